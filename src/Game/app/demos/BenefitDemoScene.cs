using BaseFrame.Core;
using BaseFrame.Platform;
using Engine;
using Engine.Async;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.App.Demos;

/// <summary>
/// The benefit flows in the shell's pop-up view over the sea, on a new account: a gem-station gift's reward
/// pop-up; the lobby's ad box, its ad watched to the end and closed, then its reward; a treasure-room
/// one-draw that reaches the day's first milestone, its drawn item and then the milestone.
/// </summary>
public sealed class BenefitDemoScene : Behaviour
{
    /// <summary>Frames each reward pop-up stays open before the demo closes it.</summary>
    public const int RewardFrames = 40;

    public const string AdOpenedLine = "Benefit demo: the lobby ad opened";
    public const string DrawShownLine = "Benefit demo: the draw's items shown";
    public const string MilestoneShownLine = "Benefit demo: the milestone shown";

    private LocalAdMediation _mediation = null!;
    private bool _adSeen;

    public static void Build(Runtime runtime)
    {
        var atlases = ShellDemoSetUp.Begin(runtime);
        var mediation = new LocalAdMediation { RewardSeconds = 0.4f };
        AdsManager.Instance.Mediation = mediation;
        AdsManager.Instance.Init();

        var container = ProjectContext.ProjectContainer;
        container.Resolve<TutorialViewModel>().Initialize();
        var player = container.Resolve<PlayerViewModel>();
        player.Initialize();
        container.Resolve<ShopViewModel>().Initialize();
        var benefit = container.Resolve<BenefitViewModel>();
        benefit.Initialize();

        var driver = new SceneObject("BenefitDemo").AddComponent<BenefitDemoScene>();
        driver._mediation = mediation;
        RunAsync(player, benefit, ShellDemoSetUp.OpenPopUpView(), atlases).Forget();
    }

    private static async Task RunAsync(PlayerViewModel player, BenefitViewModel benefit, PopUpViewController popUps, Task atlases)
    {
        await Frame.NextFrame();
        await atlases;
        benefit.SetPopUpView(popUps);

        // A gem purchase this week earns the first gem-station gift.
        var gift = benefit.GemStationModelInBenefitPageList[0];
        player.PlayerData.PlayerShopData.treasureProductDict[gift.ProductindexArray[0]] = 1;
        benefit.TryReceiveGemStationProduct(gift, null);
        await CloseRewardAfterAWhile(popUps);

        benefit.TryReceiveLobbyAdReward(benefit.LobbyAdRewardModelInBenefitPage, null);
        await Frame.WaitUntil(() => popUps.IsPopUpViewActivated);
        await CloseRewardAfterAWhile(popUps);

        // Today's free draw and eight paid ones are behind the player: the next draw is the tenth.
        var state = player.PlayerData.PlayerBenefitData;
        state.SetReceivedTreasureRoomGotcha_Ad_Reward(benefit.TreasureRoomModelGotcha_Ad_InBenefitPage);
        for (int i = 0; i < 8; i++) state.SetReceivedTreasureRoomGotcha_One_Reward(benefit.TreasureRoomModelGotcha_1_InBenefitPage);
        benefit.SetTreasureRoomNextReserveRewardIndex();
        player.ObtainCurrency(CurrencyType.Gem, benefit.TreasureRoomModelGotcha_1_InBenefitPage.ObtainValue, true);
        await benefit.TryReceiveTreasureRoomOneGotchaReward(null, () => Log.Warning(nameof(BenefitDemoScene), "Benefit demo: the milestone closed"), 0.2f);
        Log.Warning(nameof(BenefitDemoScene), DrawShownLine);
        // The milestone waits in the view's queue behind the draw's pop-up.
        var reward = popUps.defaultRewardPopUp!;
        await Frame.DelayFrames(RewardFrames);
        popUps.DeactivateDefaultRewardPopUp();
        await Frame.WaitUntil(() => reward.State != PopUpState.Shown);
        await Frame.WaitUntil(() => reward.State == PopUpState.Shown);
        Log.Warning(nameof(BenefitDemoScene), MilestoneShownLine);
    }

    private static async Task CloseRewardAfterAWhile(PopUpViewController popUps)
    {
        await Frame.DelayFrames(RewardFrames);
        popUps.DeactivateDefaultRewardPopUp();
        await Frame.WaitUntil(() => !popUps.IsPopUpViewActivated);
    }

    protected override void Update()
    {
        var panel = _mediation.LastRewardedAd?.Panel;
        if (panel is not null && !_adSeen)
        {
            _adSeen = true;
            Log.Warning(nameof(BenefitDemoScene), AdOpenedLine);
        }
        // The player's tap on the close button once the ad has paid out.
        if (panel is { IsRewarded: true })
            UiSystem.Current.EventSystem.Click(AdPanelView.CloseButtonName);
    }
}
