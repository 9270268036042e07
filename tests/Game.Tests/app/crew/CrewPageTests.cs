/*
 * Checks the crew page: which board a crew member's card sits on, the grid and seat positions, the
 * boarded counter, the reuse of cards and the page's opening and closing. Pool cards, one per crew
 * member, move between the hired grid, the not-hired grid and the hidden pool, while those aboard
 * are shown by separate seat cards. Tests prepare the account in StartCrew, open the page and read
 * the cards back through Grid and VisibleSeats. Expected positions are worked out from the
 * template sizes, and CrewGridLayout is also tested directly.
 */
using System.Numerics;
using Engine.Input;
using Tidemaw.App.Crew;
using Tidemaw.App.Crew.Layout;
using Tidemaw.Shell.Config;
using TidemawTable.Enums;

namespace Game.Tests.App.Crew;

public sealed class CrewPageTests : CrewTestBase
{
    /// <summary>
    /// Sizes and gaps are read from the templates, so the expected positions follow a change there.
    /// </summary>
    private static readonly float W = CrewCardTemplate.Size.X, H = CrewCardTemplate.Size.Y;
    private static readonly float Sx = CrewPageTemplate.CardSpace.X, Sy = CrewPageTemplate.CardSpace.Y;

    /// <summary>
    /// Lists a grid's visible cards in reading order. Rows run downwards with falling Y, so sorting
    /// by negated Y puts the top row first, and X then orders the cards in a row. Pool cards that
    /// are hidden or have another parent are left out.
    /// </summary>
    private IEnumerable<CrewCardController> Grid(Func<AwaitingBoardController, Engine.UI.RectTransform> grid) =>
        Page.PoolCards.Where(c => c.SceneObject.ActiveSelf && c.Transform.Parent == grid(Page.awaitingBoard!))
            .OrderBy(c => -c.RectTransform.AnchoredPosition.Y).ThenBy(c => c.RectTransform.AnchoredPosition.X);

    private CrewGroupType[] Hired => Grid(b => b.hiredCrewBoard!.RectTransform).Select(c => c.Data!.crewType).ToArray();
    private CrewGroupType[] NotHired => Grid(b => b.noHiredCrewBoard!.RectTransform).Select(c => c.Data!.crewType).ToArray();
    /// <summary>
    /// The row may hold more seat cards than there are seats; the spare ones are inactive and
    /// skipped.
    /// </summary>
    private CrewCardController[] VisibleSeats => Page.boardedCrewBoard!.SeatCards.Where(c => c.SceneObject.ActiveSelf).ToArray();

    [Fact]
    public void Every_crew_member_is_on_exactly_one_board_and_the_cards_are_spawned_once()
    {
        StartCrew(crew =>
        {
            Hire(crew, CrewGroupType.Thomas, CrewGroupType.Patel, CrewGroupType.Maria);
            Embark(crew, CrewGroupType.Patel);
        }, seats: 4);
        OpenPage();

        Assert.Equal(26, Page.PoolCards.Count);
        Assert.Equal(20, Page.boardedCrewBoard!.SeatCards.Count);
        Assert.Equal([CrewGroupType.Orvane, CrewGroupType.Patel], VisibleSeats.Take(2).Select(c => c.Data!.crewType));
        // Two of the four seats are taken, so the remaining two show cards without data.
        Assert.All(VisibleSeats.Skip(2), c => Assert.Null(c.Data));
        var hired = Hired;
        // Highest value first, with crew type deciding between equal values.
        Assert.Equal(hired.OrderByDescending(t => Card(t).GetValue()).ThenBy(t => t), hired);
        Assert.Equal([CrewGroupType.Thomas, CrewGroupType.Maria], hired.Order());
        // Of the 26 crew members four are hired, Orvane among them, so 22 remain here in enum
        // order.
        Assert.Equal(Enumerable.Range(1, 26).Select(t => (CrewGroupType)t).Except([CrewGroupType.Orvane, CrewGroupType.Patel, CrewGroupType.Thomas, CrewGroupType.Maria]), NotHired);
        // A boarded crew member's pool card waits hidden in the pool.
        Assert.False(Page.GetCrewCard(CrewGroupType.Patel).SceneObject.ActiveSelf);
        Assert.Equal(Page.CardPoolTransform, Page.GetCrewCard(CrewGroupType.Patel).Transform.Parent);

        // Copies are taken because the lists themselves would match even after the page had
        // replaced their cards.
        var pool = Page.PoolCards.ToArray();
        var seatCards = Page.boardedCrewBoard.SeatCards.ToArray();
        Page.DeactivatePage();
        Host.Step();
        Page.ActivatePage();
        Host.StepSeconds(1f);
        Assert.Equal(pool, Page.PoolCards);
        Assert.Equal(seatCards, Page.boardedCrewBoard.SeatCards);
    }

    [Fact]
    public void The_cards_share_the_drawn_art_instead_of_each_drawing_its_own()
    {
        StartCrew(seats: 4);
        OpenPage();

        // Hidden images are searched too. Distinct works on the textures before their names are
        // taken, so two separate textures with one name would appear twice and fail the check.
        var drawn = Page.PoolCards.Concat(Page.boardedCrewBoard!.SeatCards)
            .SelectMany(c => c.SceneObject.GetComponentsInChildren<Engine.UI.Image>(true))
            .Select(i => i.Sprite?.Texture).OfType<Engine.Rendering.Texture2D>()
            .Where(t => t.Name is "HomeUI" or "CrewUI").Distinct().Select(t => t.Name);
        // One texture of each kind for all 46 cards: one upload in the window, not one a card.
        Assert.Equal(["CrewUI", "HomeUI"], drawn.Order());
    }

    [Fact]
    public void Seats_spawned_before_the_page_is_first_shown_keep_the_boarded_crew()
    {
        StartCrew(crew => Hire(crew, CrewGroupType.Thomas), initializedAsleep: true);
        OpenPage();

        // Destroyed cards are not counted, so this fails both when the seats were spawned twice
        // and when the first set was lost.
        Assert.Equal(20, Page.boardedCrewBoard!.SeatCards.Count(c => !c.IsDestroyed));
        Assert.Equal(CrewGroupType.Orvane, VisibleSeats.First().Data!.crewType);
        Assert.True(Host.IsShown(PathOf(VisibleSeats.First().Transform)));
    }

    [Fact]
    public void The_card_of_a_crew_member_not_recruited_is_dimmed_with_its_pieces()
    {
        StartCrew(crew => Assert.True(crew.ObtainPieces(CrewGroupType.Jane, 7, true)));
        OpenPage();
        var card = Page.GetCrewCard(CrewGroupType.Jane);
        int needed = Card(CrewGroupType.Jane).crewPiece!.Record.RecruitCount;
        Assert.True(card.dimmed!.ActiveSelf);
        Assert.Equal($"7/{needed}", card.AmountText!.Value);
        Assert.Equal("Jane", card.nameText!.Value);
        Assert.Equal("Lv 1", card.levelText!.Value);
        Assert.Equal("bg_crewCard_Common", card.background!.Sprite!.Name);
        // Orvane is hired and aboard, so the card found is the contrast: neither dimmed nor
        // showing a piece count.
        var orvane = CardShowing(CrewGroupType.Orvane);
        Assert.False(orvane.dimmed!.ActiveSelf);
        Assert.False(orvane.AmountRoot!.ActiveSelf);
    }

    /// <summary>
    /// The column is the remainder of the index by four, and the row is the quotient, counted
    /// downwards as a negative number: card 7 is in column 3, row -1.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0f)]
    [InlineData(3, 3f, 0f)]
    [InlineData(4, 0f, -1f)]
    [InlineData(7, 3f, -1f)]
    public void Grid_cards_sit_in_four_columns(int i, float column, float row)
    {
        var p = CrewGridLayout.CardPosition(i, W, H, Sx, Sy);
        // Four cards and three gaps are 4W + 3Sx wide, so the first column starts at minus half of
        // that, which centres the grid on zero.
        Assert.Equal(new Vector2(-2 * W - 1.5f * Sx + (W + Sx) * column, (H + Sy) * row), p);
    }

    /// <summary>
    /// Cards fill rows of four with a gap only between rows: five cards need two rows and one gap,
    /// 416, while four need a single row of 200. No cards must give 0, not a negative gap.
    /// </summary>
    [Theory]
    [InlineData(5, 2 * 200f + 16f)]
    [InlineData(4, 200f)]
    [InlineData(0, 0f)]
    public void Grid_height_follows_its_rows(int cards, float height) => Assert.Equal(height, CrewGridLayout.Height(cards, H, Sy));

    [Fact]
    public void Five_hired_crew_make_two_rows_and_no_hired_crew_lets_the_other_grid_move_up()
    {
        StartCrew(crew =>
        {
            Hire(crew, CrewGroupType.Thomas, CrewGroupType.Patel, CrewGroupType.Peggy, CrewGroupType.Jane, CrewGroupType.Cosette);
        });
        OpenPage();
        var board = Page.awaitingBoard!;
        var hired = board.hiredCrewBoard!.RectTransform;
        // The last card in reading order has index 4, the first place of the second row.
        var fifth = Grid(b => b.hiredCrewBoard!.RectTransform).Last();
        Assert.Equal(CrewGridLayout.CardPosition(4, W, H, Sx, Sy), fifth.RectTransform.AnchoredPosition);
        Assert.Equal(2 * H + Sy, hired.SizeDelta.Y);
        float spacing = board.contentLayoutGroup!.Spacing;
        // Y falls down the page, so the lower grid starts at the upper grid's Y minus its height
        // and the layout's spacing.
        Assert.Equal(hired.AnchoredPosition.Y - hired.SizeDelta.Y - spacing, board.noHiredCrewBoard!.RectTransform.AnchoredPosition.Y);

        // Everyone recruited boards or stays in the pool: the hired grid empties.
        SetSeats(6);
        // Six seats are just enough for these five and Orvane, so each boarding has to succeed.
        foreach (var type in new[] { CrewGroupType.Thomas, CrewGroupType.Patel, CrewGroupType.Peggy, CrewGroupType.Jane, CrewGroupType.Cosette })
            Assert.True(Vm.BoardByCrewInBoat(type));
        // The boarding went through the view model and not through the page's own controls, so the
        // page is told to lay itself out again.
        Page.RefreshPage();
        Assert.Equal(0f, hired.SizeDelta.Y);
        // An empty grid takes up no height, but the spacing after it stays.
        Assert.Equal(hired.AnchoredPosition.Y - spacing, board.noHiredCrewBoard.RectTransform.AnchoredPosition.Y);
        var content = board.contentRectTransform!;
        var noHired = board.noHiredCrewBoard.RectTransform;
        // The content reaches from its top to the end of the lower grid plus the bottom padding. A
        // grid 400 high at Y -30 with a padding of 10 needs 440.
        Assert.Equal(noHired.SizeDelta.Y - noHired.AnchoredPosition.Y + board.contentLayoutGroup.Padding.Bottom, content.SizeDelta.Y);
    }

    /// <summary>
    /// The cases are a full row, a partly filled one, an empty one, and 22 seats, which is more
    /// than the 20 seat cards found in the smaller setups.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(3, 1)]
    [InlineData(5, 0)]
    [InlineData(22, 2)]
    public void The_seat_row_shows_one_card_per_seat_and_the_counter_the_boarded_against_the_seats(int seats, int boarded)
    {
        var aboard = new[] { CrewGroupType.Orvane, CrewGroupType.Thomas, CrewGroupType.Patel }.Take(boarded).ToArray();
        StartCrew(crew =>
        {
            // Orvane starts aboard, so he is taken off first and the boarded list then holds
            // exactly the chosen crew, or nobody when the case asks for zero.
            crew.UnboardByCrewInBoat(CrewGroupType.Orvane);
            Hire(crew, CrewGroupType.Thomas, CrewGroupType.Patel);
            Embark(crew, aboard);
        }, seats: seats);
        OpenPage();

        var row = Page.boardedCrewBoard!;
        Assert.True(row.SeatCards.Count >= seats);
        Assert.Equal(seats, VisibleSeats.Length);
        // In the account's own order of the boarded list.
        Assert.Equal(Vm.GetBoardedCrewTypeList(), VisibleSeats.Take(boarded).Select(c => c.Data!.crewType));
        Assert.Equal(aboard.Order(), Vm.GetBoardedCrewTypeList().Order());
        Assert.All(VisibleSeats.Skip(boarded), c => Assert.Null(c.Data));
        var group = row.horizontalLayoutGroup!;
        for (int i = 0; i < seats; i++)
            Assert.Equal(new Vector2((W + group.Spacing) * i + group.Padding.Left, 0f), VisibleSeats[i].RectTransform.AnchoredPosition);
        // There is one gap fewer than there are seats, so three cards have two gaps, with the
        // padding added at both ends.
        Assert.Equal(W * seats + group.Spacing * (seats - 1) + group.Padding.Left + group.Padding.Right, row.content!.SizeDelta.X);
        Assert.Equal(Page.BoardedNumText(boarded, seats), Page.boardedCrewNumText!.Value);
    }

    [Fact]
    public void The_counter_carries_both_colours_as_hex_and_both_sizes()
    {
        StartCrew();
        Page.currentNumColor = new Engine.Rendering.Color(1f, 0.5f, 0f, 0.2f);
        Page.maxNumColor = new Engine.Rendering.Color(0f, 0f, 1f);
        Page.currentNumSize = 40f;
        Page.maxNumSize = 28.5f;
        // Half of 255 is 127.5 and appears as 7F, 127, so channels are cut and not rounded. Alpha
        // is left out, and a whole size prints without decimals while 28.5 keeps its fraction.
        Assert.Equal("<color=#FF7F00><size=40>1</size></color><color=#0000FF><size=28.5>/3</size></color>", Page.BoardedNumText(1, 3));
    }

    [Fact]
    public void Two_hired_crew_of_equal_value_are_ordered_by_crew_type()
    {
        StartCrew();
        // Needs two unhired crew members of equal value in the data; First throws if there is no
        // such pair.
        var pair = Vm.GetCrewCardList().Where(c => !c.isHired).GroupBy(c => c.GetValue()).First(g => g.Count() >= 2).Take(2).Select(c => c.crewType).ToArray();
        // Recruited in reverse, so a grid that merely kept the recruiting order would not pass.
        foreach (var type in pair.Reverse()) Assert.True(Vm.TryRecruitCrew(type, false));
        OpenPage();
        Assert.Equal(pair.Order(), Hired);
    }

    [Fact]
    public void Opening_before_the_cards_exist_shows_the_boards_only_once_they_are_all_there()
    {
        StartCrew();
        // Activates the page directly and checks it without a wait, to catch the moment when it is
        // open but its cards are not all spawned.
        Page.ActivatePage();
        Assert.True(Page.IsActive);
        Assert.False(Page.contents!.ActiveSelf);
        Host.RunUntil(() => Page.contents.ActiveSelf, "the boards to show");
        Assert.Equal(26, Page.PoolCards.Count);
        Assert.Equal(CrewGroupType.Orvane, VisibleSeats[0].Data!.crewType);
    }

    [Fact]
    public void The_back_key_leaves_the_page_open_while_the_board_is_and_the_header_comes_back_only_if_the_page_hid_it()
    {
        StartCrew();
        // The header must be showing before the page opens, or the page would have nothing to hide
        // and later restore.
        Header.SetActive(true);
        OpenPage();
        Assert.False(Header.baseInfo!.SceneObject.ActiveSelf);
        Assert.False(DataManager.Instance.isGameExit);

        OpenBoard(CrewGroupType.Orvane);
        Page.ActivatePage();
        Assert.True(Board.IsActive, "opening an open page does nothing, so its board stays");
        Host.TapKey(Key.Escape);
        Host.StepSeconds(0.6f);
        Assert.True(Page.IsActive);
        Assert.False(Board.IsActive);

        Host.TapKey(Key.Escape);
        Host.Step();
        Assert.False(Page.IsActive);
        // The flag is false while the page is open and true again once it has closed.
        Assert.True(DataManager.Instance.isGameExit);
        Assert.True(Header.baseInfo.SceneObject.ActiveSelf);

        // Opened while the header is hidden, the page leaves the header's base info alone on closing.
        Header.SetActive(false);
        Page.ActivatePage();
        Host.Step();
        Page.DeactivatePage();
        // The page did not hide the base info this time, so closing must not switch it on.
        Assert.False(Header.baseInfo.SceneObject.ActiveSelf);
    }
}
