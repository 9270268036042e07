/*
 * Each Scene, Page, Popup or SystemPopup value names its view by the enum member's own text, so
 * renaming a member changes which view the navigation looks up. Pages go to the navigation's root
 * or branch calls and both kinds of pop-up to its leaf call, each with its own content layer. The
 * void methods start the matching task and drop it with Forget, so their callers get neither the
 * controller nor the moment of completion. Callers that need either use the methods that return a
 * task, and the WaitForHide pair also waits for the pop-up's end code.
 */
using BaseFrame.Core;
using BaseFrame.Navigation;
using Engine.Async;

namespace Tidemaw.Shell.UI;

/// <summary>
/// The game's one entry to screen navigation: turns the view enums into configurations and hands
/// them to the navigation, and runs game-state changes behind a fade. Holds no state.
/// </summary>
public static partial class TreeNavigationHelper
{
    private const float DefaultFadeDuration = 0.5f;

    /// <summary>
    /// Read anew on each access and not cached, so every call goes to the instance that is current
    /// at that moment.
    /// </summary>
    private static TreeNavigation Navigation => TreeNavigation.Instance;

    /// <summary>
    /// One string serves as both name and template name. Parameters are set only when given, so for
    /// null the builder keeps its own default. Calls that omit the last two arguments get no
    /// transition and automatic sorting.
    /// </summary>
    private static Configuration Build(string name, ContentLayer layer, Parameters? parameters, TransitionType transition = TransitionType.None, bool autoSorting = true)
    {
        var builder = new Configuration.Builder().SetName(name).SetTemplateName(name).SetLayer(layer).SetTransitionType(transition).SetAutoSorting(autoSorting);
        if (parameters is not null) builder.SetParameters(parameters);
        return builder.Build();
    }

    /// <summary>
    /// Builds its configuration here and not through Build, because Build would also set a content
    /// layer and sorting, which a scene leaves at the builder's defaults.
    /// </summary>
    public static void ChangeScene(Scene scene, Parameters? parameters, TransitionType transitionType)
    {
        var builder = new Configuration.Builder().SetName(scene.ToString()).SetTemplateName(scene.ToString()).SetTransitionType(transitionType);
        if (parameters is not null) builder.SetParameters(parameters);
        Navigation.ChangeSceneAsync(builder.Build()).Forget();
    }

    public static Task<PageController?> PushRootPageAsync(Page page, Parameters? parameters, TransitionType transitionType) =>
        Navigation.PushRootAsync<PageController>(Build(page.ToString(), ContentLayer.Page, parameters, transitionType));

    public static void PushRootPage(Page page, Parameters? parameters, TransitionType transitionType) =>
        PushRootPageAsync(page, parameters, transitionType).Forget();

    public static Task<PageController?> PushPageAsync(Page page, Parameters? parameters, bool pop, TransitionType transitionType) =>
        Navigation.PushBranchAsync<PageController>(Build(page.ToString(), ContentLayer.Page, parameters, transitionType), pop);

    public static void PushPage(Page page, Parameters? parameters, bool pop, TransitionType transitionType) =>
        PushPageAsync(page, parameters, pop, transitionType).Forget();

    public static Task<PageController?> ChangePageAsync(Page page, Parameters? parameters, TransitionType transitionType) =>
        Navigation.ChangeBranch<PageController>(Build(page.ToString(), ContentLayer.Page, parameters, transitionType));

    public static void ChangePage(Page page, Parameters? parameters, TransitionType transitionType) =>
        ChangePageAsync(page, parameters, transitionType).Forget();

    public static Task<PageController?> GoBackHomeAsync(TransitionType transitionType) =>
        Navigation.GoBackRoot<PageController>(transitionType);

    public static void GoBackHome(TransitionType transitionType) => GoBackHomeAsync(transitionType).Forget();

    /// <summary>Pop-ups open without a transition, whatever the page below used.</summary>
    public static Task<PopupController?> PushPopupAsync(Popup popup, Parameters? parameters) =>
        Navigation.PushLeafAsync<PopupController>(Build(popup.ToString(), ContentLayer.Popup, parameters));

    public static void PushPopup(Popup popup, Parameters? parameters) => PushPopupAsync(popup, parameters).Forget();

    /// <summary>
    /// Waits twice: first for the push to deliver the controller, then for that controller to
    /// report its end code. A null controller throws before the second wait, and the caller meets
    /// the exception on awaiting the returned task.
    /// </summary>
    public static async Task<PopupEndCode> WaitForHidePushPopup(Popup popup, Parameters? parameters)
    {
        var view = await PushPopupAsync(popup, parameters) ?? throw new InvalidCastException(popup + " is not a pop-up view.");
        return await view.WaitForPopAsync();
    }

    /// <summary>
    /// Differs from an ordinary pop-up in two settings: the System layer, and automatic sorting
    /// turned off. The transition stays None through Build's default.
    /// </summary>
    public static Task<PopupController?> PushSystemAsync(SystemPopup popup, Parameters? parameters) =>
        Navigation.PushLeafAsync<PopupController>(Build(popup.ToString(), ContentLayer.System, parameters, autoSorting: false));

    public static async Task<PopupEndCode> WaitForHidePushSystemAsync(SystemPopup popup, Parameters? parameters)
    {
        var view = await PushSystemAsync(popup, parameters) ?? throw new InvalidCastException(popup + " is not a pop-up view.");
        return await view.WaitForPopAsync();
    }

    public static Task Pop(bool restoreLast, TransitionType transitionType) => Navigation.PopAsync(restoreLast, transitionType);

    /// <summary>
    /// The target is found by text alone, so the navigation is not told whether it came from a Page
    /// or a Popup. Keep member names distinct across the two enums.
    /// </summary>
    public static Task PopTo(Page toPage, bool restoreLast, TransitionType transitionType) =>
        Navigation.PopToAsync(toPage.ToString(), restoreLast, transitionType);

    public static Task PopTo(Popup toPopup, bool restoreLast, TransitionType transitionType) =>
        Navigation.PopToAsync(toPopup.ToString(), restoreLast, transitionType);

    public static bool IsTopMostView(Page page) => Navigation.IsTopMostView(page.ToString());
    public static bool IsTopMostView(Popup popup) => Navigation.IsTopMostView(popup.ToString());

    public static T? GetViewController<T>(Page page) where T : ViewController => Navigation.GetViewController<T>(page.ToString());
    public static T? GetViewController<T>(Popup popup) where T : ViewController => Navigation.GetViewController<T>(popup.ToString());
    public static T? GetViewController<T>(SystemPopup popup) where T : ViewController => Navigation.GetViewController<T>(popup.ToString());

    /// <summary>
    /// The false argument makes the match case-sensitive: a name that differs from a member only in
    /// case is not accepted.
    /// </summary>
    public static bool IsPage(string viewName) => Enum.TryParse<Page>(viewName, false, out _);
    public static bool IsPopup(string viewName) => Enum.TryParse<Popup>(viewName, false, out _);

    /// <summary>
    /// Not the template name that Build sets: that one is the plain member text, without the
    /// snake-case conversion or the suffix.
    /// </summary>
    public static string ToPageTemplateName(Page page) => page.ToString().CamelToSnakeCase() + "_page";

    /// <summary>
    /// Without a fade transition the answer is false, so callers need no null test of their own.
    /// </summary>
    public static bool IsFading => Navigation.fadeTransition?.IsFading ?? false;
}
