using BaseFrame.Platform;
using Engine.Injection;
using Tidemaw.Account.Data;
using Tidemaw.Account.ViewModels;

namespace Game.Tests.Account.Benefit;

/// <summary>
/// The benefit view model as start-up makes it, after the player's and the shop's, with the local ad
/// stand-in whose panel a test watches to the end or closes early.
/// </summary>
public abstract class BenefitTestBase : AccountTestBase
{
    protected LocalAdMediation Ads { get; } = new() { RewardSeconds = 1f, LoadFrames = 1 };

    protected PlayerViewModel Vm { get; set; } = null!;

    protected BenefitViewModel Benefit { get; set; } = null!;

    protected PlayerBenefitData State => Account.PlayerBenefitData;

    protected static DiContainer Container => ProjectContext.ProjectContainer;

    protected void StartGame()
    {
        Vm = World.StartAccount(TestWorld.WithBenefit);
        Benefit = Container.Resolve<BenefitViewModel>();
        AdsManager.Instance.Mediation = Ads;
        AdsManager.Instance.Init();
        Host.Step(3);
    }

    protected void WatchAd(bool toTheEnd)
    {
        Host.RunUntil(() => Ads.LastRewardedAd?.Panel is not null, "the ad panel to open");
        if (toTheEnd) Host.StepSeconds(1.1f);
        Host.Click(AdPanelView.CloseButtonName);
        Host.Step(2);
    }

    public override void Dispose()
    {
        PlayerBenefitData.IsRefreshedForWeek = PlayerBenefitData.IsRefreshedForDay = false;
        base.Dispose();
    }
}
