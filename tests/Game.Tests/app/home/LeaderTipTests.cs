/*
 * Checks which rows of the tip table the leader draws from, by pressing the leader's button
 * repeatedly and collecting the texts that the speech bubble shows. The pop-up view must be bound
 * in the scene container before the menu is spawned. The random source is seeded so that the draws
 * repeat from run to run.
 */
using Engine.Assets;
using Engine.Mathematics;
using Game.Tests.DataTables;
using Tidemaw.App.Home;
using Tidemaw.Pages.Cabin;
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
        // Integer division rounds the half down, so an odd row in the middle falls outside the
        // lobby's share.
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

        // The first argument is the allowed set and the second must lie within it. The count below
        // rules out a leader who keeps repeating a few tips.
        Assert.Subset(firstHalf, spoken);
        Assert.True(spoken.Count > 3);
    }

    [Theory]
    [InlineData("lobby", new[] { 0, 1, 2 })]
    [InlineData("cabin", new[] { 3, 4, 5, 6 })]
    public void With_seven_tips_the_lobby_leader_speaks_rows_0_to_2_and_the_cabin_leader_rows_3_to_6(string menu, int[] expected)
    {
        // Loads tables cut to seven tips before the account starts. Seven halves to three, so the
        // lobby gets rows 0 to 2 and the cabin the other four, 3 to 6.
        AuthoredData.LoadRegistry(AuthoredData.BakeAll((sheet, rows) =>
        {
            if (sheet == "dialogue_tip") rows.RemoveRange(7, rows.Count - 7);
        }));
        try
        {
            StartAccount();
            var popUps = OpenPopUpView();
            Scene.BindInstance(popUps);
            if (menu == "lobby") SpawnRightMenu();
            else
            {
                Project.Resolve<Tidemaw.Account.ViewModels.ShopViewModel>().Initialize();
                Project.Resolve<Tidemaw.Account.ViewModels.BenefitViewModel>().Initialize();
                var cabin = Spawn<CabinRightMenuNavigationController>(new Template("CabinRightMenu", r => CabinMenusLayout.BuildRightMenu(r.Transform)) { UiRoot = true });
                Host.Step();
                cabin.SetActive(true);
                Host.Step();
            }
            RandomSource.Seed(7);
            var tips = Tables.DialogueTip.Records.Select(r => LocalizeHelper.FromMessage(r.TalkerTextTerm)).ToList();
            Assert.Equal(7, tips.Count);
            var spoken = new SortedSet<int>();

            for (int i = 0; i < 40; i++)
            {
                Host.Click("LeaderButton");
                Host.Step();
                // A text that is not among the tips gives -1, which would fail the comparison
                // below.
                spoken.Add(tips.IndexOf(popUps.speechPopup!.speechText!.Value));
                popUps.speechPopup.Deactivate();
                Host.Step();
            }

            // The sorted set yields its rows in ascending order, so it can be compared directly
            // with the array.
            Assert.Equal(expected, spoken);
        }
        finally
        {
            // The tables are shared, so the full set is loaded again even when the test fails.
            AuthoredData.LoadBaked();
        }
    }
}
