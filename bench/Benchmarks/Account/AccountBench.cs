using Engine.Injection;
using Engine.Storage;
using Engine.Testing;
using TableBaker;
using Tidemaw.Account.Items;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Services;
using TidemawTable;
using BaseFrame.Platform;

namespace Benchmarks.Account;

/// <summary>
/// The set-up every account benchmark shares: a headless host over a throw-away data folder, the
/// baked tables, the authored save cipher, a settable clock and a seeded stream; disposing it removes the folder.
/// </summary>
internal sealed class AccountBench : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly string _folder;

    private AccountBench(string name, int seed, SettableWallClock clock)
    {
        _host = new HeadlessHost();
        _folder = Directory.CreateTempSubdirectory(name).FullName;
        DataFolder.Set(_folder);
        Paths = ContentPaths.FindFrom(AppContext.BaseDirectory);
        Tables.BytesReader = tableName => File.ReadAllBytes(Paths.BakedFile(tableName));
        Tables.ReadAllTables(true);
        StatFormulaHelper.Initialize();
        Storage.AuthoredCipher.Configure();
        TimeServerManager.UseWallClock(clock);
        RandomHelper.Seed(seed);
    }

    public ContentPaths Paths { get; }

    public static AccountBench Start(string name, int seed = 1, SettableWallClock? clock = null) =>
        new(name, seed, clock ?? new SettableWallClock());

    /// <summary>
    /// Binds the account settings and starts the game's view models as the game does: the tutorial
    /// first, then the player. Without <paramref name="shopSettings"/> the shop runs on its defaults.
    /// </summary>
    public static PlayerViewModel StartGame(PlayerViewModel.PlayerStatSettings stats, IInstaller? shopSettings = null)
    {
        var container = ProjectContext.ProjectContainer;
        container.BindInstance(stats);
        container.BindInstance(new TutorialPlayerStatSettings { storage = 10 });
        container.BindInstance(new BenefitViewModel.TreasureRoomSettings());
        container.BindInstance(new BenefitViewModel.LaboratorySettings());
        if (shopSettings is null)
        {
            container.BindInstance(new ShopViewModel.TreasureSettings());
            container.BindInstance(new ShopViewModel.PackageSettings());
        }
        else
        {
            ProjectContext.Install(shopSettings);
        }
        ProjectContext.Install(new AccountViewModelsInstaller());
        container.Resolve<TutorialViewModel>().Initialize();
        var player = container.Resolve<PlayerViewModel>();
        player.Initialize();
        return player;
    }

    public void Dispose()
    {
        DataFolder.Set(null);
        Directory.Delete(_folder, true);
        _host.Dispose();
    }
}
