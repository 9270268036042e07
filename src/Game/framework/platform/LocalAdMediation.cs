namespace BaseFrame.Platform;

/// <summary>
/// The desktop's ad mediation: a rewarded ad is a full-screen "advertisement" panel with a count-down,
/// an interstitial the same panel without one (both load at once); banners load at once and show
/// nothing. Rewarded loads finish a few frames later.
/// </summary>
public sealed class LocalAdMediation : IAdMediation
{
    public bool DebugMode { get; private set; }

    /// <summary>Seconds the rewarded panel counts down before the reward is earned.</summary>
    public float RewardSeconds { get; set; } = 5f;

    /// <summary>While true, every rewarded load fails (no fill).</summary>
    public bool FailLoads { get; set; }

    /// <summary>Frames a load takes.</summary>
    public int LoadFrames { get; set; } = 3;

    public LocalRewardedAd? LastRewardedAd { get; private set; }
    public LocalBannerAd? LastBanner { get; private set; }

    public void SetDebugMode(bool enabled) => DebugMode = enabled;

    public IRewardedAd CreateRewardedAd(string zoneId) => LastRewardedAd = new LocalRewardedAd(this, zoneId);

    public LocalInterstitialAd? LastInterstitial { get; private set; }

    public IInterstitialAd CreateInterstitialAd(string zoneId) => LastInterstitial = new LocalInterstitialAd();

    public IBannerAd CreateBannerAd(string zoneId, int verticalOffset) => LastBanner = new LocalBannerAd();
}
