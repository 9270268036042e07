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
        nav.LoadingStepper = loading; // every scene load shows its progress over the fade
        holder.SetActive(true);
        return nav;
    }
}
