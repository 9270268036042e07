using Engine.Input;
using Engine.UI;
using Game.Tests.App.Home;
using Tidemaw.Account.Data;
using Tidemaw.App.Inventory;
using Tidemaw.App.Inventory.Layout;
using TidemawTable.Enums;

namespace Game.Tests.App.Inventory;

/// <summary>The inventory page over a real account, built and injected as the in-game page builds it, and opened.</summary>
public abstract class InventoryTestBase : PlayerPagesTestBase
{
    protected InventoryPageController Page { get; private set; } = null!;
    protected InventoryBoardController Board => Page.inventoryBoard!;
    protected InventoryMenuNavigationBarController Bar => Page.menuNavigationBar!;
    protected ItemPopUpWindowController Window => Page.itemPopUp!;
    protected ItemFunctionPopUpController Function => Page.inventoryFunctionPopUp!;
    protected WhalePinPopUpController PinPopUp => Page.whalePinPopUp!;

    protected Tidemaw.App.Home.PlayerInfoHeader? Header { get; private set; }
    protected Tidemaw.App.Home.InGameMenuFooter? Footer { get; private set; }

    /// <summary>
    /// Builds the page hidden; <paramref name="open"/> opens it as the footer does; <paramref name="withHome"/>
    /// puts the header under it and the footer that opens it beside it, as on the in-game page.
    /// </summary>
    protected void StartInventory(Action<PlayerData>? arrange = null, bool open = true, bool withHome = false, bool withCrew = false)
    {
        StartPages(arrange);
        var crewHolder = withCrew ? BuildCrewPage() : null;
        if (withHome)
        {
            Header = SpawnHeader().Header;
            Scene.BindInstance(Header);
        }
        StandInWhalePinProfiles.Register(Engine.Assets.AssetSystem.Current);
        var holder = Ui.Object("Pages", Canvas.Transform);
        holder.SceneObject.SetActive(false);
        var root = Ui.Object("InventoryPage", holder).SceneObject;
        root.SetActive(false);
        Page = InventoryPageTemplate.Build(root);
        Scene.BindInstance(Page);
        Scene.InjectSceneObject(holder.SceneObject);
        holder.SceneObject.SetActive(true);
        if (crewHolder is not null)
        {
            Scene.InjectSceneObject(crewHolder.SceneObject);
            crewHolder.SceneObject.SetActive(true);
        }
        if (withHome)
        {
            Footer = SpawnFooter().Footer;
            holder.Transform.SetAsLastSibling();
        }
        PopUpsOnTop();
        Page.Initialize();
        Host.Step();
        if (!open) return;
        Page.ActivatePage();
        Host.Step();
    }

    protected Tidemaw.App.Crew.CrewPageController? CrewPage { get; private set; }

    // Built and bound before anything is injected, so the pin screens find the crew page as on the in-game page.
    private RectTransform BuildCrewPage()
    {
        Tidemaw.App.Crew.Layout.CrewCardTemplate.Register(Engine.Assets.AssetSystem.Current);
        Tidemaw.App.Crew.Layout.CrewPortraits.Register(Engine.Assets.AssetSystem.Current);
        var holder = Ui.Object("CrewPages", Canvas.Transform);
        holder.SceneObject.SetActive(false);
        var root = Ui.Object("CrewPage", holder).SceneObject;
        CrewPage = Tidemaw.App.Crew.Layout.CrewPageTemplate.Build(root);
        root.SetActive(false);
        Scene.BindInstance(CrewPage);
        return holder;
    }

    /// <summary>Free pins of a tier, past the store's limit when asked for more than it holds.</summary>
    protected static void GivePins(PlayerData account, TierType tier, int count)
    {
        account.PlayerInventory.ObtainWhalePin(tier, count, false);
        account.PlayerInventory.SaveWhalePins(true);
    }

    protected InventorySlotController Slot(int i) => Board.slotList[i];

    protected void Tap(Engine.Scene.Component target)
    {
        Host.Click(PathOf(target.Transform));
        Host.Step();
    }

    /// <summary>Taps a slot and waits for its window or pop-up to be up.</summary>
    protected void TapSlot(int i)
    {
        Tap(Slot(i));
        Host.StepSeconds(0.5f);
    }

    protected void Back()
    {
        Host.TapKey(Key.Escape);
        Host.StepSeconds(0.5f);
    }

    protected void ShowPinTab()
    {
        Tap(Bar.buttonList[1]);
        Host.Step();
    }

    protected static string? SpriteName(Image? image) => image?.Sprite?.Name;
}
