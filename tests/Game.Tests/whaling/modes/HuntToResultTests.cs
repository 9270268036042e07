using Tidemaw.Whaling.Modes;
using Tidemaw.Whaling.Scene.Fsm;

namespace Game.Tests.Whaling.Modes;

/// <summary>
/// A hunt on the fixture's seed from the cast to a won fight and the Result screen, once by hand
/// (tapping the bite's throw, holding the fight's throw button for charged throws) and once under
/// auto play. Each throw must land or miss within a second or two, so the button comes back.
/// </summary>
public sealed class HuntToResultTests : HuntGameFixture
{
    [Fact]
    public void By_hand_charged_throws_land_and_the_won_fight_reaches_the_result_then_ready()
    {
        RowOut();
        CastAndBindByHand();

        var whale = Blackboard.MainWhale!;
        var fullHp = whale.Data.CurHp;
        FightByHand();

        Assert.True(whale.Data.CurHp <= 0, $"the whale has no hit points left ({whale.Data.CurHp} of {fullHp})");
        RunUntilState(WhalingState.Success, 90);
        RunUntilState(WhalingState.Result, 400);
        Host.RunUntil(() => Host.IsShown("ExtractionButton"), "the extraction is offered", 600);
        Host.Click("ExtractionButton");
        Host.RunUntil(() => Host.IsShown("RewardOkButton"), "the rewards show", 300);
        Host.Click("RewardOkButton");
        RunUntilState(WhalingState.Ready, 120);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void Under_auto_play_the_fight_is_won_and_the_hunt_comes_back_to_ready()
    {
        RowOut();
        Host.Click("AutoPlayButton");
        RunUntilState(WhalingState.Fighting, 900);
        var whale = Blackboard.MainWhale!;
        var lockedFrames = 0;
        var longestLock = 0;
        var covered = new HashSet<string>();
        Host.RunUntil(() =>
        {
            lockedFrames = Fight.ThrowButton.IsLocked ? lockedFrames + 1 : 0;
            longestLock = Math.Max(longestLock, lockedFrames);
            NoteControlsUnderTheStopButton(covered);
            return State != WhalingState.Fighting;
        }, "the fight ends", 30 * 180);

        Assert.Equal(WhalingState.Success, State);
        Assert.True(whale.Data.CurHp <= 0);
        Assert.InRange(longestLock, 1, MostFramesLocked);
        Host.RunUntil(() =>
        {
            NoteControlsUnderTheStopButton(covered);
            return State == WhalingState.Ready;
        }, "the result comes back to Ready", 30 * 30);
        Assert.Empty(covered);
        Assert.Empty(Host.Errors);
    }

    // The stop button shows over every state while auto play runs; no control of a state may sit under it.
    private static readonly string[] ControlsBesideTheStop =
    [
        "CastButton", "BitePanel/ThrowButton", FightThrow, "PauseButton", "TouchNotify", "SuccessNotify",
        "ExtractionButton", "ExtractionADButton", "RewardOkButton", "RewardInfo", "WhaleInfo",
    ];

    private void NoteControlsUnderTheStopButton(HashSet<string> covered)
    {
        var events = Engine.UI.UiSystem.For(Host.Runtime).EventSystem;
        if (Seen(events.TryFind("AutoStopButton")) is not { } stop) return;
        foreach (var name in ControlsBesideTheStop)
            if (Seen(events.TryFind(name)) is { } other && other.WorldRect.Overlaps(stop.WorldRect))
                covered.Add($"{name} in {State}");
    }

    // Shown and not faded out by a state panel's group.
    private static Engine.UI.RectTransform? Seen(Engine.Scene.SceneObject? shown) =>
        shown?.Transform is Engine.UI.RectTransform rect && Engine.UI.GroupState.Of(rect).Alpha > 0.01f ? rect : null;
}
