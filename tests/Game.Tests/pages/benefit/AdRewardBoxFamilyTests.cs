/*
 * Runs four ad reward boxes through shared tests by wrapping their different controllers in one
 * Box record. Spawn starts the account, installs the scripted ad source and returns the box named
 * by a short string; BoxName turns the same string into the scene name to click. Spawn has to come
 * before the other helpers that use _benefit or _popUps, because it fills both. WatchAd then plays
 * an ad to its reward or cuts it short, and the tests compare the box with the view model's
 * remaining time. UsePinRewards swaps the loaded tables ahead of Spawn, and Dispose loads the
 * baked ones again.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using BaseFrame.Platform;
using Engine.Assets;
using Engine.Scene;
using Engine.UI;
using Game.Tests.App.Home;
using Game.Tests.DataTables;
using Tidemaw.Account.Models;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Home;
using Tidemaw.Pages.Benefit;
using Tidemaw.Pages.Benefit.Layout;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Game.Tests.Pages.Benefit;

/// <summary>
/// The cabin's, gem station's and point map's ad boxes as built for their pages, over the real
/// account, with the ad stand-in scripted and the game clock moved by hand.
/// </summary>
public sealed class AdRewardBoxFamilyTests : HomeTestBase
{
    private readonly LocalAdMediation _ads = new() { RewardSeconds = 1f, LoadFrames = 1 };
    private BenefitViewModel _benefit = null!;
    private PopUpViewController _popUps = null!;

    /// <summary>The box's parts the tests look at, whatever the member calls them.</summary>
    private sealed record Box(string Member, Behaviour Controller, Engine.UI.Controls.Button Button, SceneObject Ready, SceneObject Off, Text RemainTime, Func<TimeSpan> Remain);

    private Box Spawn(string member, int pins = 0)
    {
        // Pins are given while the account is arranged, so the store already holds its final
        // number when the box is built and first tapped.
        StartAccount(arrange: account => { account.PlayerInventory.ObtainWhalePin(TierType.Common, pins, false); account.PlayerInventory.SaveWhalePins(true); });
        _popUps = OpenPopUpView();
        SpawnRightMenu();
        _benefit = Project.Resolve<BenefitViewModel>();
        _benefit.SetPopUpView(_popUps);
        // The scripted source is set before Init, so that Init already works with it.
        AdsManager.Instance.Mediation = _ads;
        AdsManager.Instance.Init();
        // An unknown name falls through to the point trophy instead of failing, and BoxName has
        // the same default, so "points" and a misspelt name behave alike.
        Box box = member switch
        {
            "lobby" => Lobby(),
            "cabin" => Make(member, AdRewardBoxLayout.Cabin, b => b.SetData(_benefit.CabinPageAdRewardModelInBenefitPage),
                b => (b.button!, b.ad_on!, b.ad_off!, b.remainTimeText!), _benefit.GetRemainReceivableCabinPageAdRewardTimeSpan),
            "station" => Make(member, AdRewardBoxLayout.GemStation, b => b.SetData(_benefit.GemStationAdRewardModelInBenefitPage),
                b => (b.button!, b.ad_on!, b.ad_off!, b.remainTimeText!), _benefit.GetRemainReceivableGemStationAdRewardTimeSpan),
            _ => Make(member, AdRewardBoxLayout.PointTrophy, b => b.SetData(_benefit.PointRewardTrophyAdRewardModelInBenefitPage),
                b => (b.button!, b.trophy_ready!, b.trophy_off!, b.remainTimeText!), _benefit.GetRemainReceivablePointTrophyAdRewardTimeSpan),
        };
        Host.Step(2);
        return box;
    }

    /// <summary>
    /// The lobby box is not built from a template of its own as the others are; it is looked up
    /// under the existing canvas, inactive objects included, so the menu has to be spawned first.
    /// </summary>
    private Box Lobby()
    {
        var lobby = Canvas.GetComponentInChildren<LobbyAdRewardController>(includeInactive: true)!;
        return new Box("lobby", lobby, lobby.button!, lobby.ad_on!, lobby.ad_off!, lobby.remainTimeText!, _benefit.GetRemainReceivableLobbyAdRewardTimeSpan);
    }

    /// <summary>
    /// Spawns the controller from a throwaway template, gives it its model, and only then reads its
    /// parts. The parts function evens out the member names, so trophy_ready and ad_on both arrive
    /// as Ready. The remain function is kept uncalled, so Box.Remain asks the view model afresh at
    /// every call.
    /// </summary>
    private Box Make<T>(string member, Func<Component, T> build, Action<T> fill,
        Func<T, (Engine.UI.Controls.Button, SceneObject, SceneObject, Text)> parts, Func<TimeSpan> remain) where T : Behaviour
    {
        var controller = Spawn<T>(new Template(member + "Box", root => build(root.Transform).Place(TextAnchor.MiddleCenter, 104, 92)) { UiRoot = true });
        fill(controller);
        var (button, ready, off, text) = parts(controller);
        return new Box(member, controller, button, ready, off, text, remain);
    }

    private void WatchAd(string boxName, bool toTheEnd)
    {
        Host.Click(boxName);
        // The ad takes a frame to load, so its panel is not there right after the click.
        Host.RunUntil(() => _ads.LastRewardedAd?.Panel is not null, "the ad panel to open");
        // The reward falls due after 1 second, so 1.1 seconds passes it; skipping this closes the
        // panel too early and the ad counts as failed.
        if (toTheEnd) Host.StepSeconds(1.1f);
        Host.Click(AdPanelView.CloseButtonName);
        Host.Step(2);
    }

    private static string BoxName(string member) => member switch
    {
        "lobby" => "LobbyAdReward",
        "cabin" => "CabinAdReward",
        "station" => "GemStationAdReward",
        _ => "PointTrophyAdReward",
    };

    [Theory]
    [InlineData("cabin")]
    [InlineData("station")]
    [InlineData("points")]
    public void A_watched_ad_starts_the_boxs_cool_down_and_the_box_turns_ready_on_the_frame_the_clock_passes_it(string member)
    {
        var box = Spawn(member);
        Assert.True(box.Ready.ActiveSelf);
        Assert.Equal(UiText("sui_common_018"), box.RemainTime.Value);

        WatchAd(BoxName(member), toTheEnd: true);
        Assert.True(box.Off.ActiveSelf);
        Assert.False(box.Button.Interactable);
        Assert.Matches(@"^\d\d:\d\d:\d\d$", box.RemainTime.Value);
        CloseReward(_popUps);

        // Stops half a second before the end. The text drops fractions, so 0.5 seconds left reads
        // 00:00:00 while the cool-down still runs; the next half second brings the rest to zero,
        // and a single frame must then turn the box ready.
        Clock.Advance(box.Remain() - TimeSpan.FromSeconds(0.5));
        Host.Step();
        Assert.Equal("00:00:00", box.RemainTime.Value);
        Clock.Advance(TimeSpan.FromSeconds(0.5));
        Host.Step();
        Assert.True(box.Ready.ActiveSelf);
        Assert.True(box.Button.Interactable);
        Assert.Equal(UiText("sui_common_018"), box.RemainTime.Value);
    }

    [Theory]
    [InlineData("cabin", true)]
    [InlineData("points", false)]
    public void Only_the_point_trophy_keeps_still_when_tapped(string member, bool punches)
    {
        var box = Spawn(member);
        Host.StepSeconds(1f); // the point trophy's entrance has ended
        Host.Click(BoxName(member));
        // A tenth of a second after the tap a punch is still under way, so a punching box has a
        // scale other than one, while the trophy's must equal one exactly.
        Host.StepSeconds(0.1f);
        Assert.Equal(punches, box.Controller.Transform.LocalScale != Vector3.One);
    }

    [Fact]
    public void The_cabin_and_lobby_boxes_keep_clocks_of_their_own()
    {
        var box = Spawn("cabin");
        WatchAd("CabinAdReward", toTheEnd: true);
        CloseReward(_popUps);

        Assert.False(_benefit.GetIsReceivableCabinPageAdReward());
        Assert.True(_benefit.GetIsReceivableLobbyAdReward());
        var minutes = Project.Resolve<BenefitViewModel.CoinBoxSettings>().adReceiveCooltimeForMinutes;
        // The clock also runs while the ad is closed and the reward dismissed, so up to 2 seconds
        // may be gone: a 10 minute cool-down passes with anything from 9:58 to 10:00 left.
        Assert.InRange(box.Remain(), TimeSpan.FromMinutes(minutes) - TimeSpan.FromSeconds(2), TimeSpan.FromMinutes(minutes));
    }

    [Theory]
    [InlineData("cabin")]
    [InlineData("station")]
    [InlineData("points")]
    public void A_failed_ad_says_so_and_leaves_the_box_ready(string member)
    {
        var box = Spawn(member);
        // Closing the panel before the reward is due is what makes the ad fail here.
        WatchAd(BoxName(member), toTheEnd: false);

        Host.RunUntil(() => _popUps.normalPopUp!.State == PopUpState.Shown, "the failure notice");
        Assert.Equal(("Notice", "Show Ad Failed"), (_popUps.normalPopUp!.titleText!.Value, _popUps.normalPopUp.contextText!.Value));
        Assert.True(box.Ready.ActiveSelf);
        Assert.True(box.Button.Interactable);
    }

    // The first line of every ad group pays one whale pin.
    private static void UsePinRewards() =>
        AuthoredData.LoadRegistry(AuthoredData.BakeAll((sheet, rows) =>
        {
            // Other sheets are baked unchanged. In this one the first row of each reward group is
            // overwritten in place, so whichever group a box draws on can pay a pin.
            if (sheet != "reward_benefit_ad") return;
            foreach (var group in rows.GroupBy(r => (int)r["RewardGroupIndex"]!))
            {
                var row = group.First();
                (row["RewardType"], row["ItemIndex"], row["RewardMin"], row["RewardMax"]) = ("Whalepin", PinItem, 1, 1);
            }
        }));

    private const int PinItem = 10440001;

    /// <summary>
    /// The cases sit on both sides of the limit: 200 pins is a full store, so the tap brings a
    /// notice, while 199 leaves room for the one pin the group pays, so the ad plays.
    /// </summary>
    [Theory]
    [InlineData("lobby", 200, false)]
    [InlineData("cabin", 200, false)]
    [InlineData("station", 200, false)]
    [InlineData("points", 200, false)]
    [InlineData("cabin", 199, true)]
    public void A_box_that_can_pay_a_whale_pin_plays_no_ad_while_the_pin_store_is_full(string member, int pins, bool adPlays)
    {
        UsePinRewards();
        var box = Spawn(member, pins);

        Host.Click(BoxName(member));
        // Three frames are more than the single load frame, so a missing panel means the ad was
        // refused and not that it is late.
        Host.Step(3);

        Assert.Equal(adPlays, _ads.LastRewardedAd?.Panel is not null);
        if (adPlays) return;
        Host.RunUntil(() => _popUps.normalPopUp!.State == PopUpState.Shown, "the pin-full notice");
        Assert.Equal((WhalePinFullNotice.Title, WhalePinFullNotice.Text), (_popUps.normalPopUp!.titleText!.Value, _popUps.normalPopUp.contextText!.Value));
        Assert.True(box.Ready.ActiveSelf);
        Assert.True(box.Button.Interactable);
    }

    public override void Dispose()
    {
        // The tables are shared by the whole test process, so the pin rewards must not outlive
        // this test.
        AuthoredData.LoadBaked();
        base.Dispose();
    }
}
