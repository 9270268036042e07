/*
 * Lays out the title page in code and hands the finished parts to its controller. Register files
 * the builder under the page's view address, and Build then hangs the art, prompt, failure label,
 * terms pop-up and update page on the root it is given. The controller's fields are filled from
 * those same objects, so a part must be built before the line that assigns it.
 */
using BaseFrame.Navigation;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Tidemaw.App.Startup.Consent;
using Tidemaw.App.Startup.Pages;
using Tidemaw.Shell.Resources;

namespace Tidemaw.App.Startup;

/// <summary>"View/TitlePage" laid out in code: the harbour at dawn, the title art, the touch prompt, the terms pop-up and the update page.</summary>
public static class TitlePageTemplate
{
    public const string Name = "TitlePage";

    public static void Register(AssetSystem assets)
    {
        var address = TemplateSystem.GetAddress(TemplateCategory.View, Name);
        // TitleScene registers each time it loads; the check keeps a repeat from registering the
        // same address twice.
        if (!assets.Contains(address)) assets.RegisterTemplate(address, new Template(Name, Build) { UiRoot = true });
    }

    public static void Build(SceneObject root)
    {
        root.AddComponent<CanvasGroup>();
        var rect = (RectTransform)root.Transform;
        // The page's own image catches a tap anywhere on the screen.
        root.AddComponent<Image>().Color = new Color(0.55f, 0.72f, 0.86f);
        TitleArt.Background(rect);
        TitleArt.TitleLogo(rect);
        var prompt = StartupUi.Label(rect, "TouchTheScreenNotfiy", "sui_title_001", 36, Color.White);
        prompt.Place(TextAnchor.LowerCenter, 640, 90, 0, 180);
        // Has no text key because the controller writes the message, with the failed step's name,
        // when a start step fails. It may share the prompt's place on the screen: a failed start
        // ends the flow before the prompt is shown.
        var failed = StartupUi.Label(rect, "StartFailedNotify", null, 30, new Color(1f, 0.55f, 0.45f));
        failed.Place(TextAnchor.LowerCenter, 640, 120, 0, 165);
        failed.SceneObject.SetActive(false);

        var agreeRoot = Ui.Object("AgreeRoot", rect);
        var agree = TermsPopUpLayout.Build(agreeRoot);
        // The pop-up stays active under an inactive root, so switching AgreeRoot alone shows or
        // hides it.
        agree.SceneObject.SetActive(true);
        agreeRoot.SceneObject.SetActive(false);
        var update = UpdatePageLayout.Build(rect);

        var page = root.AddComponent<TitlePageController>();
        page.AgreeRoot = agreeRoot.SceneObject;
        page.AgreePopUp = agree;
        page.TouchTheScreenNotfiy = prompt.SceneObject;
        page.StartFailedNotify = failed;
        page.UpdateCheckPage = update;
        page.Effector = root.AddComponent<ViewControllerEffector>();
    }
}
