/*
 * Takes a rewarded ad through loading, showing and closing, and reports each stage through one
 * replaceable callback. Load waits some frames and then ends in the loaded or failed callback;
 * Show uses up that load and opens the panel, whose closing leads to the closed or skipped
 * callback.
 */
using Engine;
using Engine.Async;

namespace BaseFrame.Platform;

/// <summary>A rewarded ad shown as <see cref="AdPanelView"/>: watched to the end it rewards, closed early it skips.</summary>
public sealed class LocalRewardedAd : IRewardedAd
{
    private readonly LocalAdMediation _mediation;
    private Action? _loaded, _shown, _failed, _completed, _skipped, _closed;
    private bool _isLoaded;
    private bool _loading;

    internal LocalRewardedAd(LocalAdMediation mediation, string zoneId)
    {
        _mediation = mediation;
        ZoneId = zoneId;
    }

    public string ZoneId { get; }
    public AdPanelView? Panel { get; private set; }
    public int Loads { get; private set; }

    public void Load()
    {
        if (_loading || _isLoaded || Panel is not null) return;
        _loading = true;
        Loads++;
        FinishLoad(Runtime.Current).Forget();
    }

    private async Task FinishLoad(Runtime runtime)
    {
        // At least one frame passes even when LoadFrames is 0, so the result does not arrive
        // inside the call to Load.
        await Frame.DelayFrames(Math.Max(1, _mediation.LoadFrames));
        // The runtime may have been replaced during the wait; its callbacks must not run in the
        // new one.
        if (runtime != Runtime.CurrentOrNull) return;
        // Cleared before the callbacks, so a failure handler can call Load again at once.
        _loading = false;
        if (_mediation.FailLoads)
        {
            _failed?.Invoke();
            return;
        }
        _isLoaded = true;
        _loaded?.Invoke();
    }

    public bool IsLoaded() => _isLoaded;

    /// <summary>Opens the panel; a second show while one is open, or without a loaded ad, does nothing.</summary>
    public void Show()
    {
        if (!_isLoaded || Panel is not null) return;
        _isLoaded = false;
        Panel = AdPanelView.Open(_mediation.RewardSeconds, OnPanelClosed);
        Panel.RewardEarned += () => _completed?.Invoke();
        _shown?.Invoke();
    }

    private void OnPanelClosed(bool watched)
    {
        // Cleared first because Load and Show refuse while a panel is set, and a handler may want
        // the next ad.
        Panel = null;
        if (watched) _closed?.Invoke();
        else _skipped?.Invoke();
    }

    public void SetLoadedCallback(Action? callback) => _loaded = callback;
    public void SetShownCallback(Action? callback) => _shown = callback;
    public void SetFailedCallback(Action? callback) => _failed = callback;
    public void SetCompletedCallback(Action? callback) => _completed = callback;
    public void SetSkippedCallback(Action? callback) => _skipped = callback;
    public void SetClosedCallback(Action? callback) => _closed = callback;
}
