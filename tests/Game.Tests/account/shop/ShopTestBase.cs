using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Tidemaw.Account.Data;
using Tidemaw.Account.Models;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Game.Tests.Account.Shop;

/// <summary>
/// The shop as start-up makes it: the project installer's player and shop view models initialised in
/// its order over the real account and data folder, its heartbeat moving them each frame;
/// <see cref="StartGame"/> again is a new process on the same folder, with only what was flushed.
/// </summary>
public abstract class ShopTestBase : AccountTestBase
{
    public const int GemProduct = 10610001;      // real money, 120 gems, sells out after one a week, successor 10610011
    public const int CoinProduct = 10610201;     // the Gold tab's first: 30 gems for 5,000 gold
    public const int AmbergrisProduct = 10610204; // 10 ambergris for 150,000 gold
    public const int TimePackageSpring = 10620001; // place 1, January to March, 30 receipts 72,000 s apart
    public const int TimePackageYear = 10620005;  // place 2, the whole year
    public const int LevelPackage = 10620101;
    public const int FruitfulPackage = 10620201;  // three a week
    public const int CommonPin = 10440001;

    protected PlayerViewModel Vm { get; private set; } = null!;

    protected ShopViewModel Shop { get; private set; } = null!;

    protected PlayerShopData ShopData => Account.PlayerShopData;

    protected static DiContainer Container => ProjectContext.ProjectContainer;

    protected void StartGame()
    {
        Vm = World.StartAccount(TestWorld.WithShop);
        Shop = Container.Resolve<ShopViewModel>();
    }

    /// <summary>One frame: the project installer's heartbeat moves the account, then refreshes the shop if it asks.</summary>
    protected void Tick() => Host.Step();

    /// <summary>Lets time pass up to that game-clock time (the game clock follows passing time, not a device clock that is set).</summary>
    protected void PassTo(DateTime utc) => Clock.Advance(utc - Account.PlayerTimeData.CurrentDateTime);

    /// <summary>A product model as the pages find it in the shop's lists.</summary>
    protected T Model<T>(int index) where T : class, IProductModel =>
        new IEnumerable<IProductModel>[]
        {
            Shop.CoinProductDataInShopPageList, Shop.GemProductDataInShopPageList, Shop.TimePackageProductDataInShopList,
            Shop.LevelPackageProductDataInShopList, Shop.FruitfulPackageProductDataInShopList, Shop.SpecialPackageProductDataInShopList,
        }.SelectMany(list => list).OfType<T>().First(m => m.Index == index);

    protected int Pins => Account.PlayerInventory.WhalePinList.Count;

    protected void FillPins(int count)
    {
        Account.PlayerInventory.ObtainWhalePin(TierType.Common, count - Pins, false);
        Account.PlayerInventory.SaveWhalePins(true);
    }

    public override void Dispose()
    {
        PlayerShopData.IsRefreshed = false;
        base.Dispose();
    }
}
