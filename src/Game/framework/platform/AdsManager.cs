using BaseFrame.Core;
using Engine;
using Engine.Async;

namespace BaseFrame.Platform;

/// <summary>
/// Rewarded ads (and a hidden banner) through the mediation SDK. Every <see cref="Show"/> ends in
/// exactly one outcome: the reward after a watched ad has closed (whatever the reload it starts does),
/// or the failure for a failed load or a close without reward; both callbacks are dropped as soon as
/// one has run.
/// </summary>
public sealed partial class AdsManager : ComponentSingleton<AdsManager>
{
    public enum State { None = 0, Pending = 1, Loaded = 2, Failure = 3 }

    private const string Category = nameof(AdsManager);
    private static readonly RuntimeLocal<IBannerAd?> BannerPerRuntime = new();
    private static IBannerAd? banner { get => BannerPerRuntime.Value; set => BannerPerRuntime.Value = value; }
    private static readonly RuntimeLocal<IInterstitialAd?> InterstitialPerRuntime = new();
    private static IInterstitialAd? interstitial { get => InterstitialPerRuntime.Value; set => InterstitialPerRuntime.Value = value; }
    private static readonly RuntimeLocal<IRewardedAd?> RewardPerRuntime = new();
    private static IRewardedAd? reward { get => RewardPerRuntime.Value; set => RewardPerRuntime.Value = value; }
    // The SDK objects live for the run; a new runtime (a restart, a test) starts over.
    private static readonly RuntimeLocal<Runtime?> AdsRuntimePerRuntime = new();
    private static Runtime? _adsRuntime { get => AdsRuntimePerRuntime.Value; set => AdsRuntimePerRuntime.Value = value; }

    public string _aos_reward = "local_reward_zone";
    public string _aos_int = "local_interstitial_zone";
    public string _aos_320x50 = "local_banner_zone";
    public bool testMode;
    public string testDeviceId = string.Empty;
    public AdNetworkDesc android = new();
    public AdNetworkDesc ios = new();
    public AdNetworkDesc androidOneStore = new();
    public string _adNetworkAppId = "local-app";
    public string _adNetworkRewardId = "local-reward";

    private Action? _didReward;
    private Action? _didShowFail;
    private bool _isInit;
    private bool _adClosed;
    private bool _adRewarded;
    private State _rewardVideoAdState = State.None;

    /// <summary>The mediation SDK; the desktop's stand-in unless replaced before <see cref="Init"/>.</summary>
    public IAdMediation Mediation { get; set; } = new LocalAdMediation();

    public State RewardState => _rewardVideoAdState;
    public IBannerAd? Banner => Fresh() ? banner : null;
    public IRewardedAd? RewardedAd => Fresh() ? reward : null;

    public void Init()
    {
        if (_isInit)
        {
            Log.Verbose(Category, "이미 초기화 되어 있다.");
            return;
        }
        Log.Verbose(Category, "Init AppId = " + _adNetworkAppId + ", RewardId = " + _adNetworkRewardId);
        Mediation.SetDebugMode(true);
        LoadBannerAd();
        LoadRewardAd();
        _isInit = true;
    }

    public void Show(Action? didReward, Action? didShowFail)
    {
        Log.Verbose(Category, "Show");
        if (_rewardVideoAdState == State.Failure)
        {
            _rewardVideoAdState = State.None;
            didShowFail.CallSafe();
            return;
        }
        _didReward = didReward;
        _didShowFail = didShowFail;
        ShowRewardAd();
    }

    public void ShowRewardAd()
    {
        if (_rewardVideoAdState == State.None) RequestRewardAd();
        ShowRewardFull(DestroyCancellationToken).Forget();
    }

    public void LoadRewardAd()
    {
        Fresh();
        reward ??= Mediation.CreateRewardedAd(_aos_reward);
        // Setters, not events: registering on every load replaces the handlers instead of stacking them.
        // They are in place before the load, which may answer at once.
        reward.SetLoadedCallback(OnRewardLoad);
        reward.SetShownCallback(OnRewardShow);
        reward.SetFailedCallback(OnRewardFail);
        reward.SetCompletedCallback(OnRewardComplete);
        reward.SetSkippedCallback(OnRewardSkip);
        reward.SetClosedCallback(OnRewardClose);
        reward.Load();
    }

    public void LoadBannerAd()
    {
        Fresh();
        banner = Mediation.CreateBannerAd(_aos_320x50, 0);
        banner.SetRefreshInterval(80);
        banner.Load();
        banner.HideView();
    }

    /// <summary>The banner stays hidden whatever is asked.</summary>
    public void ShowBanner(bool enable) => banner?.HideView();

    public void LoadInterstitialAd()
    {
        Fresh();
        interstitial ??= Mediation.CreateInterstitialAd(_aos_int);
        interstitial.Load();
    }

    public void ShowInterstitialAd()
    {
        if (Fresh() && interstitial is not null && interstitial.IsLoaded()) interstitial.Show();
    }

    private void RequestRewardAd()
    {
        Log.Verbose(Category, "광고 요청");
        _rewardVideoAdState = State.Pending;
        if (Fresh() && reward is not null && reward.IsLoaded()) _rewardVideoAdState = State.Loaded;
        else LoadRewardAd();
    }

    private async Task ShowRewardFull(CancellationToken token)
    {
        _adRewarded = false;
        if (_rewardVideoAdState == State.Pending) Log.Verbose(Category, "광고 요청 대기중...");
        while (_rewardVideoAdState == State.Pending)
            await Frame.Delay(0.5f, token: token);
        switch (_rewardVideoAdState)
        {
            case State.Loaded: reward?.Show(); break;
            case State.Failure: Log.Warning(Category, "볼수 있는 광고가 없다."); break;
            case State.None: Log.Warning(Category, nameof(ShowRewardFull) + " Dude, your ad's not loaded yet."); break;
        }
    }

    private static bool Fresh()
    {
        if (_adsRuntime == Runtime.CurrentOrNull) return true;
        _adsRuntime = Runtime.CurrentOrNull;
        banner = null;
        interstitial = null;
        reward = null;
        return false;
    }
}
