using Engine.Mathematics;
using Tidemaw.Shell.Helpers;
using TidemawTable;

namespace Game.Tests.App.Home;

public sealed class LeaderTipTests : HomeTestBase
{
    [Fact]
    public void The_leader_speaks_only_the_first_half_of_the_tips_and_the_bubble_moves_on_after_a_second()
    {
        StartAccount();
        var popUps = OpenPopUpView();
        Scene.BindInstance(popUps);
        SpawnRightMenu();
        RandomSource.Seed(7);
        var rows = Tables.DialogueTip.Records;
        var firstHalf = rows.Take(rows.Count / 2).Select(r => LocalizeHelper.FromMessage(r.TalkerTextTerm)).ToHashSet();
        var spoken = new HashSet<string>();

        for (int i = 0; i < 12; i++)
        {
            Host.Click("LeaderButton");
            Host.Step();
            var bubble = popUps.speechPopup!;
            spoken.Add(bubble.speechText!.Value);
            Assert.False(bubble.IsNextable);
            Host.StepSeconds(1.05f);
            Assert.True(bubble.IsNextable);
            bubble.Deactivate();
            Host.StepSeconds(0.5f);
        }

        Assert.Subset(firstHalf, spoken);
        Assert.True(spoken.Count > 3);
    }
}
