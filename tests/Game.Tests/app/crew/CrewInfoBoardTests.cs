/*
 * Checks the crew info board: its controls at the grade and level caps, boarding and going ashore,
 * recruiting, choosing a leader and the order in which the back key closes views. The account is
 * prepared inside the StartCrew callback, then the page and a crew member's board are opened and
 * clicked. One board serves the crew members in turn, so several tests close it and open it for
 * another to see that its state follows the new card. GradeToTop and LevelTo raise a card through
 * the account's own methods; LevelTo is also used by CrewFunctionPopUpTests.
 */
using Engine.Input;
using Tidemaw.Account.Items;
using Tidemaw.App.Crew;
using Tidemaw.Shell.Config;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.App.Crew;

public sealed class CrewInfoBoardTests : CrewTestBase
{
    public enum Cap { TopGrade, TopLevel }

    /// <summary>Grades a card up to the top through the account, paying the pieces each step.</summary>
    internal static void GradeToTop(PlayerCrewCardInventory crew, CrewGroupType type)
    {
        // The record is looked up afresh on each pass, because a grade-up changes both the grade
        // and the cost of the next one. A card already at the top is left untouched.
        while (crew.crewCardDict[type].crewBaseRecord!.Grade < AppConstants.CREW_MAX_GRADE)
        {
            Assert.True(crew.ObtainPieces(type, crew.crewCardDict[type].crewBaseRecord!.UpgradeCost, false));
            Assert.True(crew.TryGradeUpCrew(type));
        }
    }

    /// <summary>Levels a card up to its grade's last level through the account's roll.</summary>
    internal static void LevelTo(PlayerCrewCardInventory crew, CrewGroupType type, int level)
    {
        for (int tries = 0; crew.crewCardDict[type].level < level; tries++)
        {
            // A roll may fail, so the number of calls isn't known beforehand. The limit turns a
            // level that can't be reached, such as one above the grade's maximum, into a failed
            // test instead of an endless loop. A card already at the level makes no call.
            Assert.True(tries < 10_000, "the level-up rolls keep failing");
            crew.TryLevelUpCrew(type);
        }
    }

    [Theory]
    [InlineData(Cap.TopGrade)]
    [InlineData(Cap.TopLevel)]
    public void At_a_cap_its_control_is_off_and_the_other_stays_on(Cap cap)
    {
        StartCrew(crew =>
        {
            if (cap == Cap.TopGrade) GradeToTop(crew, CrewGroupType.Orvane);
            else LevelTo(crew, CrewGroupType.Orvane, crew.crewCardDict[CrewGroupType.Orvane].MaxLevel);
            // These three pieces are the count shown in the upgrade cost text below.
            crew.ObtainPieces(CrewGroupType.Orvane, 3, true);
        });
        OpenPage();
        OpenBoard(CrewGroupType.Orvane);
        var card = Card(CrewGroupType.Orvane);

        // A control is on exactly when the cap reached is the other one: at the top level the
        // grade can still rise, and at the top grade the level can.
        Assert.Equal(cap == Cap.TopLevel, Board.upgradeButton!.Interactable);
        Assert.Equal(cap == Cap.TopGrade, Board.enhanceButton!.Interactable);
        Assert.Equal(cap == Cap.TopLevel, Board.enhanceMaxText!.ActiveSelf);
        Assert.Equal(cap == Cap.TopGrade, Board.enhanceCostText!.SceneObject.ActiveSelf);
        Assert.Equal(cap == Cap.TopGrade, Board.enhanceCostIconImage!.SceneObject.ActiveSelf);
        // At the top grade there is no next cost, so MAX takes its place. Otherwise the cost has
        // group separators, so 1200 reads 1,200 in an English culture.
        Assert.Equal(cap == Cap.TopGrade ? "3 / MAX" : $"3 / {card.crewBaseRecord!.UpgradeCost:N0}", Board.upgradeCostText!.Value);
        Assert.Equal($"Lv {card.level}", Board.levelText!.Value);
        Assert.Equal(CrewTexts.Value(card.GetValue()), Board.baseInfoBoard!.crewValueText!.Value);
        Assert.Equal("Common", Board.baseInfoBoard.crewTierText!.Value);
        Assert.Equal(card.crewBaseRecord!.Grade, Board.baseInfoBoard.crewGradeUI!.Grade);
        // One row per stat of the card, in stat order, the rest hidden.
        var shown = Board.crewStatInfoList.Where(r => r.SceneObject.ActiveSelf).Select(r => (r.statTypeText!.Value, r.statAmountText!.Value));
        // Compares whole sequences, so a missing, extra or misplaced row fails as well as a wrong
        // text.
        Assert.Equal(card.statDict.Keys.Order().Select(card.GetStatToStringTuple), shown);
    }

    [Fact]
    public void Boarding_with_a_free_seat_boards_refreshes_and_closes_and_full_seats_keep_the_board_open()
    {
        // Orvane already holds one of the two seats, so Thomas takes the last and Patel finds
        // none.
        StartCrew(crew => Hire(crew, CrewGroupType.Thomas, CrewGroupType.Patel), seats: 2);
        OpenPage();
        OpenBoard(CrewGroupType.Thomas);
        Assert.Equal("Board", Board.boardFunctionButtonText!.Value);
        Click(Board.boardFunctionButton!);
        Host.StepSeconds(0.5f);
        // Sorted first, because this test doesn't care in which order the account lists those
        // aboard.
        Assert.Equal([CrewGroupType.Orvane, CrewGroupType.Thomas], Vm.GetBoardedCrewTypeList().Order());
        Assert.Equal(Page.BoardedNumText(2, 2), Page.boardedCrewNumText!.Value);
        Assert.False(Board.IsActive);

        OpenBoard(CrewGroupType.Patel);
        Click(Board.boardFunctionButton!);
        Host.StepSeconds(0.5f);
        // A refusal leaves the board open and Patel ashore, where a successful boarding closes it.
        Assert.Contains(CrewInfoBoardController.SeatsFullMessage, ToastsShown());
        Assert.True(Board.IsActive);
        Assert.False(Card(CrewGroupType.Patel).isBoarded);

        // A boarded crew member's seat card opens its board, which offers to go ashore.
        Host.TapKey(Key.Escape);
        Host.StepSeconds(0.5f);
        OpenBoard(CrewGroupType.Thomas);
        Assert.Equal("Go ashore", Board.boardFunctionButtonText!.Value);
        Click(Board.boardFunctionButton!);
        Host.StepSeconds(0.5f);
        Assert.Equal([CrewGroupType.Orvane], Vm.GetBoardedCrewTypeList());
    }

    [Fact]
    public void Recruiting_with_exactly_the_pieces_needed_hides_the_board_at_once_and_opens_the_notice()
    {
        // The count comes from the piece table, so the test stays on the exact limit when the
        // table changes.
        int needed = Tables.Piece.Records.Single(p => p.CrewGroupName == CrewGroupType.Jane).RecruitCount;
        StartCrew(crew => crew.ObtainPieces(CrewGroupType.Jane, needed, true));
        OpenPage();
        OpenBoard(CrewGroupType.Jane);
        Assert.Equal("Jane", Board.recruitCrewNameText!.Value);
        Assert.False(Board.crewStatBoard!.ActiveSelf);
        Assert.False(Board.baseInfoBoard!.crewValueText!.SceneObject.ActiveSelf);
        Assert.True(Board.recruitButton!.Interactable);
        Assert.Equal(CrewTexts.PieceCount(needed, needed, Board.currentPieceNumColor, Board.requiredPieceNumColor), Board.recruitCrewPieceNumText!.Value);

        Click(Board.recruitButton);
        // There is no wait after the click, unlike after boarding: the board must be gone and the
        // notice open straight away.
        Assert.False(Board.IsActive);
        Assert.True(Notice.IsActive);
        Assert.True(Card(CrewGroupType.Jane).isHired);
        // Exactly the needed pieces were held, so recruiting must leave none.
        Assert.Equal(0, Card(CrewGroupType.Jane).crewPiece!.num);
    }

    [Fact]
    public void A_crew_member_short_of_pieces_cannot_be_recruited()
    {
        // One piece is too few only while Jane's RecruitCount is above one.
        StartCrew(crew => crew.ObtainPieces(CrewGroupType.Jane, 1, true));
        OpenPage();
        OpenBoard(CrewGroupType.Jane);
        Assert.False(Board.recruitButton!.Interactable);
    }

    [Fact]
    public void Choosing_a_leader_clears_the_other_marks_and_gives_the_right_menu_the_new_portrait()
    {
        StartCrew(crew => Hire(crew, CrewGroupType.Thomas));
        // Gives the menu its portrait before the change, so the check after the click shows that
        // choosing a leader replaces it.
        RightMenu.SetLeaderImg();
        OpenPage();
        OpenBoard(CrewGroupType.Thomas);
        Assert.True(Board.leaderOff!.ActiveSelf);
        Assert.True(Board.leaderButton!.Enabled);

        Click(Board.leaderButton);
        Assert.True(Card(CrewGroupType.Thomas).isLeader);
        // Filters the full card list, so a former leader whose mark stayed set would appear here
        // as a second entry.
        Assert.Equal([CrewGroupType.Thomas], Vm.GetCrewCardList().Where(c => c.isLeader).Select(c => c.crewType));
        Assert.True(Board.leaderOn!.ActiveSelf);
        Assert.False(Board.leaderButton.Enabled);
        Assert.Equal(Card(CrewGroupType.Thomas).crewBaseRecord!.IconName, RightMenu.LeaderImg!.Sprite!.Name);

        Host.TapKey(Key.Escape);
        Host.StepSeconds(0.5f);
        OpenBoard(CrewGroupType.Orvane);
        // The button was switched off for Thomas, so opening the board for someone who isn't
        // leader must switch it on again.
        Assert.True(Board.leaderButton.Enabled);
        Assert.True(Board.leaderOff.ActiveSelf);
    }

    [Fact]
    public void One_back_key_press_closes_only_the_top_most_of_notice_pop_up_and_board()
    {
        // Enough pieces to pay for the grade-up below, which is what brings up the notice.
        StartCrew(crew => crew.ObtainPieces(CrewGroupType.Orvane, 999, true));
        OpenPage();
        OpenBoard(CrewGroupType.Orvane);
        Click(Board.upgradeButton!);
        Host.StepSeconds(0.5f);
        Assert.True(PopUp.IsActive);

        Host.TapKey(Key.Escape);
        Host.StepSeconds(0.5f);
        Assert.False(PopUp.IsActive);
        Assert.True(Board.IsActive);

        Click(Board.upgradeButton!);
        Host.StepSeconds(0.5f);
        Click(PopUp.functionButton!);
        // Only one step passes, so the key is pressed while the pop-up is still open behind the
        // notice. That press may close the notice but must leave the board and the page open.
        Host.Step();
        Assert.True(Notice.IsActive);
        Host.TapKey(Key.Escape);
        Host.StepSeconds(1.2f);
        Assert.False(Notice.IsActive);
        Assert.True(Board.IsActive);
        Assert.True(Page.IsActive);

        // With the notice and the pop-up gone, the board is now on top, and the page below it must
        // stay.
        Host.TapKey(Key.Escape);
        Host.StepSeconds(0.5f);
        Assert.False(Board.IsActive);
        Assert.True(Page.IsActive);
    }
}
