using Engine;
using Engine.Assets;
using Engine.Hosting;
using Engine.Injection;
using Tidemaw.Account.Config;
using Tidemaw.Account.Items;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Resources;
using Tidemaw.Whaling.Scene;
using TidemawTable;

namespace Tidemaw.App;

/// <summary>
/// The game's start, the same under the window, the headless program and the tests: the project
/// container composed from the authored settings, the tables loaded, then the first scene.
/// </summary>
public sealed class GameEntry : IGameEntry
{
    /// <param name="demo">A stand-in scene by name instead of the game's start; see <see cref="StartScenes.DemoNames"/>.</param>
    /// <param name="contentRoot">The content folder; content/ beside the program when none.</param>
    /// <param name="rankingServer">The ranking server's base address instead of the settings' one.</param>
    /// <param name="saveServer">The save server's base address instead of the settings' one.</param>
    public GameEntry(string? demo = null, string? contentRoot = null, string? rankingServer = null, string? saveServer = null)
    {
        RankingServer = rankingServer;
        SaveServer = saveServer;
        if (!StartScenes.IsKnown(demo)) throw new ArgumentException($"Unknown demo '{demo}'. Demos: {string.Join(", ", StartScenes.DemoNames)}.", nameof(demo));
        Demo = demo;
        ContentRoot = Path.GetFullPath(contentRoot ?? Path.Combine(AppContext.BaseDirectory, "content"));
    }

    public string? Demo { get; }
    public string ContentRoot { get; }
    public string? RankingServer { get; }
    public string? SaveServer { get; }

    public async Task StartAsync(Runtime runtime)
    {
        await ComposeAsync(runtime);
        StartScenes.Build(runtime, Demo);
    }

    /// <summary>The start up to its first scene: the project container composed and the tables loaded.</summary>
    public async Task ComposeAsync(Runtime runtime)
    {
        runtime.MakeCurrent();
        DataManager.Instance.ForgetRunFlags();
        // Whatever file a killed write was replacing, its temporary file goes before anything writes again.
        Engine.Storage.AtomicFile.DeleteAllLeftovers(Engine.Storage.DataFolder.Path);
        CompleteCutShortChange();
        AssetSystem.Current.ContentRoot = ContentRoot;
        var settings = GameSettings.Load(ContentRoot).WithServers(RankingServer, SaveServer);
        settings.Install(ProjectContext.ProjectContainer);
        ProjectContext.Install(new AccountViewModelsInstaller());
        if (!ProjectContext.ProjectContainer.HasBinding<INicknameRule>())
            ProjectContext.ProjectContainer.Bind<INicknameRule>().To<Home.TypedNicknameRule>().AsSingle();
        await LoadTablesAsync();
        CheckShopSettings(settings.Shop);
        CheckBenefitSettings(settings.Benefit);
    }

    // A change a kill cut short between its journal and its files is completed before anything reads them.
    // The account's files are never read half-completed: a file the disk refuses stops the start, named.
    internal static void CompleteCutShortChange()
    {
        var folder = Engine.Storage.DataFolder.Path;
        IReadOnlyList<string> written;
        try
        {
            written = BaseFrame.Storage.SaveJournal.Replay(folder,
                name => name == Engine.Storage.PreferenceStore.DefaultFileName ? Path.Combine(folder, name + Engine.Storage.PreferenceStore.CopySuffix) : null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new GameStartException(e.Message, e);
        }
        if (written.Count > 0) Engine.Storage.Prefs.Use(null);
    }

    private static void CheckShopSettings(ShopSettings shop)
    {
        var problems = TableValidator.ValidateShopSettings(shop.treasureSettings.coinStartProductIndexList, shop.treasureSettings.gemStartProductIndexList,
            shop.packageSettings.fruitfulPackageItemIndexList, shop.packageSettings.specialPackageItemIndexList);
        ThrowIfMismatched("shop", problems);
    }

    private static void CheckBenefitSettings(BenefitSettings benefit)
    {
        var (room, lab) = (benefit.TreasureRoomSettings, benefit.LaboratorySettings);
        var problems = TableValidator.ValidateBenefitSettings(room.treasureRoomAdGotch_Index, room.treasureRoomGotcha_1_Index,
            room.treasureRoomGotcha_10_Index, lab.laboratoryIndex, lab.laboratory10Index);
        ThrowIfMismatched("benefit", problems);
    }

    private static void ThrowIfMismatched(string settingsName, TableProblems problems)
    {
        if (problems.Any)
            throw new GameStartException($"The settings file '{GameSettings.FileName(settingsName)}' does not match the tables:{Environment.NewLine}{problems}");
    }

    private async Task LoadTablesAsync()
    {
        TableHelper.AssetSource = new ContentFolderTableSource(Path.Combine(ContentRoot, "tables"), Path.Combine(ContentRoot, Qintra.TableDigests.FileName));
        TableHelper.WeightsInitializer = new StatFormulaWeightsInitializer();
        TableValidator.HuntContent = new HuntTableContent();
        try
        {
            await TableHelper.LoadTableBytesAsync();
        }
        catch (Exception e) when (e is not GameStartException)
        {
            throw new GameStartException($"The tables cannot be loaded: {e.Message}", e);
        }
    }
}
