/*
 * Gives callers the very rewarded ad the test holds, while interstitials and banners are new local
 * ones.
 */
using BaseFrame.Platform;

namespace Game.Tests.Framework.Platform;

/// <summary>Ad mediation whose rewarded ad is a <see cref="ScriptedRewardedAd"/>.</summary>
internal sealed class ScriptedAdMediation : IAdMediation
{
    public ScriptedRewardedAd Rewarded { get; } = new();

    public void SetDebugMode(bool enabled) { }
    /// <summary>
    /// The zone is ignored, so two zones share one ad and its state.
    /// </summary>
    public IRewardedAd CreateRewardedAd(string zoneId) => Rewarded;
    public IInterstitialAd CreateInterstitialAd(string zoneId) => new LocalInterstitialAd();
    public IBannerAd CreateBannerAd(string zoneId, int verticalOffset) => new LocalBannerAd();
}
