namespace BaseFrame.Platform;

/// <summary>The ad-mediation SDK: a debug switch and ads made per zone id.</summary>
public interface IAdMediation
{
    void SetDebugMode(bool enabled);
    IRewardedAd CreateRewardedAd(string zoneId);
    IInterstitialAd CreateInterstitialAd(string zoneId);
    IBannerAd CreateBannerAd(string zoneId, int verticalOffset);
}
