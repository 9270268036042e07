/*
 * Records a banner's refresh interval, loaded flag and visibility as plain state; showing and
 * hiding it do not depend on loading.
 */
namespace BaseFrame.Platform;

public sealed class LocalBannerAd : IBannerAd
{
    public int RefreshInterval { get; private set; }
    public bool IsLoaded { get; private set; }
    public bool IsVisible { get; private set; }

    public void SetRefreshInterval(int seconds) => RefreshInterval = seconds;
    public void Load() => IsLoaded = true;
    public void ShowView() => IsVisible = true;
    public void HideView() => IsVisible = false;
}
