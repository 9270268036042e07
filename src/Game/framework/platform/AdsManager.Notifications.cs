using BaseFrame.Core;
using Engine.Logging;

namespace BaseFrame.Platform;

public sealed partial class AdsManager
{
    private static void Announce(string name)
    {
        var line = name + " Deletgate Callback Complate!!!";
        EngineLog.Info(line);
        Log.Verbose(Category, line);
    }

    private void OnRewardLoad()
    {
        Announce(nameof(OnRewardLoad));
        _rewardVideoAdState = State.Loaded;
    }

    private void OnRewardShow() => Announce(nameof(OnRewardShow));

    private void OnRewardFail()
    {
        Announce(nameof(OnRewardFail));
        _rewardVideoAdState = State.Failure;
        // The reload a close starts may fail before the closed ad's outcome is handed out: that ad's
        // reward (or skip) still comes in Update, and the next show hears of the failure.
        if (_adClosed) return;
        var fail = _didShowFail;
        ClearCallbacks();
        fail.CallSafe();
    }

    private void OnRewardComplete()
    {
        Announce(nameof(OnRewardComplete));
        _adRewarded = true;
    }

    private void OnRewardSkip()
    {
        Announce(nameof(OnRewardSkip));
        _adClosed = true;
        RequestRewardAd();
    }

    private void OnRewardClose()
    {
        Announce(nameof(OnRewardClose));
        _adClosed = true;
        RequestRewardAd();
    }

    /// <summary>The ad's outcome reaches the game here, on the main thread, the frame after it closed.</summary>
    protected override void Update()
    {
        if (!_adClosed) return;
        _adClosed = false;
        var didReward = _didReward;
        var didShowFail = _didShowFail;
        ClearCallbacks();
        if (_adRewarded)
        {
            Log.Verbose(Category, "AdRewarded Success!");
            _adRewarded = false;
            didReward.CallSafe();
            return;
        }
        if (_rewardVideoAdState == State.Failure)
        {
            Log.Verbose(Category, "Load Failure!");
            _rewardVideoAdState = State.None;
        }
        // Closed without the reward: the caller hears of it once, as a failure.
        didShowFail.CallSafe();
    }

    private void ClearCallbacks()
    {
        _didReward = null;
        _didShowFail = null;
    }
}
