using System.Globalization;
using BaseFrame.Platform;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Game.Tests.Account.Shop;
using Tidemaw.App.Home;
using Tidemaw.App.Home.Layout;
using Tidemaw.App.Inventory;
using Tidemaw.Pages.Shop;
using Tidemaw.Pages.Shop.Layout;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.UI;

namespace Game.Tests.Pages.Shop;

/// <summary>
/// The shop page over a real account: the header, the shell's pop-up and toast views and the shop page
/// spawned through one scene container on one canvas, as the in-game page holds them; the desktop test
/// store answers real-money purchases.
/// </summary>
public abstract class ShopPageTestBase : ShopTestBase
{
    protected ShopPageTestBase()
    {
        World.Culture(CultureInfo.GetCultureInfo("en-US"));
        PurchaseManager.Reset();
    }

    protected ShopPageController Page { get; private set; } = null!;

    protected PlayerInfoHeader Header { get; private set; } = null!;

    protected PopUpViewController PopUps { get; private set; } = null!;

    protected ToastViewController Toasts { get; private set; } = null!;

    protected DesktopTestStore TestStore => (DesktopTestStore)PurchaseManager.Store;

    /// <summary>The account started past the tutorial, then the page and its neighbours; one frame lets the page hide itself.</summary>
    protected void OpenGame(Action? arrange = null)
    {
        StartGame();
        Container.Resolve<Tidemaw.Account.ViewModels.TutorialViewModel>().SetCompleteTutorialData(true);
        arrange?.Invoke();
        Tidemaw.Shell.Helpers.StandInSounds.Register(Engine.Audio.SoundManager.Current);
        PopUps = OpenPopUpView();
        Shop.SetPopUpView(PopUps);
        var scene = Container.CreateChild("ShopTest");
        var canvas = Ui.Canvas("InGamePage", sortingOrder: 10);
        var holder = Ui.Object("Holder", canvas.Transform).SceneObject;
        holder.SetActive(false);
        Page = ShopTemplates.BuildShopPage((RectTransform)holder.Transform);
        var toastRoot = Ui.Object("ToastView", Ui.Canvas("ToastCanvas", sortingOrder: 30).Transform).SceneObject;
        toastRoot.SetActive(false);
        ShellUiTemplates.BuildToastView(toastRoot);
        Toasts = toastRoot.GetComponent<ToastViewController>()!;
        // As the in-game page binds it: as itself, and as the shop the home screen opens.
        scene.Bind(typeof(ShopPageController), typeof(IHomeShopPage)).FromInstance(Page);
        scene.BindInstance(PopUps);
        scene.BindInstance(Toasts);
        var notice = scene.InstantiateTemplate(HomeTemplates.LevelUpNotifyPage, canvas.Transform).GetComponentInChildren<LevelUpNotifyPageController>(includeInactive: true)!;
        scene.BindInstance(notice);
        Header = scene.InstantiateTemplate(HomeTemplates.PlayerInfoHeader, canvas.Transform).GetComponentInChildren<PlayerInfoHeader>(includeInactive: true)!;
        scene.BindInstance(Header);
        Toasts._templateSystem = new SceneObject("Templates").AddComponent<TemplateSystem>();
        ShellUiTemplates.Register(Engine.Assets.AssetSystem.Current, InventoryPopUpParts.Parts);
        scene.InjectSceneObject(holder);
        toastRoot.SetActive(true);
        holder.SetActive(true);
        Host.Step();
    }

    /// <summary>Runs frames until the store's panel is open.</summary>
    protected void AwaitStore() => Host.RunUntil(() => TestStore.IsPurchasing, "the test store opens");

    protected void ConfirmStore()
    {
        AwaitStore();
        Host.Click(TestStorePanelView.ConfirmButtonName);
        Host.Step(2);
    }

    protected void CancelStore()
    {
        AwaitStore();
        Host.Click(TestStorePanelView.CancelButtonName);
        Host.Step(2);
    }

    protected IReadOnlyList<string> ToastTexts =>
        [.. Toasts.ToastMessages?.Where(t => t.SceneObject.ActiveSelf).Select(t => t.context!.Value) ?? []];

    protected static string Shown(Text? text) => text is { SceneObject.ActiveInHierarchy: true } ? text.Value : "<hidden>";

    protected static bool IsShown(SceneObject? target) => target is { ActiveInHierarchy: true };

    public override void Dispose()
    {
        PurchaseManager.Reset();
        base.Dispose();
    }
}
