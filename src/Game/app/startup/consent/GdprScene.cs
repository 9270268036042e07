/*
 * Builds the consent scene's canvas and panels and ties them to one GDPRManager. Register gives
 * the loader a builder that carries the links settings. Build makes the manager first, because the
 * buttons are bound to its methods, then fills its fields with the hidden loading picture and
 * panels. From there the manager alone decides which panel shows.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Controls;

namespace Tidemaw.App.Startup.Consent;

/// <summary>
/// "Gdpr", the road's first scene, laid out in code: the loading picture, the first-start consent
/// pop-up (agree, learn more, quit), the preferences pop-up (agree, disagree, learn more), the quit
/// notice (yes, no) and the account-removal panel.
/// </summary>
public static class GdprScene
{
    public const int CanvasSortingOrder = 20;
    private const float BoardWidth = 620f;

    public static void Register(SceneLoader loader, LinkSettings links) => loader.Register(GDPRManager.SceneName, _ => Build(links));

    public static GDPRManager Build(LinkSettings links)
    {
        var canvas = Ui.Canvas("GdprCanvas", CanvasSortingOrder);
        var holder = new SceneObject("GDPRManager");
        // The holder stays inactive until the fields are set: the manager's Start switches panels
        // on and would otherwise risk meeting null ones.
        holder.SetActive(false);
        var manager = holder.AddComponent<GDPRManager>();
        manager.QUARNEL_DETAIL_URL_AOS = links.ConsentDescriptionPage;
        manager._AOSLoading = ConsentArt.LoadingPicture(canvas);
        manager._PrivacyPolicy = Panel(canvas, "PrivacyPolicy", "sui_gdpr_001", "sui_gdpr_002",
            ("AgreeButton", "sui_gdpr_003", StartupUi.AgreeColor, manager.OnReadAndAgree),
            ("LearnMoreButton", "sui_gdpr_004", StartupUi.NeutralColor, manager.LearnMore),
            ("QuitButton", "sui_gdpr_005", StartupUi.QuitColor, manager.OnQuit));
        manager._PreferencesPrivacyPolicy = Panel(canvas, "PreferencesPrivacyPolicy", "sui_gdpr_007", "sui_gdpr_008",
            ("AgreeButton", "sui_gdpr_003", StartupUi.AgreeColor, manager.OnReadAndAgree),
            ("DisagreeButton", "sui_gdpr_006", StartupUi.QuitColor, manager.OnDisAgree),
            ("LearnMoreButton", "sui_gdpr_004", StartupUi.NeutralColor, manager.LearnMore));
        manager._AppQuitNotice = Panel(canvas, "AppQuitNotice", "sui_gdpr_009", "sui_gdpr_010",
            ("YesButton", "sui_gdpr_011", StartupUi.QuitColor, manager.NoticeYes),
            ("NoButton", "sui_gdpr_012", StartupUi.AgreeColor, manager.NoticeNoButton));
        manager._AccountRemove = Panel(canvas, "AccountRemove", "sui_gdpr_013", "sui_gdpr_014",
            ("RemoveButton", "sui_gdpr_015", StartupUi.QuitColor, manager.AccountRemove),
            ("NoButton", "sui_gdpr_012", StartupUi.AgreeColor, manager.NoAccountRemoveButton));
        holder.SetActive(true);
        return manager;
    }

    // A dimmed panel with a centred board: title, text, then one full-width button per action.
    private static SceneObject Panel(Canvas canvas, string name, string titleKey, string textKey,
        params (string Name, string Key, Color Color, Action OnClick)[] buttons)
    {
        var panel = canvas.Image(name, new Color(0f, 0f, 0f, 0.6f));
        // The text box ends 110 + 300 = 410 below the board's top, and the button stack reaches 20
        // + n × (ButtonHeight + 20) above its bottom. Their sum is this height, so the top button
        // meets the text box's lower edge whatever the number of buttons. Changing the text's size
        // or offset, or the starting y of 40, means changing 430 too.
        var height = 430f + buttons.Length * (StartupUi.ButtonHeight + 20f);
        var board = StartupUi.Board(panel, "Board", BoardWidth, height);
        StartupUi.Label(board, "Title", titleKey, 38, StartupUi.TitleColor).Place(TextAnchor.UpperCenter, BoardWidth - 60, 70, 0, -30);
        var text = StartupUi.Label(board, "Context", textKey, 28, Color.White);
        text.Place(TextAnchor.UpperCenter, BoardWidth - 80, 300, 0, -110);
        var y = 40f;
        // Stacks from the bottom up, starting with the last entry, so the buttons read from top to
        // bottom in the order the caller lists them. With three, the third sits at 40 and the
        // second at 40 + ButtonHeight + 20.
        for (var i = buttons.Length - 1; i >= 0; i--)
        {
            var (buttonName, key, color, onClick) = buttons[i];
            var button = StartupUi.TextButton(board, buttonName, key, color, BoardWidth - 120);
            // The width is 620 - 120 = 500, which leaves 60 free on each side of the board.
            button.Place(TextAnchor.LowerCenter, BoardWidth - 120, StartupUi.ButtonHeight, 0, y);
            button.OnClick.AddListener(onClick);
            y += StartupUi.ButtonHeight + 20f;
        }
        // Returned hidden, so that a panel appears only when the manager's Start or one of its
        // handlers switches it on.
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }
}
