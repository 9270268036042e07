using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Engine.Injection;
using Engine.Storage;
using Engine.Testing;
using TableBaker;
using Tidemaw.Account.Items;
using Tidemaw.Account.Models;
using Tidemaw.Account.ViewModels;
using Tidemaw.App;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Services;
using TidemawTable;

namespace Benchmarks.Account;

/// <summary>
/// What the shown shop page asks every frame: the coin, gem and time-package lists rebuilt and the
/// pages' callbacks run, over the authored shop data with a few products and packages bought.
/// </summary>
[MemoryDiagnoser]
public class ShopRefreshBenchmark
{
    private HeadlessHost? _host;
    private string _folder = string.Empty;
    private ShopViewModel _shop = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _folder = Directory.CreateTempSubdirectory("shop-bench").FullName;
        DataFolder.Set(_folder);
        var paths = ContentPaths.FindFrom(AppContext.BaseDirectory);
        Tables.BytesReader = name => File.ReadAllBytes(paths.BakedFile(name));
        Tables.ReadAllTables(true);
        StatFormulaHelper.Initialize();
        TimeServerManager.UseWallClock(new SettableWallClock(new DateTime(2027, 3, 3, 5, 0, 0, DateTimeKind.Utc)));
        RandomHelper.Seed(1);

        var container = ProjectContext.ProjectContainer;
        container.BindInstance(new PlayerViewModel.PlayerStatSettings { baseStorage = 8 });
        container.BindInstance(new TutorialPlayerStatSettings { storage = 10 });
        var shopJson = File.ReadAllText(Path.Combine(paths.Root, "content", GameSettings.FileName("shop")));
        ProjectContext.Install(JsonSerializer.Deserialize<ShopSettings>(shopJson, GameSettings.Json)!);
        ProjectContext.Install(new AccountViewModelsInstaller());
        container.Resolve<TutorialViewModel>().Initialize();
        container.Resolve<PlayerViewModel>().Initialize();
        _shop = container.Resolve<ShopViewModel>();
        _shop.Initialize();

        _shop.CompletePurchaseTreasureProduct(_shop.GemProductDataInShopPageList[0], null);
        foreach (var package in _shop.TimePackageProductDataInShopList.ToList())
            _shop.CompletePurchaseTimePackage(package, null);
        _shop.CompletePurchaseFruitfulPackage(_shop.FruitfulPackageProductDataInShopList[0], null);
        _shop.CompletePurchaseLevelPackage(_shop.LevelPackageProductDataInShopList[0], null);
        int refreshed = 0;
        _shop.AddRefreshAction("coin", () => refreshed++);
        _shop.AddRefreshAction("time", () => refreshed++);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        DataFolder.Set(null);
        Directory.Delete(_folder, true);
        _host?.Dispose();
    }

    [Benchmark(Description = "Shop RefreshData, as the shown page runs it every frame")]
    public int RefreshData()
    {
        _shop.RefreshData();
        return _shop.TimePackageProductDataInShopList.Count;
    }
}
