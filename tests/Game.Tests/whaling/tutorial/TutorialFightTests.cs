/*
 * Covers the tutorial fight: the free fight, which ends after three counted hits or fifteen
 * seconds, and the scripted dive, ram and rope break that follow. Most tests begin with
 * PlayToTheFreeFight, then feed hits and misses through the blackboard's damage-font callbacks or
 * press the real throw button. Progress is read from the hit count, the bubble's text, the
 * durability bar and the analytics events, where tutorial_04 marks the end of the free fight.
 */
using System.Numerics;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Helpers;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Modes.Tutorial;
using Tidemaw.Whaling.Whale;

namespace Game.Tests.Whaling.Tutorial;

public sealed class TutorialFightTests : TutorialFixture
{
    private TutorialFightingStateController TutorialFight => TutorialController<TutorialFightingStateController>();

    private string BubbleText => Bubble.speechText!.Value;

    // From the bound whale through the first line and the guide to the free fight.
    private void PlayToTheFreeFight()
    {
        PlayToTheFight();
        Assert.True(Player._isTutorial.Value);
        PlayUntil(() => TutorialFight.throwHarpoonGuide.SceneObject.ActiveSelf, "the guide opens");
        Assert.True(Blackboard.IsTutorialPause);
        Assert.Contains("tutorial_03", AnalyticsEvents());
        PlayUntil(() => !TutorialFight.throwHarpoonGuide.SceneObject.ActiveSelf, "the guide closes");
        // The hold is let go within a frame of the guide closing, so one step is needed before the
        // free fight can be said to run.
        Host.Step();
        Assert.False(Blackboard.IsTutorialPause);
    }

    [Fact]
    public void The_third_counted_hit_ends_the_free_fight_and_the_script_runs_through_the_dive_the_headbutt_and_the_rope_to_Failure()
    {
        PlayToTheFreeFight();
        var top = PageContainer.Resolve<FightingTopGuageController>();
        // The bar shows the tutorial's durability, and its danger level is a share of that: an undamaged boat is in no danger.
        Assert.Equal(top.tutorialDurability, top.BoatDurability);
        Assert.False(Player._isDanger.Value);
        Assert.False(top.dangerImg!.ActiveSelf);
        var at = Blackboard.MainWhale!.Transform.Position;
        // Four reports, two counted hits: bleeding damage and the miss do not count, while the
        // normal and the critical hit do.
        Blackboard.SpawnBleedingDamageFont!(10, at);
        Blackboard.SpawnMissFont!(at, true);
        Blackboard.SpawnDamageFont!(100, at);
        Blackboard.SpawnCriticalDamageFont!(200, at);
        // Extra frames give the fight time to end too early, which the missing event then rules
        // out.
        Host.Step(3);
        Assert.Equal(2, TutorialFight.HitNumInTutorial);
        Assert.DoesNotContain("tutorial_04", AnalyticsEvents());
        // A head hit counts as well and is the third.
        Blackboard.SpawnHeadDamageFont!(100, at);
        Host.Step(2);
        Assert.Contains("tutorial_04", AnalyticsEvents());
        // Well under the fifteen-second limit, so it was the hits that ended the free fight and
        // not the clock.
        Assert.True(TutorialFight.FreeFightTime < 2f);

        // The ram costs what the tutorial says, counted down on the bar as its banner shows.
        PlayUntil(() => TutorialFight.headbuttResult!.Crash.ActiveSelf, "the ram's banner");
        // The bar counts down over several frames, so its text is compared after that has had time
        // to finish.
        Host.Step(10);
        var afterRam = top.tutorialDurability - TutorialFight.RamDamage;
        Assert.Equal(afterRam, top.BoatDurability);
        Assert.Equal(afterRam.ToString(), top._durability!.durabilityText.Value);
        Assert.False(Player._isDanger.Value);

        PlayUntil(() => TutorialFight.IsPlayingDistanceAlert && Bubble.SceneObject.ActiveSelf && Blackboard.IsTutorialPause, "the rope alert's line");
        // By the rope alert the dive, the timing of the ram and its completion have all been
        // flagged on the view model.
        Assert.True(ViewModelFlags is (true, true, true));
        Assert.Equal(LocalizeHelper.FromMessage("sde_tutorial_fight_alert"), BubbleText);
        PlayUntil(() => TutorialFight.IsFailedWhaling && Bubble.SceneObject.ActiveSelf && Blackboard.IsTutorialPause, "the rope's end");
        Assert.Equal(LocalizeHelper.FromMessage("sde_tutorial_fight_before_end_01"), BubbleText);
        Assert.True(Player._isTutorial.Value);
        PlayUntil(() => TutorialStateNow == TutorialState.Failure, "the failure");

        // The player's tutorial flag was still set at the rope's end and is cleared by the time
        // Failure is entered.
        Assert.False(Player._isTutorial.Value);
        // The ram is the one loss in the script; the broken rope costs no durability.
        Assert.Equal(afterRam, top.BoatDurability);
        Assert.False(Player._isDanger.Value);
        // The whole filtered list is compared, so this also checks the order of the events and
        // that none was sent twice.
        Assert.Equal(["tutorial_03", "tutorial_04", "tutorial_05", "tutorial_06"],
            AnalyticsEvents().Where(e => e is "tutorial_03" or "tutorial_04" or "tutorial_05" or "tutorial_06"));
    }

    private (bool, bool, bool) ViewModelFlags =>
        (TutorialViewModel.IsTutorialWhaleSubmerged, TutorialViewModel.IsTutorialWhaleHeadbuttTiming, TutorialViewModel.IsTutorialWhaleHeadbuttCompleted);

    [Fact]
    public void Without_three_hits_the_free_fight_lasts_fifteen_seconds_of_game_time_and_held_time_does_not_count()
    {
        PlayToTheFreeFight();
        Blackboard.SetTutorialPause(true);
        // Two seconds under the hold are 60 frames. If they counted, the dive would come after
        // about 390 frames instead of the 450 expected below.
        Host.StepSeconds(2f);
        Blackboard.SetTutorialPause(false);
        var frames = Host.RunUntil(() => AnalyticsEvents().Contains("tutorial_04"), "the dive", 700);
        // Fifteen seconds at 30 frames a second, with three frames of slack each way.
        Assert.InRange(frames, 15 * 30 - 3, 15 * 30 + 3);
        Assert.Equal(WhaleState.TutorialSubmerge, Blackboard.MainWhale!.CurrentState);
    }

    // An uncharged throw always misses; the crew's line says whether the button was tapped or held and let go too soon.
    [Theory]
    [InlineData(0.1f, "sde_tutorial_fight_miss_uncharged")]
    [InlineData(0.9f, "sde_tutorial_fight_miss_early")]
    [InlineData(0.5f, "sde_tutorial_fight_miss_early")]
    public void A_throw_let_go_before_the_full_charge_is_told_what_it_was(float heldSeconds, string line)
    {
        PlayToTheFreeFight();
        Host.Press(FightPanelThrow);
        Host.StepSeconds(heldSeconds);
        // Checked while the button is still held, to make sure that even the 0.9 s case has not
        // reached a full charge.
        Assert.False(TutorialFight.mainAim.IsCharged);
        Host.Release(FightPanelThrow);
        Host.RunUntil(() => Bubble.SceneObject.ActiveSelf, "the miss line", 300);
        Assert.Equal(LocalizeHelper.FromMessage(line), BubbleText);
        Assert.Equal(0, TutorialFight.HitNumInTutorial);
    }

    private const string FightPanelThrow = "TutorialFightPanel/ThrowButton";

    [Theory]
    [InlineData(true, "sde_tutorial_fight_miss_charged")]
    [InlineData(false, "sde_tutorial_fight_miss_uncharged")]
    public void A_miss_is_no_hit_and_its_line_shows_a_second_later_for_a_second(bool charged, string line)
    {
        PlayToTheFreeFight();
        Blackboard.SpawnMissFont!(Blackboard.MainWhale!.Transform.Position, charged);
        // The line is still hidden at 0.9 s, visible at 1.1 s and gone again at 2.1 s, which
        // places it about one second after the miss and keeps it up for about a second.
        Host.StepSeconds(0.9f);
        Assert.False(Bubble.SceneObject.ActiveSelf);
        Host.StepSeconds(0.2f);
        Assert.True(Bubble.SceneObject.ActiveSelf);
        Assert.Equal(LocalizeHelper.FromMessage(line), BubbleText);
        Host.StepSeconds(1f);
        Assert.False(Bubble.SceneObject.ActiveSelf);
        Assert.Equal(0, TutorialFight.HitNumInTutorial);
    }
}
