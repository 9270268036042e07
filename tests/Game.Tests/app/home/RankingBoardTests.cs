/*
 * Tests the ranking board from the tap on the header's button, through the loading phase, to the
 * filled, empty or refused board. The loopback server builds its JSON from this class's fields
 * when a request arrives, so a test sets ranks, scores, nations or whole rows before it taps and
 * can change them between openings. OpenBoard prepares the closed board and the header, Tap starts
 * the loading, and Opened waits until the rows can be read. Network reachability is scripted as
 * well, which keeps being offline apart from having a server that does not answer.
 */
using BaseFrame.Net;
using Engine.Input;
using Engine.Network;
using Game.Tests.Framework.Net;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Home;
using Tidemaw.App.Home.Layout;
using Tidemaw.Shell.UI;

namespace Game.Tests.App.Home;

public sealed class RankingBoardTests : PlayerPagesTestBase
{
    private readonly LoopbackServer _server = new();
    private int _myRank = 3;
    private int _myScore = 15000;
    private int _rankers = 10;
    private bool _serverGone;
    private string[] _nations = ["JP", "US"];
    private string _myNation = "KR";

    public RankingBoardTests()
    {
        // List requests get the ranker rows and any other request gets only the player's own
        // record. Both replies are built per request, so they follow the fields' current values.
        _server.Answer = r => r.RawUrl.Contains("/ranking/list") ? List() : Mine();
        RestfullRequest.Configure(AuthoredSettings.Net with { RankingBaseUrl = _server.BaseAddress + "/api", RequestTimeoutMs = LoopbackTimeout.Ms });
        NetworkReachability.Script(true);
    }

    public override void Dispose()
    {
        // The script is set on the type and not on an instance, so it would carry over into later
        // tests if it were not cleared.
        NetworkReachability.Script(null);
        if (!_serverGone) _server.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Under the double dollar sign only doubled braces insert values, and single braces stay as
    /// JSON. Being a property, it is built anew on each read.
    /// </summary>
    private string MyRecord => $$"""{"id":"rank-7","nickname":"Nell","nation":"{{_myNation}}","my_rank":{{_myRank}},"my_score":{{_myScore}},"rank_percent":6.8}""";

    private string Mine() => $$"""{"code":0,"message":"","my":{{MyRecord}}}""";

    /// <summary>
    /// When set, these raw rows replace the generated ones; this is how a test supplies malformed
    /// entries.
    /// </summary>
    private string? _rows;

    private string List()
    {
        if (_rows is not null) return $$"""{"code":0,"message":"","my":{{MyRecord}},"top_ranker":[{{_rows}}]}""";
        // Nations repeat in turn and scores fall with rank. With JP and US, rank 1 is JP with
        // 99999, rank 2 is US with 99998 and rank 3 is JP again.
        var rows = string.Join(",", Enumerable.Range(1, _rankers).Select(i => $$"""{"rank":{{i}},"id":"u{{i}}","nickname":"Cap{{i}}","nation":"{{_nations[(i - 1) % _nations.Length]}}","score":{{100000 - i}}}"""));
        return $$"""{"code":0,"message":"","my":{{MyRecord}},"top_ranker":[{{rows}}]}""";
    }

    /// <summary>
    /// The board is bound into the scene before the header is spawned, because the header's button
    /// opens it. It is returned switched off, as before a first tap.
    /// </summary>
    private (RankingBoardPopUpController Board, PlayerInfoHeader Header) OpenBoard()
    {
        StartPages();
        var board = Spawn<RankingBoardPopUpController>(PlayerPageTemplates.RankingBoardPopUp);
        Scene.BindInstance(board);
        board.SetActive(false);
        var (header, _) = SpawnHeader();
        PopUpsOnTop();
        Host.Step();
        return (board, header);
    }

    private static float SpinnerDegrees(PlayerInfoHeader header)
    {
        // For a turn about the Z axis, Z is the sine and W the cosine of half the angle, so
        // doubling the arctangent gives the angle: equal Z and W mean 90 degrees.
        var q = header.loadingImg!.Transform.LocalRotation;
        return 2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
    }

    private void Tap(PlayerInfoHeader header) => Host.Click(PathOf(header.rankingBoard!.Transform));

    /// <summary>
    /// Waits for the board to be visible and for the loading flag to drop, so that rows are not
    /// read while loading is still under way.
    /// </summary>
    private void Opened(RankingBoardPopUpController board) =>
        Host.RunUntil(() => board.SceneObject.ActiveSelf && !Vm._isRankingPopupActive.Value, "the board to open");

    [Fact]
    public void A_tap_loads_for_a_moment_then_lists_the_rankers_with_flags_and_the_players_row()
    {
        var (board, header) = OpenBoard();
        Tap(header);
        // IsActive turns true at the tap, while the board itself is still hidden, and is false
        // again once the board has opened. It marks the loading and not the visibility.
        Assert.True(board.IsActive);
        Assert.True(header.loadingImg!.SceneObject.ActiveSelf);
        Host.Step();
        var before = SpinnerDegrees(header);
        Host.Step(3);
        Assert.Equal(30f, MathF.Abs(SpinnerDegrees(header) - before), 0.5f); // 300 degrees a second, three frames of 1/30 s
        // More than a second after the tap the board must still be hidden, although the local
        // server can answer at once: the loading lasts a minimum time.
        Host.StepSeconds(1f);
        Assert.False(board.SceneObject.ActiveSelf);
        Opened(board);

        Assert.False(board.IsActive);
        Assert.Equal(10, board.RankingInfoList.Count);
        var first = board.RankingInfoList[0];
        // The rank text is filled even for a medal row; it is only hidden, as the next checks
        // show.
        Assert.Equal(("1", "Cap1", "99,999"), (first.rankText!.Value, first.userNameText!.Value, first.combatPowerText!.Value));
        Assert.Equal("jp", first.countryFlagImg!.Sprite?.Name);
        // The first three read by their medals; the fourth by its number.
        Assert.Equal(("rank_1", false), (first.rankMedal!.Sprite?.Name, first.rankText.SceneObject.ActiveSelf));
        Assert.Equal((false, true), (board.RankingInfoList[3].rankMedal!.SceneObject.ActiveSelf, board.RankingInfoList[3].rankText!.SceneObject.ActiveSelf));
        var mine = board.MyRankingInfo!;
        Assert.Equal(("3", "Nell", "15,000"), (mine.rankText!.Value, mine.userNameText!.Value, mine.combatPowerText!.Value));
        Assert.Equal("kr", mine.countryFlagImg!.Sprite?.Name);
        Assert.False(board.unreachableText!.SceneObject.ActiveSelf);

        // Ten rows of 100 with spacing 10 and padding 20 + 20 make 1130, taller than the 800 view: it scrolls from the top.
        Assert.Equal(1130f, board.rankingContentsRectTransfrom!.SizeDelta.Y);
        Assert.True(board.rankingScrollRect!.Vertical);
        Assert.Equal(1f, board.rankingScrollRect.VerticalNormalizedPosition);
        var bar = board.rankingContentsScrollBar!;
        Assert.True(bar.SceneObject.ActiveSelf);
        // The scroll bar is read one frame later. Its value of 1 is the top, and its size is the
        // visible share, 800 of 1130 or about 0.708.
        Host.Step();
        Assert.Equal(1f, bar.Value, 3);
        Assert.Equal(800f / 1130f, bar.Size, 3);
    }

    [Fact]
    public void Every_country_the_server_names_shows_its_own_flag_and_no_country_shows_the_globe()
    {
        // Codes of every case and countries beyond the old handful; a code no flag exists for reads as no country.
        _nations = ["ID", "th", "Vn", "ZZ", "none", ""];
        _rankers = 6;
        _myNation = "se";
        var (board, header) = OpenBoard();
        Tap(header);
        Opened(board);

        var flags = board.RankingInfoList.Select(r => r.countryFlagImg!.Sprite).Append(board.MyRankingInfo!.countryFlagImg!.Sprite).ToArray();
        // Codes match in any letter case. "ZZ", "none" and the empty code all fall back to the
        // "none" flag, and the last entry is the player's own "se".
        Assert.Equal(["id", "th", "vn", "none", "none", "none", "se"], flags.Select(f => f?.Name));
        // Seven flags but five different ones: id, th, vn, none and se. Different rectangles show
        // that each has its own picture, not just its own name.
        Assert.Equal(5, flags.Select(f => f!.Rect).Distinct().Count());
        Assert.All(flags, f => Assert.Equal(64f / 48f, f!.Rect.Width / f.Rect.Height, 3));
    }

    /// <summary>
    /// Ranks 1 and 5 show as numbers, while 1234 shows the server's 6.8 percent with the fraction
    /// dropped, and -1 shows a dash. "stored" is a marker: a score of 9800 is below the ranked
    /// range, so the device's own power is expected.
    /// </summary>
    [Theory]
    [InlineData(1, 15000, "1", "15,000")]
    [InlineData(1234, 15000, "6%", "15,000")]
    [InlineData(-1, 15000, "-", "15,000")]
    [InlineData(5, 9800, "5", "stored")]
    public void The_players_row_shows_rank_percent_or_dash_and_the_stored_power_below_the_ranked_range(int rank, int score, string shownRank, string shownPower)
    {
        _myRank = rank;
        _myScore = score;
        var (board, header) = OpenBoard();
        Tap(header);
        Opened(board);
        var mine = board.MyRankingInfo!;
        Assert.Equal(shownRank, mine.rankText!.Value);
        Assert.Equal(shownPower == "stored" ? Vm.CombatPowerScore.ToString("#,0") : shownPower, mine.combatPowerText!.Value);
    }

    [Fact]
    public void A_second_opening_replaces_the_rows_of_the_first()
    {
        var (board, header) = OpenBoard();
        Tap(header);
        Opened(board);
        // Copied into a new list, because the board's own list is refilled on the second opening
        // and the old rows have to be checked afterwards.
        var firstRows = board.RankingInfoList.ToList();
        board.Deactivate();
        Host.RunUntil(() => !board.SceneObject.ActiveSelf, "the board to close");
        _rankers = 3;
        Tap(header);
        Opened(board);
        Assert.All(firstRows, r => Assert.True(r.IsDestroyed));
        // Three rows need 3 × 100 + 2 × 10 + 40 = 360, less than the 800 view, so scrolling and
        // the bar are switched off.
        Assert.Equal(3, board.rankingContentsRectTransfrom!.Transform.ChildCount);
        Assert.False(board.rankingScrollRect!.Vertical);
        Assert.False(board.rankingContentsScrollBar!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void No_network_shows_the_notice_and_the_button_works_again()
    {
        var (board, header) = OpenBoard();
        NetworkReachability.Script(false);
        // Drops the requests made while opening, so the last check covers only what the tap
        // caused.
        while (_server.Requests.TryDequeue(out _)) { }
        Tap(header);
        Host.RunUntil(() => Popups.oneButtonPopUp!.State == PopUpState.Shown, "the notice");
        Assert.StartsWith("No network connection.", Popups.oneButtonPopUp!.contextText!.Value);
        Assert.True(header.rankingBoard!.GetComponent<Engine.UI.Controls.Button>()!.Enabled);
        // The tap has to undo its own start: if the button stayed disabled or the board stayed
        // active, the player could not try again.
        Assert.False(board.IsActive);
        Assert.DoesNotContain(_server.Requests, r => r.RawUrl.Contains("/ranking/list"));
    }

    [Fact]
    public void With_the_server_down_the_board_says_the_ranking_cannot_be_reached_and_the_game_goes_on()
    {
        var (board, header) = OpenBoard();
        Assert.False(board.unreachableText!.SceneObject.ActiveSelf);
        _serverGone = true;
        // Stopped only after the header has started, and reachability still reports a network. The
        // tap therefore gets past the network check and fails at the request itself.
        _server.Dispose();
        Tap(header);
        Opened(board);
        Assert.Empty(board.RankingInfoList);
        // With no rows only the padding of 20 + 20 remains.
        Assert.Equal(40f, board.rankingContentsRectTransfrom!.SizeDelta.Y);
        Assert.Equal("", board.MyRankingInfo!.userNameText!.Value);
        // An empty board and a blank row of the player's own would read as a fault: it says why instead.
        Assert.False(board.MyRankingInfo.SceneObject.ActiveSelf);
        Assert.True(board.unreachableText.SceneObject.ActiveInHierarchy);
        Assert.True(Host.Renderer.ShowsText("The ranking can't be reached"));
    }

    [Fact]
    public void The_back_key_leaves_the_board_open_while_a_notice_is_up_then_closes_it()
    {
        var (board, header) = OpenBoard();
        Tap(header);
        Opened(board);
        Popups.ActivateNormalPopUp("N", "n", null);
        Host.RunUntil(() => Popups.normalPopUp!.State == PopUpState.Shown, "the notice");
        Host.TapKey(Key.Escape);
        Host.StepSeconds(1f);
        Assert.True(board.SceneObject.ActiveSelf);
        // The board reacts to the key only when no pop-up is up, so the second press waits until
        // the pop-up view has finished.
        Host.RunUntil(() => !Popups.IsPopUpViewActivated, "the notice to close");
        Host.TapKey(Key.Escape);
        Host.RunUntil(() => !board.SceneObject.ActiveSelf, "the board to close");
    }

    [Fact]
    public void Hiding_the_button_mid_loading_ends_the_loading_and_the_button_works_again()
    {
        var (board, header) = OpenBoard();
        Tap(header);
        // Half a second falls inside the loading, which lasts more than a second.
        Host.StepSeconds(0.5f);
        header.SetActiveBaseInfo(false);
        // Long enough for the loading to have opened the board if it were still running, so a
        // hidden board shows that it was ended.
        Host.StepSeconds(2f);
        Assert.False(board.SceneObject.ActiveSelf);
        Assert.False(board.IsActive);
        // Were this flag left set, the loading would still count as running; the second tap then
        // proves that a full opening works.
        Assert.False(Vm._isRankingPopupActive.Value);
        header.SetActiveBaseInfo(true);
        Host.Step();
        Tap(header);
        Opened(board);
    }

    [Fact]
    public void A_hostile_list_opens_the_board_with_its_bad_rows_left_out_its_names_cut_to_their_box_and_at_most_its_cap_of_rows()
    {
        // The serializer escapes the name, so control characters and quotes still give valid JSON
        // and the row tests the name handling, not the parser.
        static string Row(int rank, string name) =>
            $$"""{"rank":{{rank}},"id":"u{{rank}}","nickname":{{System.Text.Json.JsonSerializer.Serialize(name)}},"nation":"KR","score":{{9000 - rank}}}""";
        // In turn: a name far too wide for its box; control, direction and zero-width characters
        // that must vanish to leave "Boat"; two emoji, the second joined from several code points,
        // which become one "?" each; and a plain name.
        var names = new[] { new string('W', 10_000), "Bo\u0007a\u202Et\u200B", "Fish\U0001F40B\U0001F468\u200D\U0001F469", "Cap" };
        // A null row and a name with half a surrogate pair come first and must be left out, so the
        // first row shown has rank 2. The 1990 fillers push the list far past the row cap.
        _rows = string.Join(",", ["null", """{"rank":1,"id":"u1","nickname":"\ud800x","nation":"KR","score":1}""",
            .. names.Select((n, i) => Row(i + 2, n)), .. Enumerable.Range(10, 1990).Select(i => Row(i, "Captain " + i))]);
        var (board, header) = OpenBoard();

        Tap(header);
        Host.RunUntil(() => board.SceneObject.ActiveSelf && !Vm._isRankingPopupActive.Value, "the board to open", 300);

        Assert.Equal(RankingBoardPopUpController.MaxRowsShown, board.RankingInfoList.Count);
        var shown = board.RankingInfoList.Take(4).Select(r => r.userNameText!.Value).ToList();
        Assert.Equal(["Boat", "Fish??", "Cap"], shown.Skip(1));
        var longest = board.RankingInfoList[0].userNameText!;
        Assert.EndsWith(NameInBox.Cut, longest.Value);
        // Measured rather than counted, since the name has to fit the box in pixels however many
        // characters that leaves.
        Assert.True(longest.PreferredWidth <= longest.RectTransform.Size.X, $"{longest.Value} is {longest.PreferredWidth} wide in a box of {longest.RectTransform.Size.X}");
        Assert.Equal("2", board.RankingInfoList[0].rankText!.Value);
    }
}
