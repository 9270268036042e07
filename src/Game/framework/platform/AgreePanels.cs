/*
 * Builds the consent flow's object tree in code and wires its components to each other. The root
 * stays inactive while this happens, then is activated and initialised, which leaves both stages
 * hidden until OpenAgreeInfo is called on the returned manager.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;

namespace BaseFrame.Platform;

/// <summary>Builds the consent flow's panels with the engine UI: two text panels with check toggles and a completion panel.</summary>
public static class AgreePanels
{
    private static readonly Color Dim = new(0f, 0f, 0f, 0.7f);
    private static readonly Color Panel = new(0.95f, 0.95f, 0.93f);
    private static readonly Color Ink = new(0.15f, 0.15f, 0.18f);
    private static readonly Color Accent = new(0.16f, 0.45f, 0.7f);

    /// <summary>The manager, initialised (hidden panels), under <paramref name="parent"/>.</summary>
    public static AgreeManager Build(Component parent, int panelCount = 2)
    {
        var root = parent.Image("AgreeManager", Dim);
        root.SceneObject.SetActive(false); // wire every reference before anything wakes
        var manager = root.Add<AgreeManager>();

        var infoRoot = root.Object("AgreeInfoManager");
        var infoManager = infoRoot.Add<AgreeInfoManager>();
        infoManager.agreeManager = manager;
        // The manager fills only as many panels as it has titles and file names, two by default,
        // yet its check covers this whole array, so a higher panelCount also needs longer lists.
        infoManager.agreeInfos = new AgreeInfo[panelCount];
        // Shares 1000 units of height between the panels, centred on the middle. With two, each
        // slot is 500 high and the centres lie at 500 - 250 = 250 and 500 - 750 = -250.
        var height = 1000f / panelCount;
        for (var i = 0; i < panelCount; i++)
            infoManager.agreeInfos[i] = BuildInfo(infoRoot, "AgreeInfo" + i, infoManager, height, 500f - height * (i + 0.5f));

        var complete = root.Image("AgreeCompleteInfo", Panel).Place(TextAnchor.MiddleCenter, 560, 300);
        complete.Text("Message", "동의 완료", 40, Accent).Place(TextAnchor.UpperCenter, 520, 160, 0, -30);
        var completeInfo = complete.Add<AgreeCompleteInfo>();
        completeInfo.agreeManager = manager;
        completeInfo.confirmButton = complete.Button("Confirm", "OK", Accent).Place(TextAnchor.LowerCenter, 240, 80, 0, 30);

        manager.agreeInfoManager = infoManager;
        manager.agreeCompleteInfo = completeInfo;
        root.SceneObject.SetActive(true);
        // Must follow the two assignments to the manager: Init skips null references, so called
        // earlier it would leave both stages showing.
        manager.Init();
        return manager;
    }

    private static AgreeInfo BuildInfo(RectTransform parent, string name, AgreeInfoManager owner, float height, float y)
    {
        // Taking 30 off the slot height leaves a gap between neighbours; a 500 slot gives a panel
        // 470 high.
        var panel = parent.Image(name, Panel).Place(TextAnchor.MiddleCenter, 640, height - 30, 0, y);
        var title = panel.Text("Title", string.Empty, 30, Ink).Place(TextAnchor.UpperCenter, 600, 50, 0, -10);

        // The 180 leaves room for the title above and the toggle below, so a 500 slot shows 320
        // units of text. The result stays positive up to five panels, where it is 20.
        var viewport = panel.Image("Viewport", Color.White).Place(TextAnchor.MiddleCenter, 600, height - 180, 0, 5);
        viewport.SceneObject.AddComponent<RectMask2D>();
        // Anchor and pivot are both at the top, so a zero position shows the start of the text,
        // which InitScrollContentPos relies on.
        var content = viewport.Object("Content").Place(TextAnchor.UpperCenter, 580, 900).PivotAt(0.5f, 1f);
        var explain = content.Text("Explain", string.Empty, 20, Ink, TextAnchor.UpperLeft);
        var scroll = viewport.Add<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport.RectTransform;
        scroll.Horizontal = false;

        var toggleImage = panel.Image("Confirm", Color.White).Place(TextAnchor.LowerLeft, 48, 48, 30, 20);
        var check = toggleImage.Image("Check", Accent).Place(TextAnchor.MiddleCenter, 32, 32);
        // The mark lies over the toggle's own image; taking no raycasts, it lets presses reach the
        // toggle beneath.
        check.RaycastTarget = false;
        var toggle = toggleImage.Add<Toggle>();
        toggle.Graphic = check;

        var info = panel.Add<AgreeInfo>();
        info.agreeInfoManager = owner;
        info.titleLabel = title;
        info.explainLabel = explain;
        info.scrollContent = content;
        info.confirmToggle = toggle;
        return info;
    }
}
