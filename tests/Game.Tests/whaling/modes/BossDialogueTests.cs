/*
 * Checks when the boss's dialogue plays and that a player can read it through. The constructor
 * sails to the last ground on Normal; a test then rows out, or casts and comes back, and waits for
 * InDialogue. ReadDialogue taps through the lines and returns the shown texts, which are compared
 * with those Lines takes from the table. The player's progress keeps two separate difficulties,
 * one for arrivals and one for catches, and each moves from Normal to Hard once its dialogue has
 * played.
 */
using System.Numerics;
using Tidemaw.App.Home;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Whaling.Modes;
using Tidemaw.Whaling.Scene.Fsm;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Whaling.Modes;

/// <summary>The boss whale's lines on the last ground of a difficulty: on the first arrival, and once it has been caught.</summary>
public sealed class BossDialogueTests : HuntGameFixture
{
    private const int BossMap = GeneralReadyStateController.BossMapIndex;

    public BossDialogueTests() => SailTo(DifficultyType.Normal);

    private GeneralReadyStateController Ready => StateController<GeneralReadyStateController>(WhalingState.Ready);
    private bool InDialogue => Ready.touchReceiveScreen!.SceneObject.ActiveSelf;

    /// <summary>
    /// The player's opened and current map are set before the change to Home, so that the boss
    /// ground is the one loaded. The callback reports the load, and the state is awaited
    /// separately.
    /// </summary>
    private void SailTo(DifficultyType difficulty)
    {
        Player.SetOpenedMapDifficultyType(difficulty);
        Player.SetOpenedMapIndex(BossMap);
        Player.SetCurrentMapDifficultyType(difficulty);
        Player.SetCurrentMapIndex(BossMap);
        var arrived = false;
        Facade.ChangeGameState(WhalingState.Home, () => arrived = true);
        Host.RunUntil(() => arrived, "the boss ground loads", 600);
        RunUntilState(WhalingState.Home, 60);
        Host.Step(5);
    }

    /// <summary>
    /// The expected texts in table order, localised in the same language as the bubble shows them.
    /// </summary>
    private static List<string> Lines(int group) =>
        Tables.Dialogue.Records.Where(r => r.GroupIndex == group).Select(r => LocalizeHelper.FromMessage(r.TalkerTextTerm)).ToList();

    private void TapScreen() => Host.Tap(new Vector2(360f, 1000f));

    // As a player reads: a tap before the line may be passed is lost, one tap after it passes it.
    private List<string> ReadDialogue(int count)
    {
        var bubble = Ready.speechBubble!;
        var seen = new List<string>();
        for (var i = 0; i < count; i++)
        {
            Host.RunUntil(() => bubble.SceneObject.ActiveSelf, "a line shows", 60);
            var early = bubble.speechText!.Value;
            // This tap comes too early and must change nothing: the same text stays and the
            // dialogue remains open.
            TapScreen();
            Assert.Equal(early, bubble.speechText.Value);
            Assert.True(InDialogue);
            Host.RunUntil(() => bubble.IsNextable, "the line may be passed", 120);
            seen.Add(bubble.speechText.Value);
            TapScreen();
        }
        // Gives the last tap time to close the dialogue before the caller looks at the screen.
        Host.Step(2);
        return seen;
    }

    [Fact]
    public void The_first_arrival_stops_auto_play_plays_the_arrival_lines_one_tap_each_then_gives_the_cast_back()
    {
        DataManager.Instance.isAutoPlay = true;
        var barrels = Player.BarrelAmount;
        Host.Click("GoToHuntButton");
        Host.RunUntil(() => InDialogue, "the arrival dialogue", 900);
        Assert.False(DataManager.Instance.isAutoPlay);
        Assert.False(Host.IsShown("CastButton") || Host.IsShown("AutoPlayButton"));
        Assert.False(PageContainer.Resolve<PlayerInfoHeader>().IsActive);

        var lines = Lines(GeneralReadyStateController.ArrivalDialogueGroup);
        // Without this an empty group would pass, since reading zero lines also gives an empty
        // list.
        Assert.NotEmpty(lines);
        Assert.Equal(lines, ReadDialogue(lines.Count));

        Assert.False(InDialogue || Ready.speechBubble!.SceneObject.ActiveSelf);
        Assert.True(Host.IsShown("CastButton") && Host.IsShown("AutoPlayButton"));
        Assert.True(PageContainer.Resolve<PlayerInfoHeader>().IsActive);
        // The barrel count is unchanged, so the auto play that was on at arrival did not cast.
        Assert.Equal((WhalingState.Ready, barrels), (State, Player.BarrelAmount));
        Assert.Equal(DifficultyType.Hard, Player.GetInTidemawDifficultyType());
    }

    [Fact]
    public void After_the_catch_the_next_Ready_plays_the_closing_lines_once_and_not_on_the_next_boss_ground()
    {
        Player.SetInTidemaw();
        Player.SetInTidemaw(); // the arrival lines of Normal and Hard were seen
        RowOut();
        // Set by hand in place of a real catch; the closing lines wait for the next entry into
        // Ready.
        DataManager.Instance.isGetTidemaw = true;
        CastAndComeBack();
        Host.RunUntil(() => InDialogue, "the closing dialogue", 60);

        // The world record is looked up with the map index plus one.
        var lines = Lines(Player.GetWorldRecord(DifficultyType.Normal, BossMap + 1)!.DialogueEndGroupId);
        Assert.NotEmpty(lines);
        Assert.Equal(lines, ReadDialogue(lines.Count));
        Assert.True(Host.IsShown("CastButton"));
        Assert.Equal(DifficultyType.Hard, Player.GetTidemawDifficultyType());

        // The Hard boss has not been caught: its closing lines wait for its own catch.
        Facade.ChangeGameState(WhalingState.Home);
        RunUntilState(WhalingState.Home, 60);
        SailTo(DifficultyType.Hard);
        RowOut();
        CastAndComeBack();
        // The closing lines appeared within 60 steps on Normal; here the Hard ground is watched
        // for 30 steps after the return and must stay quiet.
        Host.Step(30);
        Assert.False(InDialogue);
    }
}
