/*
 * Makes a minimal TreeNavigation on its own canvas when none exists, wiring its view groups, touch
 * blocker and fade before it is switched on.
 */
using BaseFrame.Navigation;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Tidemaw.Whaling.Scene.StandIns;

/// <summary>The screen navigation with its fade over everything, for a hunt started without the game's start-up screens.</summary>
public static class HuntNavigationStandIn
{
    public const int FadeSortingOrder = 40;

    public static void EnsureNavigation()
    {
        // An existing navigation is kept, so repeated calls add no second canvas.
        if (TreeNavigation.HasInstance) return;
        var canvas = Ui.Canvas("NavigationCanvas", FadeSortingOrder);
        var content = Ui.Object("Content", canvas.Transform);
        var popups = Ui.Object("Popups", canvas.Transform);
        var systems = Ui.Object("System", canvas.Transform);
        var service = Ui.Object("Service", canvas.Transform);
        var blocker = canvas.Image("TouchBlocker", new Color(0f, 0f, 0f, 0f)).SceneObject;
        var fadeImage = canvas.Image("Fade", Color.Black);
        // The fade covers the screen but must let touches through; stopping them is the blocker's
        // task.
        fadeImage.RaycastTarget = false;
        var fade = fadeImage.SceneObject.AddComponent<TransitionController>();

        var holder = new SceneObject("Navigation", new RectTransform());
        // The holder is off while the component is added and filled, so its start-up code does not
        // run with empty fields.
        holder.SetActive(false);
        holder.Transform.SetParent(canvas.Transform, false);
        var nav = holder.AddComponent<TreeNavigation>();
        nav.contentViewGroup = content;
        nav.popupViewGroup = popups;
        nav.systemViewGroup = systems;
        nav.serviceViewGroup = service;
        nav.transitionProgressObject = blocker;
        nav.fadeTransition = fade;
        // Closed views are destroyed, not kept for reuse.
        nav.Despawn = view => EngineObject.Destroy(view);
        holder.SetActive(true);
    }
}
