/*
 * Starts the whole game through its entry point and checks what comes up, or how the start is
 * refused. The constructor empties the table registry, so each start has to read the content
 * folder itself. Tests that damage or change a file work on a copy in the test's data folder and
 * pass it as content root. A refused start must throw one exception with a one-line message that
 * names the file, and must leave no boat in the scenes. Dispose puts the shared network settings
 * and tables back for the next test.
 */
using BaseFrame.Net;
using BaseFrame.Storage;
using Engine.Injection;
using Engine.Rendering3D;
using Engine.Scene;
using Engine.Scenes;
using Game.Tests.DataTables;
using Tidemaw.App;
using Tidemaw.Shell.Resources;
using TidemawTable;

namespace Game.Tests.App;

public sealed class GameEntryTests : GameTestBase
{
    /// <summary>
    /// The authored content itself; tests only read from it and make changes in a copy.
    /// </summary>
    private static readonly string Content = Path.Combine(AuthoredData.Paths.Root, "content");

    // The start reads the tables as the program does: into an empty registry.
    public GameEntryTests() => AuthoredData.ClearRegistry();

    [Fact]
    public void The_default_start_loads_the_tables_binds_the_settings_and_opens_the_consent_scene()
    {
        Host.StartGame(new GameEntry(contentRoot: Content));
        // Either scene ends the wait, as the start may already have moved from the consent scene
        // to the entry scene.
        Host.RunUntil(() => SceneLoader.Current.IsLoaded("Gdpr") || SceneLoader.Current.IsLoaded("Entry"), "the consent scene opens");

        Assert.True(TableHelper.IsLoaded);
        Assert.Equal(36, Tables.World.Records.Count);
        Assert.NotNull(ProjectContext.TryResolve<CipherSettings>());
        // The network client and the container must hold the same settings object, not two equal
        // ones.
        Assert.Same(RestfullRequest.Settings, ProjectContext.TryResolve<NetSettings>());
    }

    [Fact]
    public void A_start_begins_with_the_run_flags_a_last_run_left_up_lowered()
    {
        // A landed last whale of a ground leaves "a new ground is open" up for the next Ready; a
        // new start in the same process (the next test, a replay) must not show it.
        var flags = Tidemaw.Shell.Config.DataManager.Instance;
        // The flags sit on a process-wide singleton, so they outlive a run unless the start lowers
        // them.
        flags.OpenMap = flags.isAutoPlay = flags.isGameExit = true;

        Host.StartGame(new GameEntry(contentRoot: Content));

        Assert.False(flags.OpenMap || flags.isAutoPlay || flags.isGameExit);
    }

    [Fact]
    public void The_sea_demo_shows_the_boat_in_its_first_frame()
    {
        DrawList3DBuilder.Of(Runtime);

        Host.StartGame(new GameEntry("sea", contentRoot: Content));
        // One step only: the boat has to be there and drawn in the first frame, without a loading
        // gap.
        Host.Step();

        Assert.True(Root("Boat") is { ActiveInHierarchy: true });
        Assert.True(Host.Renderer.Last!.HasWorld);
        Assert.NotEmpty(Host.Renderer.Last.World!.Opaque);
    }

    [Fact]
    public void A_changed_ranking_address_in_the_settings_file_reaches_the_ranking_client()
    {
        var content = CopyContent();
        var net = Path.Combine(content, "settings", "net.json");
        // The replacement relies on this exact address standing in the authored file; if that
        // changes, the text stays as it was and the final check fails.
        File.WriteAllText(net, File.ReadAllText(net).Replace("http://127.0.0.1:8927/api", "https://ranking.example.test/v2"));

        Host.StartGame(new GameEntry(contentRoot: content));

        Assert.Equal("https://ranking.example.test/v2", RankingService.BASE_URL);
    }

    /// <summary>
    /// A null damage deletes the file, and any other text, even an empty one, replaces its content.
    /// The rows cover missing files, broken JSON, absent fields, numbers outside their range and
    /// unusable addresses. A timeout of -5 is below the allowed 1 to 600000, and a reply limit of 0
    /// is below 1024. Absent fields are refused, not filled with defaults.
    /// </summary>
    [Theory]
    [InlineData("tables/world", null, "'world'")]
    [InlineData("tables/drop_item", "", "'drop_item'")]
    [InlineData("settings/net.json", null, "'settings/net.json'")]
    [InlineData("settings/cipher.json", "{ \"PacketKey\": ", "'settings/cipher.json'")]
    [InlineData("settings/net.json", "{ \"RequestTimeoutMs\": 10000, \"RankingBaseUrl\": \"http://127.0.0.1:8927/api\", \"IsEncrypt\": false }", "'settings/net.json'")]
    [InlineData("settings/net.json", "{ \"RequestTimeoutMs\": -5, \"MaxReplyBytes\": 1048576, \"RankingBaseUrl\": \"http://127.0.0.1:8927/api\", \"SaveLoadBaseUrl\": \"http://127.0.0.1:6927/api\", \"IsEncrypt\": false }", "'settings/net.json' cannot be used: RequestTimeoutMs needs a whole number of milliseconds from 1 to 600000, not -5.")]
    [InlineData("settings/net.json", "{ \"RequestTimeoutMs\": 10000, \"MaxReplyBytes\": 0, \"RankingBaseUrl\": \"http://127.0.0.1:8927/api\", \"SaveLoadBaseUrl\": \"http://127.0.0.1:6927/api\", \"IsEncrypt\": false }", "MaxReplyBytes needs a whole number of bytes from 1024 to 67108864, not 0.")]
    [InlineData("settings/net.json", "{ \"RequestTimeoutMs\": 10000, \"MaxReplyBytes\": 1048576, \"RankingBaseUrl\": \"file:///etc/passwd\", \"SaveLoadBaseUrl\": \"http://127.0.0.1:6927/api\", \"IsEncrypt\": false }", "RankingBaseUrl 'file:///etc/passwd' is not a server address")]
    [InlineData("settings/net.json", "{ \"RequestTimeoutMs\": 10000, \"MaxReplyBytes\": 1048576, \"RankingBaseUrl\": \"http://127.0.0.1:8927/api\", \"SaveLoadBaseUrl\": null, \"IsEncrypt\": false }", "SaveLoadBaseUrl is null; give a server address")]
    [InlineData("settings/cipher.json", "{ \"PacketKey\": \"Wd5Hn2Qx8Lp0Tz4Rb7Mk1Vs9Gc3Yf6Ja2Ue5Ko8Ph0E=\" }", "'settings/cipher.json'")]
    public void A_missing_or_damaged_file_ends_the_start_with_one_line_naming_it(string file, string? damaged, string named)
    {
        var content = CopyContent();
        var path = Path.Combine(content, file);
        if (damaged is null) File.Delete(path);
        else File.WriteAllText(path, damaged);

        var error = Assert.Throws<GameStartException>(() => Host.StartGame(new GameEntry(contentRoot: content)));

        Assert.Contains(named, error.Message);
        Assert.DoesNotContain('\n', error.Message);
        // No boat object may exist after a refused start.
        Assert.Null(Root("Boat"));
    }

    [Theory]
    [InlineData("crew", "appended")]
    [InlineData("ad_levelup", "appended")]
    [InlineData("crew", "flipped")]
    [InlineData("shop_treasure", "flipped")]
    [InlineData("world", "flipped")]
    [InlineData("world", "pipe")]
    [InlineData("tables.sha256", "deleted")]
    public void A_table_unlike_its_baked_digest_ends_the_start_with_one_line_naming_it(string table, string damage)
    {
        var content = CopyContent();
        // The digest list lies in the content root, the tables in their own folder below it.
        var path = table.EndsWith(".sha256", StringComparison.Ordinal) ? Path.Combine(content, table) : Path.Combine(content, "tables", table);
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "appended": File.WriteAllBytes(path, [.. bytes, 0, 0, 0]); break;
            // One changed bit in the middle keeps the length the same, so only a check of the
            // content can notice it.
            case "flipped": bytes[bytes.Length / 2] ^= 0x01; File.WriteAllBytes(path, bytes); break;
            // A pipe has the right name but is no regular file; a plain read would wait for a
            // writer and hang the start.
            case "pipe": File.Delete(path); PipeMaker.Make(path); break;
            case "deleted": File.Delete(path); break;
        }

        var error = Assert.Throws<GameStartException>(() => Host.StartGame(new GameEntry(contentRoot: content)));

        // The message may name the file by its quoted full path or by its short name; the
        // replacement turns the first form into the second, so one check serves both.
        Assert.Contains($"'{table}'", error.Message.Replace($"\"{path}\"", $"'{table}'"));
        Assert.DoesNotContain('\n', error.Message);
        Assert.Null(Root("Boat"));
    }

    [Fact]
    public void An_extra_file_in_the_table_folder_is_loaded_and_ignored()
    {
        var content = CopyContent();
        // The file has no digest entry, yet it must not stop the start or change the number of
        // world rows.
        File.WriteAllBytes(Path.Combine(content, "tables", "notes.txt"), [1, 2, 3]);

        Host.StartGame(new GameEntry(contentRoot: content));

        Assert.True(TableHelper.IsLoaded);
        Assert.Equal(36, Tables.World.Records.Count);
    }

    [Fact]
    public void An_unknown_demo_is_refused_before_anything_starts()
    {
        // The constructor itself throws, so no game has to be started to find a mistyped demo
        // name.
        var error = Assert.Throws<ArgumentException>(() => new GameEntry("nope"));
        Assert.Contains("'nope'", error.Message);
        // The message also offers a valid name, not just the refused one.
        Assert.Contains("sea", error.Message);
    }

    /// <summary>
    /// Searches the root objects of all scenes and returns null when none has the name, which the
    /// refusal tests rely on.
    /// </summary>
    private SceneObject? Root(string name) =>
        Runtime.Scenes.AllScenes().SelectMany(scene => scene.RootObjects).FirstOrDefault(o => o.Name == name);

    /// <summary>
    /// Copies the files directly inside the three content folders, plus the digest list, without
    /// which the start is refused. Call it once per test: File.Copy does not overwrite and would
    /// throw the second time.
    /// </summary>
    private string CopyContent()
    {
        var copy = Path.Combine(Data.Path, "content");
        foreach (var folder in new[] { "settings", "tables", "texts" })
        {
            Directory.CreateDirectory(Path.Combine(copy, folder));
            foreach (var file in Directory.GetFiles(Path.Combine(Content, folder)))
                File.Copy(file, Path.Combine(copy, folder, Path.GetFileName(file)));
        }
        File.Copy(Path.Combine(Content, Qintra.TableDigests.FileName), Path.Combine(copy, Qintra.TableDigests.FileName));
        return copy;
    }

    public override void Dispose()
    {
        // Network settings, asset source and tables are static, so a test's changed address or
        // emptied registry would otherwise carry over to later tests.
        RestfullRequest.Configure(AuthoredSettings.Net);
        TableHelper.AssetSource = null;
        AuthoredData.LoadBaked();
        base.Dispose();
    }
}
