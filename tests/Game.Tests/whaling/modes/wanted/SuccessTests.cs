using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Modes;
using Tidemaw.Whaling.Scene.Fsm;
using Tidemaw.Whaling.Whale;
using TidemawTable;

namespace Game.Tests.Whaling.Modes.Wanted;

/// <summary>
/// A won fight's Success: the whale dies at once, the crew cheers (a wanted whale draws the fiery
/// cheer), the notice shows 3.5 s in, and the fade that starts 6.5 s in brings Result under its cover;
/// the fight's result goes to analytics, the boss whale's as well.
/// </summary>
public sealed class SuccessTests : WantedFixture
{
    public enum Quarry { Ordinary, Wanted, Boss }

    [Theory]
    [InlineData(Quarry.Ordinary, "voice_crew_cheer")]
    [InlineData(Quarry.Wanted, "voice_crew_afire")]
    [InlineData(Quarry.Boss, "voice_crew_cheer")]
    public void The_whale_dies_the_crew_cheers_the_notice_shows_at_3_5_s_and_the_fade_at_6_5_s_brings_the_result(Quarry quarry, string voice)
    {
        // A running contract brings its record's whale to this map: a wanted whale, or the boss.
        if (quarry != Quarry.Ordinary) ContractHere(quarry == Quarry.Wanted ? 21000011 : BossIndex());
        RowOutCastAndBind();
        var whale = Blackboard.MainWhale!;
        SpendWhale();
        RunUntilState(WhalingState.Success, 120);
        var notice = StateController<GeneralSuccessStateController>(WhalingState.Success).SuccessNotify!;

        Host.RunUntil(() => whale.IsRunning(WhaleState.Die), "the whale dies", 2);
        Assert.Contains(Host.Audio!.Plays, p => p.Clip.Name.StartsWith(voice, StringComparison.Ordinal));
        var map = $"map{(int)Player.CurrentMapDifficultyType}_{Player.CurrentMapIndex + 1:D2}_success";
        Assert.Contains(map, Sent.Names);
        Assert.Equal(quarry == Quarry.Boss, Sent.Names.Any(n => n.StartsWith("map_", StringComparison.Ordinal) && n.EndsWith("_success", StringComparison.Ordinal)));

        Host.StepSeconds(GeneralSuccessStateController.NoticeDelay - 0.1f);
        Assert.False(notice.ActiveSelf);
        Host.StepSeconds(0.2f);
        Assert.True(notice.ActiveSelf);
        Host.StepSeconds(GeneralSuccessStateController.FadeDelay - 0.2f);
        Assert.False(TreeNavigationHelper.IsFading);
        Host.StepSeconds(0.2f);
        Assert.True(TreeNavigationHelper.IsFading);
        Assert.Equal(WhalingState.Success, State);
        RunUntilState(WhalingState.Result, 30);
        Assert.True(TreeNavigationHelper.IsFading, "Result is entered under the cover");
        Assert.Equal(1, Logged("[WhalingFsm] Enter : Result"));
    }

    public static int BossIndex() => Tables.Whale.Records.First(w => w.WhaleTemplate == GeneralSuccessStateController.BossTemplate).Index;
}
