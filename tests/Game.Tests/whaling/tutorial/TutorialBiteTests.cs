/*
 * Follows the bite from the whale's arrival to the harpoon that binds the rope. The helpers of the
 * fixture play up to the bite, after which the test checks each stage by hand: the hold during the
 * line, the delay before the throw button, the wait without a time limit, and the release by the
 * throw. The order has to be kept, since each stage starts from the state the previous one left.
 */
using System.Numerics;
using Tidemaw.Account.ViewModels;
using Tidemaw.Whaling.Modes.Tutorial;

namespace Game.Tests.Whaling.Tutorial;

public sealed class TutorialBiteTests : TutorialFixture
{
    [Fact]
    public void The_bite_holds_the_game_through_its_lines_without_a_time_out_and_the_held_throw_binds_the_rope_to_the_whale()
    {
        PassOpeningLines();
        CastBarrel();
        RunUntilTutorial(TutorialState.Bite, 900);
        var bite = TutorialController<TutorialBiteStateController>();
        var whale = Blackboard.MainWhale!;
        Assert.True(whale.SceneObject.ActiveSelf);
        Host.RunUntil(() => whale.IsAimable, "the whale comes to the barrel", 900);

        Host.RunUntil(() => Blackboard.IsTutorialPause && Bubble.SceneObject.ActiveSelf, "the first line holds the game", 300);
        // Position and rope distance are both recorded, because the hold must freeze the whale in
        // the scene and the distance the game reckons with.
        var held = whale.Transform.Position;
        var distance = Blackboard.WhaleDistance;
        Host.StepSeconds(1f);
        Assert.True(Vector3.Distance(held, whale.Transform.Position) < 0.01f, "the whale moved under the hold");
        Assert.Equal(distance, Blackboard.WhaleDistance);
        // The button is already visible during the line but refuses taps, so visibility alone does
        // not show that a throw is possible.
        Assert.True(bite.throwButton.SceneObject.ActiveInHierarchy);
        Assert.False(bite.throwButton.IsInteractable);

        TapWhenPassable(Receiver);
        Host.Step();
        Assert.False(bite.throwButton.IsInteractable);
        Assert.False(Host.IsShown(Receiver));
        var frames = Host.RunUntil(() => bite.throwButton.IsInteractable, "the throw button takes taps", 90);
        // At 30 frames a second this is about one second after the tap, with a few frames of
        // slack.
        Assert.InRange(frames, 27, 32);
        Assert.True(bite.fingerGuide.SceneObject.ActiveInHierarchy);

        // Twenty seconds without a tap must neither leave the state nor end the hold; the tutorial
        // waits for the player.
        Host.StepSeconds(20f);
        Assert.Equal(TutorialState.Bite, TutorialStateNow);
        Assert.True(Blackboard.IsTutorialPause);

        var harpoon = Environment.MainHarpoon!;
        // Taken before the click, so that the movement checked below can be put down to the throw.
        var from = harpoon.Transform.Position;
        Host.Click(BiteThrowButton);
        Host.Step(2);
        Assert.False(Blackboard.IsTutorialPause);
        Assert.True(Vector3.Distance(from, harpoon.Transform.Position) > 0.01f, "the harpoon flies once the hold is let go");
        RunUntilTutorial(TutorialState.Fighting, 300);
        // A binding success moves the tail to the whale's pivot; a harpoon stuck in a whale collider carries it along.
        var tail = Environment.Rope!.TailTransform!;
        // Either place counts as bound: the whale's harpoon pivot itself, or any transform beneath
        // the whale.
        Assert.True(tail == whale.harpoonPivot || tail.IsChildOf(whale.Transform), $"the rope's tail is on {tail.Name}");
    }
}
