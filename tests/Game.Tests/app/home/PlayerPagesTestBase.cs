using Engine.Assets;
using Engine.Scene;
using Engine.UI;
using Game.Tests.DataTables;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.UI;

namespace Game.Tests.App.Home;

/// <summary>The player's pages over a real account, with the shell's pop-up view, the texts and the sprite atlases.</summary>
public abstract class PlayerPagesTestBase : HomeTestBase
{
    protected PopUpViewController Popups { get; private set; } = null!;

    protected ToastViewController Toasts { get; private set; } = null!;

    /// <summary>The texts of the toasts on screen now.</summary>
    protected string[] ToastsShown() =>
        Toasts.ToastMessages?.Where(t => t.SceneObject.ActiveSelf).Select(t => t.context!.Value).ToArray() ?? [];

    /// <summary>Starts the account, then binds the pop-up view into the scene container the pages are spawned through.</summary>
    protected void StartPages(Action<Tidemaw.Account.Data.PlayerData>? arrange = null, Action? saved = null)
    {
        StartAccount(saved, arrange);
        LocalizeHelper.Service = LocalizationService.LoadFolder(AuthoredData.Paths.Texts);
        LocalizeHelper.SetLanguage(LocalizeHelper.aLanguageEnum.English);
        new SceneObject("Yields").AddComponent<Tidemaw.Shell.Services.TaskYieldHelper>();
        StandInSpriteAtlases.Register(AssetSystem.Current);
        var atlases = new SceneObject("SpriteAtlasHelper").AddComponent<SpriteAtlasHelper>();
        Host.RunUntil(() => atlases.Loading!.IsCompleted, "the atlases to load");
        var root = Ui.Object("PopUpView", Canvas.Transform).SceneObject;
        root.SetActive(false);
        ShellUiTemplates.BuildPopUpView(root, InventoryPopUpParts.Parts);
        root.SetActive(true);
        Popups = root.GetComponent<PopUpViewController>()!;
        Scene.BindInstance(Popups);
        ShellUiTemplates.Register(AssetSystem.Current, InventoryPopUpParts.Parts);
        var templates = new SceneObject("Templates").AddComponent<TemplateSystem>();
        Scene.BindInstance(templates);
        // Templates spawned at run time are injected from the scene's container, as on the in-game page.
        AssetSystem.Current.InstanceProvider = new InjectedInstanceProvider();
        InjectedInstanceProvider.InstantiateDelegate = Tidemaw.App.Startup.ContainerInstantiation.Of(Scene);
        var toastRoot = Ui.Object("ToastView", Canvas.Transform).SceneObject;
        toastRoot.SetActive(false);
        ShellUiTemplates.BuildToastView(toastRoot);
        Toasts = toastRoot.GetComponent<ToastViewController>()!;
        Toasts._templateSystem = templates;
        toastRoot.SetActive(true);
        Scene.BindInstance(Toasts);
        Host.RunUntil(() => Toasts.ToastMessages is { Count: > 0 }, "the toast copies to load");
        Host.Step();
    }

    /// <summary>The pop-up view drawn above the page spawned after it.</summary>
    protected void PopUpsOnTop()
    {
        Popups.Transform.SetAsLastSibling();
        Toasts.Transform.SetAsLastSibling();
    }

    protected static string PathOf(Transform t) => t.Parent is null ? t.Name : PathOf(t.Parent) + "/" + t.Name;

    public override void Dispose()
    {
        SpriteAtlasHelper.ReleaseSpriteAtlases();
        InjectedInstanceProvider.InstantiateDelegate = null;
        LocalizeHelper.Service = null!;
        base.Dispose();
    }
}
