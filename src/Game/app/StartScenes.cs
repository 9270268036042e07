/*
 * Turns an optional demo name into the first scene built on the runtime. GameEntry calls IsKnown
 * in its constructor, so a wrong name fails before any start work, and calls Build once its
 * container and tables are ready. Build picks one arm of a switch; page demos are the exception,
 * found by name through PageDemos. DemoNames and the switch are kept in step by hand, so a new
 * demo needs its name in the list and an arm or a page that answers to it.
 */
using Engine;
using Engine.Async;
using Tidemaw.App.Demos;
using Tidemaw.App.Startup;

namespace Tidemaw.App;

/// <summary>
/// The first scene: the game's road from the consent scene to the harbour, or one of the stand-in
/// scenes of the engine, navigation, pop-ups and ads asked for by name.
/// </summary>
public static class StartScenes
{
    /// <summary>The stand-in scenes by name, in the order the program's help lists them.</summary>
    public static IReadOnlyList<string> DemoNames { get; } =
        ["sea", "ui", "nav-popup", "nav-popped", "ad-reward", "shell-message", "shell-reward", "notify", "hunt", "ground", "whale", "dives", "shop", .. Pages.ShopPage.Names, .. Pages.Cabin.Names, "benefit", "home", "home-menu", "home-tip", "home-levelup", "language", "ingame", "tutorial", .. Pages.BenefitPages.Names, "equipment", "equipment-gradeup", InventoryDemoScene.Name, WorldMapDemoScene.Name, CrewDemoScene.Name,
            .. PlayerPagesDemoScene.Names, .. WantedDemoScene.Names];

    /// <summary>
    /// Null is known because it asks for the game's own start. Names are compared exactly, so "Sea"
    /// is refused where "sea" is accepted.
    /// </summary>
    public static bool IsKnown(string? demo) => demo is null || DemoNames.Contains(demo);

    // The pages keep their demos beside themselves; the game's composition hands them over.
    private static PageDemos Pages => PageDemos.Composed;

    /// <summary>
    /// The first page that lists the name wins, so a name shared by two pages would only reach the
    /// earlier one.
    /// </summary>
    private static IPageDemo? PageDemoNamed(string demo) => Pages.All.FirstOrDefault(p => p.Names.Contains(demo));

    public static void Build(Runtime runtime, string? demo)
    {
        // Arms are tried from top to bottom, which matters around the page demo arm with its when
        // clause.
        switch (demo)
        {
            case null:
                StartupRoad.Start(runtime);
                break;
            case "sea":
                SeaDemoScene.Build(runtime);
                break;
            case "language":
                LanguageDemoScene.Build(runtime);
                break;
            case "hunt":
                HuntDemoScene.Build(runtime);
                break;
            case "ground":
                GroundDemoScene.Build(runtime);
                break;
            // Both names build the same scene; only "dives" passes thenDives as true.
            case "whale" or "dives":
                WhaleDemoScene.Build(runtime, thenDives: demo == "dives");
                break;
            case "ui":
                // The sea is built first and the UI second on the same runtime; the other arms
                // with two Build calls keep this order too.
                SeaDemoScene.Build(runtime);
                UiDemoScene.Build(runtime);
                break;
            case "nav-popup":
                NavigationDemoScene.Build(runtime, popAgain: false);
                break;
            case "nav-popped":
                NavigationDemoScene.Build(runtime, popAgain: true);
                break;
            case "ad-reward":
                AdDemoScene.Build(runtime);
                break;
            case "shell-message" or "shell-reward":
                SeaDemoScene.Build(runtime);
                ShellPopUpDemoScene.Build(runtime, demo == "shell-reward");
                break;
            case "shop":
                SeaDemoScene.Build(runtime);
                ShopDemoScene.Build(runtime);
                break;
            // Catches any name a page claims, so the arms above win over a page and those below
            // are reached only when no page has the name. For "home-menu" the lookup gives null,
            // the arm is passed over and the home arm takes it.
            case not null when PageDemoNamed(demo) is { } page:
                page.Build(runtime, demo);
                break;
            case "benefit":
                SeaDemoScene.Build(runtime);
                BenefitDemoScene.Build(runtime);
                break;
            case "home" or "home-menu" or "home-tip" or "home-levelup":
                HomeDemoScene.Build(runtime, demo);
                break;
            case "ingame" or "tutorial":
                // Opening is asynchronous and not awaited, so Build returns before the hunt is
                // open. "ingame" skips past the tutorial, "tutorial" does not.
                Startup.InGameHuntStart.OpenAsync(runtime, DemoLanguage.Apply, pastTutorial: demo == "ingame").Forget();
                break;
            case "equipment" or "equipment-gradeup":
                EquipmentDemoScene.Build(runtime, gradeUp: demo == "equipment-gradeup");
                break;
            case InventoryDemoScene.Name:
                SeaDemoScene.Build(runtime);
                InventoryDemoScene.Build(runtime);
                break;
            case WorldMapDemoScene.Name:
                WorldMapDemoScene.Build(runtime);
                break;
            case CrewDemoScene.Name:
                CrewDemoScene.Build(runtime);
                break;
            // Case labels must be compile-time constants, so Name and IronName have to stay const.
            case WantedDemoScene.Name or WantedDemoScene.IronName:
                WantedDemoScene.Build(runtime, demo);
                break;
            case "notify":
                NotifyDemoScene.Build(runtime);
                break;
            // These names are literals, while DemoNames spreads PlayerPagesDemoScene.Names;
            // renaming one means changing both places.
            case "player-info" or "damage-buff" or "ranking" or "settings":
                PlayerPagesDemoScene.Build(runtime, demo);
                break;
            // Reached by a name that no arm or page handles, including one that is in DemoNames
            // and so passed IsKnown.
            default:
                throw new ArgumentException($"Unknown demo '{demo}'. Demos: {string.Join(", ", DemoNames)}.");
        }
    }
}
