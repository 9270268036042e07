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

    /// <summary>
    /// Back edges the game still has, each a file and the higher file it uses. The list may only shrink:
    /// an entry that no longer holds fails too, so it is struck off when its edge is turned round.
    /// </summary>
    private static readonly string[] KnownGameBackEdges =
    [
        // app -> pages: the developer's page demos, the home screen's header, menus and footer opening the
        // pages by their concrete controllers, and the in-game page's template building and wiring them
        "app/demos/BenefitPagesDemoScene.cs -> pages/benefit/BenefitPageController.cs",
        "app/demos/BenefitPagesDemoScene.cs -> pages/benefit/BenefitSubPageController.cs",
        "app/demos/CabinDemoScene.cs -> pages/cabin/CabinPageController.Showing.cs",
        "app/demos/CabinDemoScene.cs -> pages/cabin/PirateRoulettePageController.Counts.cs",
        "app/demos/CabinDemoScene.cs -> pages/cabin/SwordController.cs",
        "app/demos/ShopPageDemoScene.cs -> pages/shop/ShopPageController.Frame.cs",
        "app/demos/ShopPageDemoScene.cs -> pages/shop/ShopPageController.MenuType.cs",
        "app/home/CabinMenuFooter.cs -> pages/cabin/CabinPageController.Showing.cs",
        "app/home/CabinMenuFooter.cs -> pages/shop/ShopPageController.Frame.cs",
        "app/home/CabinMenuFooter.cs -> pages/shop/ShopPageController.MenuType.cs",
        "app/home/CabinRightMenuNavigationController.cs -> pages/benefit/BenefitPageController.cs",
        "app/home/CabinRightMenuNavigationController.cs -> pages/shop/ShopPageController.Frame.cs",
        "app/home/CabinRightMenuNavigationController.cs -> pages/shop/ShopPageController.MenuType.cs",
        "app/home/FooterMenuContentsController.WorldMap.cs -> pages/worldmap/WorldMapPageController.Focus.cs",
        "app/home/InGameMenuFooter.Cabin.cs -> pages/cabin/CabinPageController.Showing.cs",
        "app/home/InGameMenuFooter.Shop.cs -> pages/shop/ShopPageController.Frame.cs",
        "app/home/InGameMenuFooter.Shop.cs -> pages/shop/ShopPageController.MenuType.cs",
        "app/home/InGameRightMenuNavigationController.Pages.cs -> pages/benefit/BenefitPageController.cs",
        "app/home/InGameRightMenuNavigationController.Shop.cs -> pages/shop/ShopPageController.Frame.cs",
        "app/home/InGameRightMenuNavigationController.Shop.cs -> pages/shop/ShopPageController.MenuType.cs",
        "app/home/PlayerInfoHeader.Shop.cs -> pages/shop/ShopPageController.Frame.cs",
        "app/home/PlayerInfoHeader.Shop.cs -> pages/shop/ShopPageController.MenuType.cs",
        "app/startup/InGamePageTemplate.Benefit.cs -> pages/benefit/layout/BenefitTemplates.cs",
        "app/startup/InGamePageTemplate.Cabin.cs -> pages/benefit/BenefitPageController.cs",
        "app/startup/InGamePageTemplate.Cabin.cs -> pages/cabin/CabinPageController.Showing.cs",
        "app/startup/InGamePageTemplate.Cabin.cs -> pages/cabin/CabinPageLayout.cs",
        "app/startup/InGamePageTemplate.Cabin.cs -> pages/shop/ShopPageController.Frame.cs",
        "app/startup/InGamePageTemplate.Hunt.cs -> pages/cabin/CabinPageController.Showing.cs",
        "app/startup/InGamePageTemplate.Hunt.cs -> pages/worldmap/WorldMapPageController.Focus.cs",
        "app/startup/InGamePageTemplate.Shop.cs -> pages/shop/layout/ShopTemplates.Currency.cs",
        "app/startup/InGamePageTemplate.WorldMap.cs -> pages/worldmap/WorldMapPageController.Focus.cs",
        "app/startup/InGamePageTemplate.WorldMap.cs -> pages/worldmap/layout/WorldMapPageLayout.Info.cs",
    ];

    private static readonly Lazy<IReadOnlyList<FileReference>> Game = new(() =>
        SourceReferences.Of(Path.Combine(AuthoredData.Paths.Root, "src", "Game"), typeof(Tidemaw.App.GameEntry).Assembly.Location));

    private static readonly Lazy<IReadOnlyList<FileReference>> Engine = new(() =>
        SourceReferences.Of(Path.Combine(AuthoredData.Paths.Root, "src", "Engine"), typeof(global::Engine.Runtime).Assembly.Location));

    [Fact]
    public void The_games_folders_point_down_but_for_the_known_exceptions()
    {
        var back = BackEdges(Game.Value, GameOrder);
        var unknown = back.Except(KnownGameBackEdges, StringComparer.Ordinal).ToList();
        var gone = KnownGameBackEdges.Except(back, StringComparer.Ordinal).ToList();
        Assert.True(unknown.Count == 0, "New back edges (a file uses a higher folder):\n" + string.Join("\n", unknown) + "\n\nUses between folders:\n" + Summary(Game.Value));
        Assert.True(gone.Count == 0, "Known back edges that are gone (strike them off the list):\n" + string.Join("\n", gone));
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

    // The files at the top of a project (the engine's runtime, the game's assembly attributes) tie its
    // folders together and stand outside the order.
    private static int Rank(string[] order, string file) => Folder(file) is { Length: > 0 } folder ? Array.IndexOf(order, folder) : -1;

    private static string Folder(string file) => file.IndexOf('/') is var slash and > 0 ? file[..slash] : "";

    // Every folder-to-folder use with a count, to help place a new folder in the order.
    private static string Summary(IReadOnlyList<FileReference> references) => string.Join("\n",
        references.Where(r => Folder(r.From) != Folder(r.To))
            .GroupBy(r => $"{Folder(r.From)} -> {Folder(r.To)}")
            .OrderBy(g => g.Key, StringComparer.Ordinal)
            .Select(g => $"{g.Key} ({g.Count()}): {g.First()}"));
}
