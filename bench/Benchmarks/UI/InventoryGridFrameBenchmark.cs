using BenchmarkDotNet.Attributes;
using Tidemaw.Shell.UI;
using Engine.Assets;
using Engine.Injection;
using Engine.Scene;
using Engine.Storage;
using Engine.Testing;
using Engine.UI;
using TableBaker;
using Tidemaw.Account.Data;
using Tidemaw.Account.ViewModels;
using Tidemaw.App;
using Tidemaw.App.Inventory;
using Tidemaw.App.Inventory.Layout;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.Services;
using TidemawTable.Enums;
using BaseFrame.Platform;

namespace Benchmarks.UI;

/// <summary>
/// Frames of the inventory's whale-pin grid with 200 filled slots while it scrolls up and down its
/// whole height, headless: the scroll view, the culling of every filled slot, layout and drawing.
/// A steady frame should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class InventoryGridFrameBenchmark
{
    private const int Frames = 300;
    private const int Pins = 200;
    private HeadlessHost _host = null!;
    private string _folder = "";
    private InventoryBoardController _board = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _folder = Directory.CreateTempSubdirectory("inventory-bench").FullName;
        DataFolder.Set(_folder);
        var paths = ContentPaths.FindFrom(AppContext.BaseDirectory);
        // The sea scene as the game's first scene, so no scene change of the start road takes the page away.
        _host.StartGame(new GameEntry("sea", contentRoot: Path.Combine(paths.Root, "content")));
        TimeServerManager.UseWallClock(new SettableWallClock(new DateTime(2027, 3, 3, 5, 0, 0, DateTimeKind.Utc)));
        RandomHelper.Seed(1);

        var project = ProjectContext.ProjectContainer;
        var tutorial = project.Resolve<TutorialViewModel>();
        tutorial.Initialize();
        var player = project.Resolve<PlayerViewModel>();
        player.Initialize();
        tutorial.SetCompleteTutorialData(true);
        Player.Instance.PlayerData.PlayerInventory.ObtainWhalePin(TierType.Common, Pins, false);

        StandInSpriteAtlases.Register(AssetSystem.Current);
        var atlases = new SceneObject("SpriteAtlasHelper").AddComponent<SpriteAtlasHelper>();
        _host.RunUntil(() => atlases.Loading!.IsCompleted, "the atlases to load");

        var scene = project.CreateChild("InventoryBench");
        var canvas = Ui.Canvas("InGamePage");
        var holder = Ui.Object("Pages", canvas.Transform);
        holder.SceneObject.SetActive(false);
        var root = Ui.Object("InventoryPage", holder).SceneObject;
        root.SetActive(false);
        var page = InventoryPageTemplate.Build(root);
        scene.BindInstance(page);
        // The page puts its windows and toasts up through the shell's service views, which every start binds.
        ShellUiTemplates.Register(AssetSystem.Current, InventoryPopUpParts.Parts);
        scene.BindInstance(new SceneObject("TemplateSystem").AddComponent<TemplateSystem>());
        var shell = Ui.Canvas("ShellCanvas", sortingOrder: 20).Transform;
        scene.BindInstance(ServiceView<PopUpViewController>(scene, shell, "PopUpView", root => ShellUiTemplates.BuildPopUpView(root, InventoryPopUpParts.Parts)));
        scene.BindInstance(ServiceView<ToastViewController>(scene, shell, "ToastView", ShellUiTemplates.BuildToastView));
        scene.InjectSceneObject(holder.SceneObject);
        holder.SceneObject.SetActive(true);
        page.Initialize();
        page.ActivatePage();
        page.menuNavigationBar!.SetUpMenuContent(InventoryMenuNavigationBarController.MenuType.WhalePin);
        _board = page.inventoryBoard!;
        if (_board.HavedItemTypeNum != Pins) throw new InvalidOperationException($"{_board.HavedItemTypeNum} slots filled");
        // Steady state: every slot drawn and culled at least once, texts laid out.
        for (int i = 0; i < 2 * Frames; i++) Step();
        _board.scrollRect!.VerticalNormalizedPosition = 0f;
        _host.Step(2);
        if (_board.slotList[0].backFrame!.SceneObject.ActiveSelf || !_board.slotList[Pins - 1].backFrame!.SceneObject.ActiveSelf)
            throw new InvalidOperationException("the grid does not cull as it scrolls");
    }

    private static T ServiceView<T>(DiContainer scene, Transform parent, string name, Action<SceneObject> build) where T : Component
    {
        var root = Ui.Object(name, parent).SceneObject;
        root.SetActive(false);
        build(root);
        scene.InjectSceneObject(root);
        root.SetActive(true);
        return root.GetComponent<T>()!;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The data folder is the runtime's: let it go before the host ends the runtime.
        DataFolder.Set(null);
        _host.Dispose();
        Directory.Delete(_folder, true);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame()
    {
        for (int i = 0; i < Frames; i++) Step();
    }

    // Down the whole grid and back up, a little every frame.
    private void Step()
    {
        _frame++;
        int phase = _frame % (2 * Frames);
        float t = phase < Frames ? phase / (float)Frames : 2f - phase / (float)Frames;
        _board.scrollRect!.VerticalNormalizedPosition = 1f - t;
        _host.Step();
    }
}
