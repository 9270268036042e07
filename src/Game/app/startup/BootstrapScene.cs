using BaseFrame.Navigation;
using Engine;
using Engine.Rendering;
using Engine.Scene;
using Engine.Scenes;
using Engine.UI;
using Tidemaw.Shell.Services;

namespace Tidemaw.App.Startup;

/// <summary>
/// "Bootstrap", loaded once beside Entry: the screen navigation in its canvas (content, upper,
/// pop-up, service and system groups, a touch blocker and the fade) and the per-frame yields, kept
/// for the whole run.
/// </summary>
public static class BootstrapScene
{
    public const string Name = "Bootstrap";
    public const int CanvasSortingOrder = 10;

    public static void Register(SceneLoader loader) => loader.Register(Name, _ => Build());

    public static TreeNavigation Build()
    {
        var scenes = Runtime.Current.Scenes;
        var yields = new SceneObject(nameof(TaskYieldHelper));
        yields.AddComponent<TaskYieldHelper>();
        scenes.DontDestroyOnLoad(yields);

        var canvas = Ui.Canvas("NavigationCanvas", CanvasSortingOrder);
        scenes.DontDestroyOnLoad(canvas.SceneObject);
        var content = Ui.Object("Content", canvas.Transform);
        var upper = Ui.Object("Upper", canvas.Transform);
        var popups = Ui.Object("Popups", canvas.Transform);
        var service = Ui.Object("Service", canvas.Transform);
        var systems = Ui.Object("System", canvas.Transform);
        var blocker = canvas.Image("TouchBlocker", Color.Clear).SceneObject;
        var fadeImage = canvas.Image("Fade", Color.Black);
        fadeImage.SceneObject.SetActive(false);
        var fade = fadeImage.SceneObject.AddComponent<TransitionController>();
        fadeImage.SceneObject.SetActive(true);
        var loading = LoadingPicture.Build(canvas, fade);
        var network = BuildNetworkOverlay(canvas); // over the loading picture: a request can wait during a load

        var holder = new SceneObject("Navigation", new RectTransform());
        holder.SetActive(false);
        holder.Transform.SetParent(canvas.Transform, false);
        var nav = holder.AddComponent<TreeNavigation>();
        nav.contentViewGroup = content;
        nav.upperViewGroup = upper;
        nav.popupViewGroup = popups;
        nav.serviceViewGroup = service;
        nav.systemViewGroup = systems;
        nav.transitionProgressObject = blocker;
        nav.fadeTransition = fade;
        nav.networkProgressController = network;
        nav.LoadingStepper = loading; // every scene load shows its progress over the fade
        holder.SetActive(true);
        return nav;
    }

    // A dimmed touch blocker over everything while a request waits on the network, with its icon and line.
    private static NetworkProgressController BuildNetworkOverlay(Canvas canvas)
    {
        var overlay = canvas.Object("NetworkProgress");
        var background = overlay.Image("Background", new Color(0f, 0f, 0f, 0.6f));
        var icon = background.Image("Icon", Color.White);
        icon.RectTransform.AnchorMin = icon.RectTransform.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
        icon.RectTransform.SizeDelta = new System.Numerics.Vector2(56f, 56f);
        icon.RectTransform.AnchoredPosition = new System.Numerics.Vector2(0f, 40f);
        var line = background.Text("PleaseWait", "", 30);
        line.RectTransform.AnchorMin = line.RectTransform.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
        line.RectTransform.SizeDelta = new System.Numerics.Vector2(600f, 60f);
        line.RectTransform.AnchoredPosition = new System.Numerics.Vector2(0f, -40f);
        background.Add<PleaseWaitText>().text = line;
        var controller = overlay.Add<NetworkProgressController>();
        controller.BackgroundObject = background.SceneObject;
        controller.IconObject = icon.SceneObject;
        background.SceneObject.SetActive(false);
        icon.SceneObject.SetActive(false);
        return controller;
    }
}
