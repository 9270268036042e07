namespace Desktop.Tests;

/// <summary>
/// The player's own pages in the real window against ranking and save servers started on loopback, the
/// program pointed at them by its options: the ranking board lists the rankers with their flags and the
/// player's own row; the settings page saves to the cloud and shows the id the server gave.
/// </summary>
public sealed class PlayerPagesWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("player-pages").FullName;
    private readonly LocalGameServers _servers = new();

    public void Dispose()
    {
        _servers.Dispose();
        Directory.Delete(_dir, true);
    }

    private async Task<Func<int, int, (int R, int G, int B)>> Run(string demo, string script, string shot)
    {
        var file = Path.Combine(_dir, demo + ".txt");
        File.WriteAllText(file, script);
        var result = await ProgramRunner.RunAsync($"--demo {demo} --seed 3 --script \"{file}\" --out \"{_dir}\" --data-dir \"{Path.Combine(_dir, demo)}\" {_servers.Arguments}", underXvfb: true);
        Assert.True(result.ExitCode == 0, result.ToString());
        var png = Path.Combine(_dir, shot + ".png");
        Assert.True(File.Exists(png), $"no screenshot {shot}");
        var (w, _, px) = PngPixels.Read(png);
        return (x, y) => (px[(y * w + x) * 4], px[(y * w + x) * 4 + 1], px[(y * w + x) * 4 + 2]);
    }

    [WindowFact]
    public async Task After_a_trip_to_Korean_and_back_the_settings_page_is_drawn_in_its_own_English_letters_again()
    {
        // Korean texts reach the Latin font for a frame at the switch; its file lacks those letters,
        // which must not cost the page its font (the built-in one has other shapes and widths).
        await Run("settings", """
            wait-until-touchable LanguageButton 600
            wait 20
            screenshot english-before
            click LanguageButton
            wait 60
            click Korean
            wait 90
            click LanguageButton
            wait 60
            click English
            wait 90
            screenshot english-after
            """, "english-after");

        var before = BrightMask("english-before");
        var after = BrightMask("english-after");
        var both = before.Zip(after).Count(p => p.First && p.Second);
        var either = before.Zip(after).Count(p => p.First || p.Second);
        Assert.True(either > 2000, "the page's letters are drawn");
        Assert.True(both > 0.9 * either, $"the letters changed shape: {both} of {either} bright pixels in both pictures");
    }

    /// <summary>The page's letters (white on the dark board) over its rows, from the title to the last sync line.</summary>
    private bool[] BrightMask(string shot)
    {
        var (w, _, px) = PngPixels.Read(Path.Combine(_dir, shot + ".png"));
        var mask = new List<bool>();
        for (var y = 160; y < 1010; y++)
            for (var x = 60; x < 660; x++)
            {
                var i = (y * w + x) * 4;
                mask.Add(px[i] > 190 && px[i + 1] > 190 && px[i + 2] > 190);
            }
        return mask.ToArray();
    }

    private static int Bright(Func<int, int, (int R, int G, int B)> shot, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (shot(x, y) is { R: > 190, G: > 190, B: > 190 }) n++;
        return n;
    }

    [WindowFact]
    public async Task The_ranking_board_lists_the_servers_rankers_and_the_players_own_row()
    {
        var shot = await Run("ranking", """
            wait-until RankingBoardPopUp/Board 600
            wait 60
            screenshot ranking
            """, "ranking");

        Assert.Contains(_servers.Requests, r => r.Contains("/ranking/list", StringComparison.Ordinal));
        // Names down the list and in the player's pinned row.
        Assert.True(Bright(shot, 200, 300, 480, 900) > 800, "the rankers' rows are not drawn");
        Assert.True(Bright(shot, 200, 960, 480, 1140) > 80, "the player's row is not drawn");
        // Each row's flag is a coloured picture, never a blank white square: the seven rows in view and the player's own.
        foreach (var y in Enumerable.Range(0, 7).Select(k => 235 + 110 * k).Append(1085))
            Assert.True(Coloured(shot, 168, y - 22, 228, y + 22) > 150, $"the flag of the row at {y} has no colours");
    }

    private static int Coloured(Func<int, int, (int R, int G, int B)> shot, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b) = shot(x, y);
                if (Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 80) n++;
            }
        return n;
    }

    // Across the first row of the board: where the name's box ends and the score's column begins.
    private const int NameBoxEnd = 495;
    private const int ScoreColumn = 550;

    [WindowFact]
    public async Task Names_from_the_server_are_drawn_cut_to_their_box_and_bad_rows_left_out()
    {
        static string Row(int rank, string name) =>
            $$"""{"rank":{{rank}},"id":"u{{rank}}","nickname":{{System.Text.Json.JsonSerializer.Serialize(name)}},"nation":"KR","score":{{90000 - rank}}}""";
        var rows = string.Join(",", ["null", Row(1, new string('W', 10_000)), Row(2, "Bo\u0007a\u202Et\u200B"), Row(3, "Fish\U0001F40B"),
            .. Enumerable.Range(4, 300).Select(i => Row(i, "Captain " + i))]);
        _servers.RankingAnswer = (_, url) => url.Contains("/ranking/list", StringComparison.Ordinal)
            ? (200, null, $$"""{"code":0,"message":"","my":{"id":"rank-7","nickname":"Nell","nation":"KR","my_rank":3,"my_score":15000,"rank_percent":6.8},"top_ranker":[{{rows}}]}""")
            : (200, null, """{"code":0,"message":"","my":{"id":"rank-7","nickname":"Nell","nation":"KR","my_rank":3,"my_score":15000,"rank_percent":6.8}}""");

        var shot = await Run("ranking", """
            wait-until RankingBoardPopUp/Board 900
            wait 60
            screenshot hostile-ranking
            """, "hostile-ranking");

        Assert.True(Bright(shot, 200, 300, 480, 900) > 800, "the rankers' rows are not drawn");
        // The first row's name stops at its box: the gap before its score stays dark.
        Assert.True(Bright(shot, NameBoxEnd, 200, ScoreColumn, 270) < 10, "the long name runs over the score");
        Assert.True(Bright(shot, 260, 200, NameBoxEnd, 270) > 200, "the long name is not drawn");
    }

    [WindowFact]
    public async Task The_harbours_ranking_button_opens_the_board_filled_from_the_server()
    {
        var shot = await Run("home", """
            wait-until Footer/MenuButton 900
            wait-until SpeechPopUp/Bubble 600
            wait 40
            click SpeechPopUp/Bubble
            wait 20
            click RankingButton
            wait-until RankingBoardPopUp/Board 600
            wait 60
            screenshot harbour-ranking
            """, "harbour-ranking");

        Assert.True(Bright(shot, 200, 300, 480, 900) > 800, "the rankers' rows are not drawn");
    }

    [WindowTheory]
    [InlineData("player-info", "NickNameChangeButton")]
    [InlineData("damage-buff", "DamageBuffPopUp/Board")]
    public async Task The_player_info_page_and_the_damage_buff_pop_up_are_drawn_on_their_boards(string demo, string shown)
    {
        // Each opens on the real in-game page once the harbour is reached.
        var shot = await Run(demo, $"""
            wait-until {shown} 900
            wait 40
            screenshot page
            """, "page");

        // Dark blue board in the middle with readable white text on it.
        var board = shot(360, 640);
        Assert.True(board.B > board.R + 20, $"the board: {board}");
        Assert.True(Bright(shot, 60, 200, 660, 1100) > 500, "the page's texts are not drawn");
    }

    [WindowFact]
    public async Task A_cloud_save_from_the_settings_page_reaches_the_server_and_shows_its_id()
    {
        var shot = await Run("settings", """
            wait-until SaveButton 600
            wait 20
            click SaveButton
            wait-until OneButtonPopUp/Board/CloseButton 300
            wait 20
            click OneButtonPopUp/Board/CloseButton
            wait 30
            screenshot settings
            """, "settings");

        Assert.Contains(_servers.Requests, r => r.StartsWith("POST ", StringComparison.Ordinal));
        Assert.True(Bright(shot, 330, 770, 650, 826) > 40, "the user id is not shown");
        Assert.True(Bright(shot, 400, 950, 650, 995) > 40, "the last sync time is not shown");
    }
}
