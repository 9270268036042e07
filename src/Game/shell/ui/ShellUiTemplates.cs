/*
 * Registers four UI templates under asset paths and holds the builders that make them in code.
 * Register pairs each path with a builder, which receives a root object, adds its components and
 * then fills in the controller's fields by hand, so a field left out here stays at the
 * controller's own default. Label, BackScreen and TextButton are shared building pieces; text made
 * through Label follows the language's font.
 */
using System.Numerics;
using BaseFrame.Navigation;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Shell.UI;

/// <summary>
/// The shell's service views as templates built in code ("View/PopUpView", "View/ToastView",
/// "View/TouchScreenView", "UI/ToastMessage"). Texts follow the language's font when the
/// localisation helper is set up.
/// </summary>
public static partial class ShellUiTemplates
{
    public static readonly Color BoardColor = new(0.1f, 0.19f, 0.33f, 0.97f);
    public static readonly Color TitleColor = new(1f, 0.86f, 0.45f);
    public static readonly Color OkColor = new(0.16f, 0.6f, 0.32f);
    public static readonly Color CancelColor = new(0.45f, 0.45f, 0.5f);
    public static readonly Color CloseColor = new(0.65f, 0.2f, 0.2f);

    /// <summary>
    /// The pop-up builder needs the parts as well as the root, so a lambda captures them; the same
    /// parts object then serves each pop-up built from this template.
    /// </summary>
    public static void Register(AssetSystem assets, PopUpViewParts parts)
    {
        assets.RegisterTemplate("View/PopUpView", new Template("PopUpView", root => BuildPopUpView(root, parts)) { UiRoot = true });
        assets.RegisterTemplate("View/ToastView", new Template("ToastView", BuildToastView) { UiRoot = true });
        assets.RegisterTemplate("View/TouchScreenView", new Template("TouchScreenView", BuildTouchScreenView) { UiRoot = true });
        assets.RegisterTemplate("UI/ToastMessage", new Template("ToastMessage", BuildToastMessage) { UiRoot = true });
    }

    // Over the whole screen, but only while shown: hidden, it lets every tap through to what lies below.
    public static void BuildTouchScreenView(SceneObject root)
    {
        ((RectTransform)root.Transform).Stretch();
        root.AddComponent<CanvasGroup>();
        var catcher = root.AddComponent<Image>();
        // The clear image shows nothing but gives the pointer a surface to hit, which is how a tap
        // reaches the controller's OnPointerClick.
        catcher.Color = Color.Clear;
        var view = root.AddComponent<TouchScreenViewController>();
        var effector = root.AddComponent<ViewControllerEffector>();
        effector.EffectStyle = ViewControllerEffector.Style.None;
        effector.IsEnableFade = false;
        view.Effector = effector;
    }

    public static void BuildToastView(SceneObject root)
    {
        ((RectTransform)root.Transform).Stretch();
        var view = root.AddComponent<ToastViewController>();
        var parent = Ui.Object("Toasts", root.Transform);
        view.toastMessageParent = parent;
        view.toastMessagePreloadNum = 3;
        // BuildToastMessage anchors a copy to the centre of its parent, so this is an offset of
        // 420 from the centre of Toasts.
        view.toastMessageStartPos = new Vector2(0f, 420f);
    }

    public static void BuildToastMessage(SceneObject root)
    {
        var rt = (RectTransform)root.Transform;
        var group = root.AddComponent<CanvasGroup>();
        var back = root.AddComponent<Image>();
        back.Color = new Color(0.05f, 0.08f, 0.12f, 0.85f);
        // The backing takes no raycasts, so a toast passing over a button doesn't take its tap.
        back.RaycastTarget = false;
        // White is also the controller's default originColor, so a toast given no colour of its
        // own comes out white either way.
        var label = Label(back, "Context", "", 30, Color.White);
        label.Stretch(16, 16, 8, 8);
        var toast = root.AddComponent<ToastMessageController>();
        // With both anchors on one point, SizeDelta is the toast's actual size; with stretched
        // anchors it would be added to the parent's size.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(560f, 64f);
        toast.rectTransform = rt;
        toast.context = label;
        toast.canvasGroup = group;
        // With these values a toast drifts 2 s × 30 = 60 units, is fully opaque from about 0.2 s,
        // and begins its fade-out once 1.4 s have passed (2 − 0.6).
        toast.moveTime = 2f;
        toast.moveSpeed = 30f;
        toast.fadeInTime = 0.2f;
        toast.fadeOutTime = 0.6f;
    }

    public static Text Label(Component parent, string name, string value, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        // The language's font from the start, so no other font is asked for glyphs it lacks.
        var font = LocalizeHelper.IsInitialized ? LocalizeHelper.GetCurrentLanguageFont() : null;
        var text = parent.Text(name, value, size, color, alignment, font);
        text.SceneObject.AddComponent<AutoChangeLocalizeFont>(); // also when the fonts come later
        return text;
    }

    public static BackScreenController BackScreen(Component parent, float alpha)
    {
        var image = parent.Image("BackScreen", new Color(0f, 0f, 0f, alpha));
        var back = image.SceneObject.AddComponent<BackScreenController>();
        back.image = image;
        // The controller gets the same alpha as the image's colour; change both together.
        back._originAlpha = alpha;
        back.activateTime = 0.15f;
        return back;
    }

    public static Button TextButton(Component parent, string name, string label, Color color, out Text text)
    {
        // The button's own caption stays empty because Label supplies the text with the language's
        // font; the caller gets that label to change it later.
        var button = parent.Button(name, "", color);
        text = Label(button, "Text", label, 30, Color.White);
        return button;
    }
}
