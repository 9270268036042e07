using Game.Tests.DataTables;

namespace Game.Tests.Architecture;

/// <summary>
/// The folders of the engine and of the game point down: a file uses only types of its own folder or
/// of folders below it. Where a lower folder must tell a higher one something, it owns an event or an
/// interface the higher one implements. A new back edge fails here, naming both files.
/// </summary>
public sealed class FolderOrderTests
{
    /// <summary>
    /// The game's folders, lowest first. The tables stand below the shell, whose table loader and widgets
    /// read them; the screens come last, the app's before the pages'.
    /// </summary>
    private static readonly string[] GameOrder = ["framework", "tables", "shell", "account", "whaling", "app", "pages"];

    /// <summary>The engine's folders, lowest first.</summary>
    private static readonly string[] EngineOrder =
    [
        "Strings", "Mathematics", "Loop", "Logging", "Storage", "Network", "Input", "Haptics", "Display",
        "Scene", "Async", "Reactive", "Pooling", "Rendering", "Paths", "Physics", "Animation", "Audio", "Cameras",
        "Rendering3D", "Ocean", "Particles", "Rope", "UI", "Tweens", "Assets", "Injection", "Scenes",
        "Presentation", "Hosting",
    ];

    private static readonly Lazy<IReadOnlyList<FileReference>> Game = new(() =>
        SourceReferences.Of(Path.Combine(AuthoredData.Paths.Root, "src", "Game"), typeof(Tidemaw.App.GameEntry).Assembly.Location));

    private static readonly Lazy<IReadOnlyList<FileReference>> Engine = new(() =>
        SourceReferences.Of(Path.Combine(AuthoredData.Paths.Root, "src", "Engine"), typeof(global::Engine.Runtime).Assembly.Location));

    [Fact]
    public void The_games_folders_point_down()
    {
        var back = BackEdges(Game.Value, GameOrder);
        Assert.True(back.Count == 0, "Back edges (a file uses a higher folder):\n" + string.Join("\n", back) + "\n\nUses between folders:\n" + Summary(Game.Value));
    }

    [Fact]
    public void The_engines_folders_point_down()
    {
        var back = BackEdges(Engine.Value, EngineOrder);
        Assert.True(back.Count == 0, "Back edges (a file uses a higher folder):\n" + string.Join("\n", back));
    }

    private static List<string> BackEdges(IReadOnlyList<FileReference> references, string[] order)
    {
        var unranked = references.SelectMany(r => new[] { Folder(r.From), Folder(r.To) })
            .Where(f => f.Length > 0 && Array.IndexOf(order, f) < 0).Distinct().Order(StringComparer.Ordinal).ToList();
        Assert.True(unranked.Count == 0, "Folders missing from the order: " + string.Join(", ", unranked) + "\n" + Summary(references));
        return references.Where(r => Rank(order, r.From) >= 0 && Rank(order, r.To) > Rank(order, r.From)).Select(r => r.ToString()).ToList();
    }

    // The files at the top of a project (the engine's runtime, the game's assembly marker and its composition,
    // which hands the pages to the app) tie its folders together and stand outside the order.
    private static int Rank(string[] order, string file) => Folder(file) is { Length: > 0 } folder ? Array.IndexOf(order, folder) : -1;

    private static string Folder(string file) => file.IndexOf('/') is var slash and > 0 ? file[..slash] : "";

    // Every folder-to-folder use with a count, to help place a new folder in the order.
    private static string Summary(IReadOnlyList<FileReference> references) => string.Join("\n",
        references.Where(r => Folder(r.From) != Folder(r.To))
            .GroupBy(r => $"{Folder(r.From)} -> {Folder(r.To)}")
            .OrderBy(g => g.Key, StringComparer.Ordinal)
            .Select(g => $"{g.Key} ({g.Count()}): {g.First()}"));
}
