/*
 * Covers the first two states of the tutorial at the level of single taps: the opening lines in
 * Ready and the barrel throw in Cast. Both tests also tap too early and check that nothing
 * happens, then wait for the control to accept a tap and go on. The second test follows the cast
 * up to the bite, including where the tutorial whale appears and how long the bite takes to come.
 */
using System.Numerics;
using Tidemaw.Account.ViewModels;
using Tidemaw.Whaling.Modes.Tutorial;

namespace Game.Tests.Whaling.Tutorial;

public sealed class TutorialReadyAndCastTests : TutorialFixture
{
    [Fact]
    public void Play_enters_Ready_and_each_opening_line_takes_one_tap_once_passable_the_last_enters_Cast()
    {
        Assert.Equal(1, Logged("[TutorialFsm] Enter : Ready"));
        var ready = TutorialController<TutorialReadyStateController>();
        // The first line comes as the page's fade is gone; a tap before it can pass it does nothing.
        Host.RunUntil(() => Bubble.SceneObject.ActiveSelf, "the first line shows", 120);
        // The index is already 1 while the first line shows, so it counts lines begun, not lines
        // passed.
        Assert.Equal(1, ready.SpeechMessageIndex);
        Host.Click(ReadyTouchArea);
        Assert.Equal(1, ready.SpeechMessageIndex);

        TapWhenPassable(ReadyTouchArea);
        Assert.Equal(2, ready.SpeechMessageIndex);
        TapWhenPassable(ReadyTouchArea);
        Assert.Equal(3, ready.SpeechMessageIndex);
        // With the third line up, a further frame must not leave Ready; that takes one more tap.
        Host.Step();
        Assert.Equal(TutorialState.Ready, TutorialStateNow);
        TapWhenPassable(ReadyTouchArea);
        Host.Step(2);
        Assert.Equal(TutorialState.Cast, TutorialStateNow);
        Assert.Contains("tutorial_01", AnalyticsEvents());
    }

    [Fact]
    public void The_cast_takes_taps_a_second_after_it_shows_and_brings_the_hidden_tutorial_whale_behind_the_barrel_into_the_bite()
    {
        // Read before the cast, to show at the end that the tutorial's barrel is not taken from
        // the player's stock.
        var barrels = Player.BarrelAmount;
        PassOpeningLines();
        var cast = TutorialController<TutorialCastStateController>();
        Host.RunUntil(() => cast.castButton.SceneObject.ActiveInHierarchy, "the cast button shows", 300);
        Assert.False(cast.fingerGuide.SceneObject.ActiveInHierarchy);
        // The button is visible but does not take taps yet, so this click must leave it where it
        // is.
        Host.Click(CastButton);
        Assert.True(cast.castButton.SceneObject.ActiveInHierarchy);

        var frames = Host.RunUntil(() => cast.castButton.IsInteractable, "the cast button takes taps", 60);
        // About one second at 30 frames a second; the pointing finger appears together with the
        // button's readiness.
        Assert.InRange(frames, 27, 31);
        Assert.True(cast.fingerGuide.SceneObject.ActiveInHierarchy);
        Host.Click(CastButton);
        Host.RunUntil(() => !cast.castButton.SceneObject.ActiveInHierarchy, "the cast button goes once tapped", 30);
        Assert.False(cast.fingerGuide.SceneObject.ActiveInHierarchy);

        var barrel = Environment.OakBarrel!;
        Host.RunUntil(() => Blackboard.MainWhale is not null, "the tutorial whale spawns", 600);
        var whale = Blackboard.MainWhale!;
        Assert.Equal(Environment.Tutorial.mainWhaleIndex, whale.Data.Index);
        Assert.False(whale.SceneObject.ActiveSelf);
        // The expected place is 100 units behind the barrel, measured against its own forward
        // direction, so it holds whichever way the barrel faces.
        var behind = barrel.Transform.Position - 100f * barrel.Transform.Forward;
        Assert.True(Vector3.Distance(behind, whale.Transform.Position) < 0.01f, $"the whale at {whale.Transform.Position}, behind the barrel {behind}");

        var toBite = Host.RunUntil(() => TutorialStateNow == TutorialState.Bite, "the bite", 200);
        // Roughly two to four seconds at 30 frames a second from the whale's spawn to the bite.
        Assert.InRange(toBite, 59, 122);
        Assert.Equal(barrels, Player.BarrelAmount);
        // Compares the full list of tutorial events, so a repeated or early event fails as well as
        // a missing one.
        Assert.Equal(["tutorial_01", "tutorial_02"], AnalyticsEvents().Where(e => e.StartsWith("tutorial_", StringComparison.Ordinal)));
    }
}
