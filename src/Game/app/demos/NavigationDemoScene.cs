/*
 * Drives a TreeNavigation through a page push, a pop-up push and an optional pop, without the
 * template system. Build lays out the canvas groups, wires them and two delegates into the
 * navigation, and starts Run without awaiting it. Run describes each view with Config, and the
 * navigation calls back into Spawn to create it.
 */
using BaseFrame.Navigation;
using Engine;
using Engine.Async;
using Engine.Loop;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Tidemaw.App.Demos;

/// <summary>
/// The screen navigation in a window: a page, then a pop-up pushed over it with the fade, and
/// (when asked) the pop-up popped again. The fades run on sped-up game time so that a short
/// frame-counted run ends with every transition done.
/// </summary>
public static class NavigationDemoScene
{
    public static readonly Color PageColor = new(0.1f, 0.3f, 0.6f);
    public static readonly Color PopupColor = new(1f, 0.85f, 0.2f);
    private const float TimeScale = 20f;

    public static void Build(Runtime runtime, bool popAgain)
    {
        runtime.MakeCurrent();
        DemoLanguage.Apply();
        // Twenty times normal speed: a fade of one second in game time passes in 0.05 seconds. The
        // setting is global, so everything else on scaled time speeds up too.
        Time.TimeScale = TimeScale;
        var canvas = Ui.Canvas("NavigationCanvas");
        // The creation order is the sibling order under the canvas: pop-ups come after content,
        // and the touch blocker and fade come last so that they can cover the views.
        var content = Ui.Object("Content", canvas.Transform);
        var popups = Ui.Object("Popups", canvas.Transform);
        var systems = Ui.Object("System", canvas.Transform);
        var service = Ui.Object("Service", canvas.Transform);
        var blocker = canvas.Image("TouchBlocker", new Color(0f, 0f, 0f, 0f)).SceneObject;
        var fadeImage = canvas.Image("Fade", Color.Black);
        var fade = fadeImage.SceneObject.AddComponent<TransitionController>();

        var holder = new SceneObject("Navigation", new RectTransform());
        // Inactive until all the groups and delegates below are assigned, so the navigation is not
        // switched on half wired.
        holder.SetActive(false);
        holder.Transform.SetParent(canvas.Transform, false);
        var nav = holder.AddComponent<TreeNavigation>();
        nav.contentViewGroup = content;
        nav.popupViewGroup = popups;
        nav.systemViewGroup = systems;
        nav.serviceViewGroup = service;
        nav.transitionProgressObject = blocker;
        nav.fadeTransition = fade;
        // Spawn finishes synchronously; its result is wrapped in a completed task because the
        // delegate is asynchronous.
        nav.SpawnAsync = (template, parent) => Task.FromResult(Spawn(template, parent));
        nav.Despawn = view => EngineObject.Destroy(view);
        holder.SetActive(true);

        Run(nav, popAgain).Forget();
    }

    private static async Task Run(TreeNavigation nav, bool popAgain)
    {
        // Each step is awaited before the next, so the pop-up goes over a page already pushed, and
        // the pop takes away that pop-up.
        await Frame.NextFrame(FramePhase.Normal);
        await nav.PushRootAsync<PageController>(Config("DemoPage", ContentLayer.Page));
        await nav.PushLeafAsync<PopupController>(Config("DemoPopup", ContentLayer.Popup));
        if (popAgain) await nav.PopAsync(true, TransitionType.Fade);
    }

    /// <summary>
    /// The name doubles as the template name that Spawn compares, so "DemoPage" has to match in
    /// both places.
    /// </summary>
    private static Configuration Config(string name, ContentLayer layer) =>
        new Configuration.Builder().SetName(name, true).SetLayer(layer).SetTransitionType(TransitionType.Fade).Build();

    /// <summary>
    /// Any template name other than "DemoPage" yields a pop-up. The view stays inactive until its
    /// effector is set.
    /// </summary>
    private static ViewController Spawn(string template, Transform parent)
    {
        var so = new SceneObject(template, new RectTransform());
        so.SetActive(false);
        so.Transform.SetParent(parent, false);
        so.AddComponent<CanvasGroup>();
        var effector = so.AddComponent<ViewControllerEffector>();
        ViewController view;
        if (template == "DemoPage")
        {
            so.AddComponent<Image>().Color = PageColor;
            view = so.AddComponent<PageController>();
        }
        else
        {
            // The pop-up fills its view with a centred board.
            so.Transform.Image("Board", PopupColor).Place(TextAnchor.MiddleCenter, 400, 300);
            view = so.AddComponent<PopupController>();
        }
        view.Effector = effector;
        so.SetActive(true);
        return view;
    }
}
