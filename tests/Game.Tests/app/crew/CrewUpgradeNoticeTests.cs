/*
 * Checks the notice that appears after a crew member is recruited or graded up, using the scene
 * CrewTestBase builds. The first test goes the player's way, from the crew page through the info
 * board to the recruit button, and follows the notice until it closes. The other two call the
 * notice's activation methods directly and read its texts and stars. StartCrew has to run first in
 * each test, because it creates the notice and the account that Card reads.
 */
using Tidemaw.App.Crew;
using Tidemaw.Shell.Helpers;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.App.Crew;

public sealed class CrewUpgradeNoticeTests : CrewTestBase
{
    /// <summary>
    /// Turns each star's tint into its position in gradeColorList, so 0 is an unfilled star and 1
    /// the first fill colour.
    /// </summary>
    private int[] StarColours() =>
        Notice.crewGradeUI!.starList.Select(s => Notice.crewGradeUI.gradeColorList.IndexOf(s.starImage!.Color)).ToArray();

    [Fact]
    public void A_recruit_notice_ignores_taps_until_it_asks_for_one_and_fills_the_first_star_as_it_pops_in()
    {
        int needed = Tables.Piece.Records.Single(p => p.CrewGroupName == CrewGroupType.Jane).RecruitCount;
        // Grants exactly the table's recruit count, the smallest holding that should make the
        // recruit button work.
        StartCrew(crew => crew.ObtainPieces(CrewGroupType.Jane, needed, true));
        OpenPage();
        OpenBoard(CrewGroupType.Jane);
        Click(Board.recruitButton!);
        Assert.True(Notice.IsActive);
        Assert.True(Notice.recruitInfoBoard!.ActiveSelf);
        Assert.False(Notice.upgradeInfoBoard!.ActiveSelf);
        Assert.Equal("Jane", Notice.crewNameText!.Value);
        Assert.Equal([0, 0, 0, 0, 0], StarColours());

        // This tap comes before the star has filled and the next one just after. Neither may close
        // the notice, since the prompt only appears about half a second later.
        Host.StepSeconds(0.6f);
        Click(Notice);
        Host.StepSeconds(0.5f);
        Assert.Equal([1, 0, 0, 0, 0], StarColours());
        Assert.True(Notice.crewGradeUI!.starList[0].fx_star!.ActiveSelf);
        Assert.False(Notice.touchTheScreenText!.SceneObject.ActiveSelf);
        Click(Notice);
        Assert.True(Notice.IsActive, "taps before the prompt are ignored");

        Host.StepSeconds(0.5f);
        Assert.True(Notice.touchTheScreenText.SceneObject.ActiveSelf);
        Click(Notice);
        Host.StepSeconds(1.1f);
        Assert.False(Notice.IsActive);
        Assert.True(Page.IsActive);
        Assert.False(CardShowing(CrewGroupType.Jane).dimmed!.ActiveSelf);
    }

    [Fact]
    public void A_grade_up_notice_shows_each_stat_before_on_the_left_and_after_on_the_right()
    {
        StartCrew(crew =>
        {
            // The upgrade happens before the notice opens, so the card already holds its new grade
            // when the notice reads it.
            Assert.True(crew.ObtainPieces(CrewGroupType.Orvane, 500, false));
            Assert.True(crew.TryGradeUpCrew(CrewGroupType.Orvane));
        });
        var card = Card(CrewGroupType.Orvane);
        Notice.ActivateForUpgrade(card, null);
        Assert.Equal(1, Notice.crewGradeUI!.Grade);
        var bars = Notice.upgradedStatBarList.Where(b => b.SceneObject.ActiveSelf).ToArray();
        // Bars are compared by position, so the visible ones must follow the sorted order of the
        // stat keys.
        var stats = card.statDict.Keys.Order().ToArray();
        Assert.Equal(stats.Length, bars.Length);
        for (int i = 0; i < stats.Length; i++)
        {
            // The left text is the stat worked out for grade 1 at the card's level; the right one
            // uses the card's present state, which is grade 2.
            Assert.Equal(card.GetStatToStringTuple(stats[i], 1, card.level).value, bars[i].currentStatText!.Value);
            Assert.Equal(card.GetStatToStringTuple(stats[i]).value, bars[i].nextStatText!.Value);
        }
        Host.StepSeconds(1.1f);
        Assert.Equal(2, Notice.crewGradeUI.Grade);
    }

    [Fact]
    public void The_greeting_is_one_of_the_three_recruit_lines()
    {
        StartCrew();
        var lines = Enumerable.Range(1, 3).Select(k => LocalizeHelper.FromMessage($"sui_text_recruit_{k:D2}")).ToArray();
        var seen = new HashSet<string>();
        // With three equally likely lines, 200 draws miss one with negligible chance, so comparing
        // the sets shows both that each line turns up and that no other does.
        for (int i = 0; i < 200; i++)
        {
            Notice.ActivateForRecruit(Card(CrewGroupType.Thomas), null);
            seen.Add(Notice.crewGreetingMessageText!.Value);
        }
        Assert.Equal(lines.Order(), seen.Order());
    }
}
