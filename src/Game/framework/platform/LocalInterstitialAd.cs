namespace BaseFrame.Platform;

/// <summary>An interstitial ad shown as a full-screen <see cref="AdPanelView"/> that the player closes.</summary>
public sealed class LocalInterstitialAd : IInterstitialAd
{
    private bool _loaded;

    public int Shows { get; private set; }
    public AdPanelView? Panel { get; private set; }

    public void Load() => _loaded = true;

    public bool IsLoaded() => _loaded;

    /// <summary>Opens the panel; a show while one is open, or without a loaded ad, does nothing.</summary>
    public void Show()
    {
        if (!_loaded || Panel is not null) return;
        _loaded = false;
        Shows++;
        Panel = AdPanelView.OpenInterstitial(() => Panel = null);
    }
}
