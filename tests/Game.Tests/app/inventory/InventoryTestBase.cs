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

    /// <summary>Builds the page hidden; <paramref name="open"/> opens it as the footer does.</summary>
    protected void StartInventory(Action<PlayerData>? arrange = null, bool open = true)
    {
        StartPages(arrange);
        StandInWhalePinProfiles.Register(Engine.Assets.AssetSystem.Current);
        var holder = Ui.Object("Pages", Canvas.Transform);
        holder.SceneObject.SetActive(false);
        var root = Ui.Object("InventoryPage", holder).SceneObject;
        root.SetActive(false);
        Page = InventoryPageTemplate.Build(root);
        Scene.BindInstance(Page);
        Scene.InjectSceneObject(holder.SceneObject);
        holder.SceneObject.SetActive(true);
        PopUpsOnTop();
        Page.Initialize();
        Host.Step();
        if (!open) return;
        Page.ActivatePage();
        Host.Step();
    }

    /// <summary>Free pins of a tier, past the store's limit when asked for more than it holds.</summary>
    protected static void GivePins(PlayerData account, TierType tier, int count) =>
        account.PlayerInventory.ObtainWhalePinPastLimit(tier, count, true);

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
