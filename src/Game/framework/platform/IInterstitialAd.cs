/*
 * An interstitial without callbacks, so callers check IsLoaded before Show.
 */
namespace BaseFrame.Platform;

public interface IInterstitialAd
{
    void Load();
    bool IsLoaded();
    void Show();
}
