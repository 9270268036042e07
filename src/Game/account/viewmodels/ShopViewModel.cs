using Engine.Injection;
using Tidemaw.Account.Data;
using Tidemaw.Account.Items;
using Tidemaw.Account.Models;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Account.ViewModels;

/// <summary>
/// The one road from the shop pages to the shop part of the account: it builds the product models once,
/// keeps the lists the pages show and rebuilds the changing ones, buys, completes purchases, exchanges,
/// hands out the daily receipts of time packages, and holds notices back until the pop-up view exists.
/// </summary>
public sealed partial class ShopViewModel : BaseViewModel
{
    private const string Category = nameof(ShopViewModel);

    [Inject] private TreasureSettings _treasureSettings = null!;
    [Inject] private PackageSettings _packageSettings = null!;

    private Dictionary<int, IProductModel> _productModelDict = new();
    private readonly Dictionary<string, Action?> _refreshActionDict = new();
    private PopUpViewController? _popUpView;
    private Player _player = null!;
    private readonly List<(string title, string context)> _waitedNormalPopUpTupleList = new();

    public List<ShopTreasureModel> CoinProductDataInShopPageList { get; private set; } = new();
    public List<ShopTreasureModel> GemProductDataInShopPageList { get; private set; } = new();
    public List<ShopTimePackageModel> TimePackageProductDataInShopList { get; private set; } = new();
    public List<ShopDefaultPackageModel> LevelPackageProductDataInShopList { get; private set; } = new();
    public List<ShopDefaultPackageModel> FruitfulPackageProductDataInShopList { get; private set; } = new();
    public List<ShopDefaultPackageModel> SpecialPackageProductDataInShopList { get; private set; } = new();

    /// <summary>The currency of the last exchange attempt paid in coins or gems: true for gems.</summary>
    public bool IsBuyTypeGem { get; private set; }

    public PlayerData PlayerData => _player.PlayerData;
    public PlayerItemInventory PlayerInventory => PlayerData.PlayerInventory;
    public PlayerShopData PlayerShopData => PlayerData.PlayerShopData;
    public PlayerTimeData PlayerTimeData => PlayerData.PlayerTimeData;

    private static PlayerViewModel Player =>
        Tidemaw.Shell.Config.ProjectContextHelper.TryResolve<PlayerViewModel>() ?? throw new InvalidOperationException("The shop needs the player view model bound.");

    /// <summary>Every product model once, then every list. A key met twice stops it: settings and tables must not repeat one.</summary>
    public override void Initialize()
    {
        _player = Data.Player.Instance;
        _productModelDict = new Dictionary<int, IProductModel>();

        foreach (var row in Tables.ShopTreasure.Records)
            _productModelDict.Add(row.Index, new ShopTreasureModel(row));
        SetTreasureProductLists();

        foreach (var row in Tables.ShopPackage.Records)
        {
            if (row.LimitType == PurchaseLimitType.TimePackage)
                _productModelDict.Add(row.Index, new ShopTimePackageModel(row));
        }
        SetShopDateSchedule();
        SetTimePackageList();

        LevelPackageProductDataInShopList = new List<ShopDefaultPackageModel>();
        foreach (var row in Tables.ShopPackage.Records)
        {
            if (row.LimitType != PurchaseLimitType.LevelPackage) continue;
            var model = new ShopDefaultPackageModel(row);
            _productModelDict.Add(row.Index, model);
            LevelPackageProductDataInShopList.Add(model);
        }

        FruitfulPackageProductDataInShopList = BuildListedPackages(_packageSettings.fruitfulPackageItemIndexList, "SetFruitfulPackageData: FAIL. index : {0}");
        SpecialPackageProductDataInShopList = BuildListedPackages(_packageSettings.specialPackageItemIndexList, "SetSpecialPackageData: FAIL. index : {0}");
    }

    /// <summary>Rebuilds the coin, gem and time-package lists and runs the pages' refresh callbacks; the shown shop page calls it every frame.</summary>
    public void RefreshData()
    {
        SetTreasureProductLists();
        SetTimePackageList();
        foreach (var (key, action) in _refreshActionDict)
        {
            if (action is null) continue;
            try
            {
                action();
            }
            catch (Exception e)
            {
                BaseFrame.Core.Log.Verbose(Category, "RefreshData: FAIL. Exception during Refresh Action : " + key + ". " + e.Message);
            }
        }
    }

    /// <summary>A key already present raises; a callback must not add or remove callbacks while they run.</summary>
    public void AddRefreshAction(string key, Action? action) => _refreshActionDict.Add(key, action);

    public void RemoveRefreshAction(string key) => _refreshActionDict.Remove(key);

    private List<ShopDefaultPackageModel> BuildListedPackages(IEnumerable<int> keys, string missingFormat)
    {
        var list = new List<ShopDefaultPackageModel>();
        foreach (var key in keys)
        {
            var row = Tables.ShopPackage.TryGetByIndex(key);
            if (row is null)
            {
                BaseFrame.Core.Log.Verbose(Category, string.Format(missingFormat, key));
                continue;
            }
            var model = new ShopDefaultPackageModel(row);
            _productModelDict.Add(row.Index, model);
            list.Add(model);
        }
        return list;
    }
}
