namespace BaseFrame.Platform;

/// <summary>
/// A rewarded ad of the mediation SDK. Each notification holds one callback: registering again
/// replaces it, so repeated loads never stack handlers.
/// </summary>
public interface IRewardedAd
{
    void Load();
    bool IsLoaded();
    void Show();
    void SetLoadedCallback(Action? callback);
    void SetShownCallback(Action? callback);
    void SetFailedCallback(Action? callback);
    void SetCompletedCallback(Action? callback);
    void SetSkippedCallback(Action? callback);
    void SetClosedCallback(Action? callback);
}
