namespace BaseFrame.Platform;

public sealed class LocalInterstitialAd : IInterstitialAd
{
    private bool _loaded;

    public int Shows { get; private set; }

    public void Load() => _loaded = true;

    public bool IsLoaded() => _loaded;

    public void Show()
    {
        if (!_loaded) return;
        _loaded = false;
        Shows++;
    }
}
