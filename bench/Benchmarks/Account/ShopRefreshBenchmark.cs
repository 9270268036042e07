/*
 * Measures ShopViewModel.RefreshData on a shop that already has purchases behind it. Setup starts
 * the bench on a given clock time, reads the authored shop settings through the bench's paths,
 * starts the game with them, and only then resolves and initialises the shop. The purchases and
 * the two callbacks follow, so that each measured refresh has both to deal with.
 */
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Engine.Injection;
using Engine.Testing;
using Tidemaw.Account.Config;
using Tidemaw.Account.Models;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Services;
using Tidemaw.App;
using TidemawTable;
using BaseFrame.Platform;

namespace Benchmarks.Account;

/// <summary>
/// What the shown shop page asks every frame: the coin, gem and time-package lists rebuilt and the
/// pages' callbacks run, over the authored shop data with a few products and packages bought.
/// </summary>
[MemoryDiagnoser]
public class ShopRefreshBenchmark
{
    private AccountBench? _bench;
    private ShopViewModel _shop = null!;

    [GlobalSetup]
    public void Setup()
    {
        // A given UTC time replaces the machine's date, so the time packages do not depend on the
        // day the benchmark runs.
        _bench = AccountBench.Start("shop-bench", clock: new SettableWallClock(new DateTime(2027, 3, 3, 5, 0, 0, DateTimeKind.Utc)));
        var shopJson = File.ReadAllText(Path.Combine(_bench.Paths.Root, "content", GameSettings.FileName("shop")));
        AccountBench.StartGame(new PlayerViewModel.PlayerStatSettings { baseStorage = 8 }, JsonSerializer.Deserialize<ShopSettings>(shopJson, GameSettings.Json)!);
        _shop = ProjectContext.ProjectContainer.Resolve<ShopViewModel>();
        _shop.Initialize();

        // Index 0 requires the authored data to offer at least one gem product; an empty list
        // throws here and fails the set-up. The two package purchases below rely on the same.
        _shop.CompletePurchaseTreasureProduct(_shop.GemProductDataInShopPageList[0], null);
        // ToList takes a copy, so a purchase that changes the shop's list cannot break the
        // enumeration.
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
        _bench?.Dispose();
    }

    [Benchmark(Description = "Shop RefreshData, as the shown page runs it every frame")]
    public int RefreshData()
    {
        _shop.RefreshData();
        return _shop.TimePackageProductDataInShopList.Count;
    }
}
