/*
 * Plays a rewarded ad synchronously, so that callbacks run inside the Load or Show call and a test
 * has nothing to wait for.
 */
using BaseFrame.Platform;

namespace Game.Tests.Framework.Platform;

/// <summary>A rewarded ad that answers at once: loads succeed (or fail while told to), a show is watched to its end.</summary>
internal sealed class ScriptedRewardedAd : IRewardedAd
{
    private Action? _loaded, _shown, _failed, _completed, _skipped, _closed;
    private bool _isLoaded;

    public bool FailLoads { get; set; }
    public int Loads { get; private set; }

    public void Load()
    {
        Loads++;
        // A failed load leaves the loaded flag as it was, so an ad loaded earlier can still be
        // shown.
        if (FailLoads)
        {
            _failed?.Invoke();
            return;
        }
        _isLoaded = true;
        _loaded?.Invoke();
    }

    public bool IsLoaded() => _isLoaded;

    public void Show()
    {
        if (!_isLoaded) return;
        // Cleared before the callbacks run: a callback that loads the next ad sets the flag again,
        // and clearing it afterwards would lose that load.
        _isLoaded = false;
        _shown?.Invoke();
        _completed?.Invoke();
        _closed?.Invoke();
    }

    public void SetLoadedCallback(Action? callback) => _loaded = callback;
    public void SetShownCallback(Action? callback) => _shown = callback;
    public void SetFailedCallback(Action? callback) => _failed = callback;
    public void SetCompletedCallback(Action? callback) => _completed = callback;
    public void SetSkippedCallback(Action? callback) => _skipped = callback;
    public void SetClosedCallback(Action? callback) => _closed = callback;
}
