/*
 * Covers the pass the Entry scene makes at startup: render size and frame rate, tables, data
 * fetch, view models and the change to the title. The first pass runs by itself once the game is
 * started, and the tests run frames until the title prompt, the end of the pass or an error. What
 * was done, how often and in what order is read mostly from the host's log messages, so rewording
 * those messages breaks the tests.
 */
using Engine.Display;
using Engine.Network;
using Engine.Scenes;
using Tidemaw.Account.Data;
using Tidemaw.App;
using Tidemaw.App.Startup;
using Tidemaw.Shell.Resources;

namespace Game.Tests.App.Startup;

public sealed class EntryTests : StartupTestBase
{
    public override void Dispose()
    {
        // The scripted reachability is static and would otherwise carry over into later tests.
        NetworkReachability.Script(null);
        base.Dispose();
    }

    /// <summary>
    /// The height is 720 × screen height / screen width: 720 × 2340 / 1080 = 1560 and 720 × 3200 /
    /// 1440 = 1600, while a 720 × 1280 screen keeps its size.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 1560)]
    [InlineData(1440, 3200, 1600)]
    [InlineData(720, 1280, 1280)]
    public void Entry_renders_720_wide_at_the_screens_aspect_and_30_frames_a_second(int width, int height, int renderHeight)
    {
        RenderResolution.Current.SetScreenSize(width, height);
        StartGame();
        RunToTitlePrompt();

        var resolution = RenderResolution.Current;
        Assert.Equal((720, renderHeight, true), (resolution.Width, resolution.Height, resolution.FullScreen));
        Assert.Equal(30, Engine.Loop.Time.TargetFrameRate);
    }

    [Fact]
    public void The_first_pass_reads_no_table_again_and_changes_to_the_title_once_after_the_view_models()
    {
        NetworkReachability.Script(false);
        StartGame();
        RunToTitlePrompt();

        var log = Host.Log.Messages.ToList();
        // One such line in the whole log means the tables were loaded once and Entry's first pass
        // did not repeat it.
        Assert.Single(log, m => m.Contains("Complete To Load Table Bytes"));
        var fetched = log.FindIndex(m => m.Contains("Fetching data..."));
        var loaded = log.FindIndex(m => m.Contains("boardedCrewList"));
        var title = log.FindIndex(m => m.Contains("ChangeScene : Title"));
        // FindIndex gives -1 for a missing line. As the first index must be at least 0 and the
        // others greater in turn, the chain also proves that all three lines were logged.
        Assert.True(fetched >= 0 && fetched < loaded && loaded < title, string.Join("\n", log));
        Assert.True(PlayerData.IsLoaded);
    }

    [Fact]
    public void A_second_pass_reloads_and_fetches_again_but_neither_initialises_nor_changes_scene()
    {
        StartGame();
        // Count reaches 1 when the first pass is over; only then does the message count taken
        // below part the two passes cleanly.
        Host.RunUntil(() => Runtime.Scenes.FindFirstObjectByType<EntrySceneController>() is { Count: 1 }, "the first pass ends", 1000);
        var entry = Runtime.Scenes.FindFirstObjectByType<EntrySceneController>()!;
        var before = Host.Log.Messages.Count();

        Host.Await(entry.RunAsync());

        var second = Host.Log.Messages.Skip(before).ToList();
        Assert.Equal(2, entry.Count);
        Assert.Contains(second, m => m.Contains("Complete To Load Table Bytes"));
        Assert.Contains(second, m => m.Contains("Fetching data..."));
        Assert.DoesNotContain(second, m => m.Contains("ChangeScene"));
        Assert.DoesNotContain(second, m => m.Contains("boardedCrewList"));
    }

    [Fact]
    public void A_table_that_fails_to_parse_at_entry_stops_the_road_there()
    {
        var content = Directory.CreateTempSubdirectory("entry-content").FullName;
        try
        {
            // Works on a copy, so that the emptied table never touches the content other tests
            // read.
            CopyDirectory(Content, content);
            Host.StartGame(new GameEntry(contentRoot: content));
            // Order matters: the game is started on whole content, and only then is the table
            // emptied and the loaded state dropped, so that the failure falls in Entry's own load.
            File.WriteAllText(Path.Combine(content, "tables", "drop_item"), "");
            TableHelper.Reset();
            // Entry reads into an empty registry, as a reload after the start would.
            Game.Tests.DataTables.AuthoredData.ClearRegistry();
            // The error is expected, so it is to be collected in Host.Errors and not thrown out of
            // the run.
            Host.RethrowErrors = false;


            Host.RunUntil(() => Host.Errors.Count > 0, "the table load fails");
            // Gives a road that went on in spite of the error time to reach the title.
            Host.StepSeconds(2f);

            Assert.Contains(Host.Errors, e => e.Message.Contains("drop_item"));
            Assert.True(SceneLoader.Current.IsLoaded(EntryScene.Name));
            Assert.False(SceneLoader.Current.IsLoaded(TitleScene.Name));
            Assert.False(PlayerData.IsLoaded);
        }
        finally
        {
            Directory.Delete(content, true);
            // Clears what the broken load left in the shared registry before the baked tables go
            // back in.
            Game.Tests.DataTables.AuthoredData.ClearRegistry();
            Game.Tests.DataTables.AuthoredData.LoadBaked();
        }
    }

    private static void CopyDirectory(string from, string to)
    {
        // Folders come first, since File.Copy does not create them; the target root itself must
        // already exist. Replace swaps the source root in each path for the target.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(dir.Replace(from, to));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories)) File.Copy(file, file.Replace(from, to));
    }
}
