/*
 * Builds the gem mileage page and the barrel template it slides through its window. Register hands
 * the template system a factory, and the factory runs BuildOakBank for a bank's root when the
 * template is built. Build lays out the page itself and leaves the bank row empty, storing the row
 * and its layout group on the page controller. BuildOakBank assembles one barrel, hands its parts
 * to the bank controller and attaches an Animator whose states come from Controller. The clips
 * find their target by the object name "Body" and start the fill by method name, so those names
 * tie the three steps together.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Assets;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.UI;
using static Tidemaw.Pages.Benefit.Layout.BenefitBoardLayout;
using Color = Engine.Rendering.Color;

namespace Tidemaw.Pages.Benefit.Layout;

/// <summary>The gem mileage page: a row of oak barrels ("GemMileageOakBank") that slides under a window, browse and receive buttons.</summary>
public static class GemMileageTemplates
{
    private const float BankWidth = 300f;
    private const float BankHeight = 600f;
    /// <summary>
    /// Sets the gauge window's height, the fill's height and the fill's travel together; the barrel
    /// is 20 taller, leaving a rim of 10 above and below the window.
    /// </summary>
    private const float GaugeHeight = 300f;
    private static readonly Color Oak = new(0.55f, 0.33f, 0.16f);
    private static readonly Color Hoop = new(0.3f, 0.2f, 0.12f);
    private static readonly Color Amber = new(1f, 0.72f, 0.2f);

    public static void Register(AssetSystem assets)
    {
        // The address is the registry key, and the check below makes a repeated Register call keep
        // the template already there.
        var address = TemplateSystem.GetAddress(TemplateCategory.UI, GemMileagePageController.OakBankTemplate);
        if (!assets.Contains(address))
            assets.RegisterTemplate(address, new Template(GemMileagePageController.OakBankTemplate, root => BuildOakBank((RectTransform)root.Transform)) { UiRoot = true });
    }

    public static GemMileagePageController Build(RectTransform parent)
    {
        var board = Frame<GemMileagePageController>(parent, "GemMileagePage", "sui_benefit_gem_mileage", out var page);
        ShellUiTemplates.Label(board, "Guide", Term("sui_benefit_gem_mileage_guide"), 24, new Color(0.8f, 0.85f, 0.95f))
            .Place(TextAnchor.UpperCenter, 620, 40, 0, -140);
        // The window is 660 high and the banks 600, so a vertically centred row leaves 30 clear
        // above and below; the mask cuts off banks that slide past the sides.
        var window = board.Image("OakBankView", new Color(0f, 0f, 0f, 0.25f)).Place(TextAnchor.UpperCenter, BoardWidth - 40, 660, 0, -200);
        window.SceneObject.AddComponent<RectMask2D>();
        var row = window.Object("OakBankContents");
        row.AnchorMin = row.AnchorMax = new Vector2(0.5f, 0.5f);
        // With a left pivot on a centre anchor, the row's left edge starts at the middle of the
        // window. Centring a bank means moving the row left by that bank's centre: 20 + 150 = 170
        // for the first, then 300 + 60 = 360 more for each following one.
        row.Pivot = new Vector2(0f, 0.5f);
        row.SizeDelta = new Vector2(0f, BankHeight);
        row.AnchoredPosition = Vector2.Zero;
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new RectOffset(20, 20, 0, 0);
        layout.Spacing = 60;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        // Banks set their own 300 x 600 size, so the layout group may position them but must not
        // resize or stretch them.
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        page.oakBankContentsRectTransform = row;
        page.oakBankContentsLayoutGroup = layout;

        page.leftButton = ShellUiTemplates.TextButton(board, "LeftButton", "<", MoveColor, out _).Place(TextAnchor.UpperLeft, 80, 120, 24, -470);
        page.rightButton = ShellUiTemplates.TextButton(board, "RightButton", ">", MoveColor, out _).Place(TextAnchor.UpperRight, 80, 120, -24, -470);
        // The three receive buttons share one rectangle as alternative states. The build hides
        // none of them; the two inert ones just lose their interaction below.
        page.receiveButton = TextButton(board, "ReceiveButton", "sui_benefit_receive", ReceiveColor, out _).Place(TextAnchor.LowerCenter, 320, 100, 0, 60);
        page.noreceiveButton = TextButton(board, "NoReceiveButton", "sui_benefit_not_yet", InertColor, out _).Place(TextAnchor.LowerCenter, 320, 100, 0, 60);
        page.receivedButton = TextButton(board, "ReceivedButton", "sui_benefit_received", InertColor, out _).Place(TextAnchor.LowerCenter, 320, 100, 0, 60);
        page.noreceiveButton.Interactable = page.receivedButton.Interactable = false;
        // The mark spans 135 to 205 across, over the button's right edge at 160, so it sits on the
        // upper right corner. Its raycasts are off to let a tap there reach the button.
        var ad = board.Image("AdMark", new Color(0.95f, 0.3f, 0.3f)).Place(TextAnchor.LowerCenter, 70, 70, 170, 120);
        ad.RaycastTarget = false;
        ShellUiTemplates.AdMark(ad, 26);
        page.receivableNotifyMark = ad.SceneObject;
        return page;
    }

    private static GemMileageOakBankController BuildOakBank(RectTransform rect)
    {
        // The size is fixed before any child is placed, and it is what the page's row spaces the
        // banks by.
        rect.SizeDelta = new Vector2(BankWidth, BankHeight);
        var bank = rect.SceneObject.AddComponent<GemMileageOakBankController>();
        bank.rectTransform = rect;
        var body = rect.Object("Body").Place(TextAnchor.UpperCenter, BankWidth, 420, 0, 0);
        bank.oakNumber = body.Image("OakNumber", Color.White).Place(TextAnchor.UpperCenter, 90, 90, 0, 0);
        bank.oakNumber.RaycastTarget = false;
        var barrel = body.Image("Barrel", Oak).Place(TextAnchor.UpperCenter, 220, GaugeHeight + 20, 0, -96);
        var gaugeWindow = barrel.Image("GaugeWindow", new Color(0.2f, 0.12f, 0.06f)).Place(TextAnchor.LowerCenter, 180, GaugeHeight, 0, 10);
        gaugeWindow.SceneObject.AddComponent<RectMask2D>();
        // The fill is as tall as its window and starts one full height below it, so the mask hides
        // it completely. Raising its Y to 0 fills the barrel; a half-full barrel is at -150.
        var gauge = gaugeWindow.Image("Gauge", Amber).Place(TextAnchor.LowerCenter, 180, GaugeHeight, 0, -GaugeHeight);
        gauge.RaycastTarget = false;
        bank.guage = gauge.Rect();
        // These limits must match the fill's start position and height above: -300 is empty and 0
        // is full.
        bank.guageAnchorPosY_min = -GaugeHeight;
        bank.guageAnchorPosY_max = 0f;
        // Hoops sit at 40, 150 and 260 from the barrel's bottom and, at 230 wide, stick out 5 on
        // each side. They are added after the gauge window, so they are drawn across the fill.
        for (int i = 0; i < 3; i++) barrel.Image("Hoop" + i, Hoop).Place(TextAnchor.LowerCenter, 230, 14, 0, 40 + i * 110).RaycastTarget = false;
        // Rides just under the fill's top edge, inside the barrel, never on its rim.
        var amount = body.Object("GemAmount").Place(TextAnchor.LowerCenter, 200, 44, 0, -36);
        amount.Image("Back", new Color(0f, 0f, 0f, 0.6f)).Stretch().RaycastTarget = false;
        Caption(amount, "Caption", GemMileageOakBankController.SpentTerm, 20, TextAnchor.MiddleRight).Place(TextAnchor.MiddleLeft, 90, 44, 4, 0);
        bank.gemAmountText = ShellUiTemplates.Label(amount, "Text", "0", 26, Color.White, TextAnchor.MiddleLeft).Place(TextAnchor.MiddleRight, 100, 44, -4, 0);
        // The amount hangs from Body rather than from the gauge window, so the window's mask does
        // not clip it and it scales and rocks with the barrel.
        bank.gemAmount = amount;
        // Caption and value meet around the centre with a gap of 8, just below the 420 high body.
        // As children of the root they stay still while the clips move Body.
        Caption(rect, "RewardGemCaption", GemMileageOakBankController.GoalTerm, 24, TextAnchor.MiddleRight).Place(TextAnchor.UpperCenter, 140, 44, -74, -424);
        bank.rewardGemAmountText = ShellUiTemplates.Label(rect, "RewardGemAmount", "", 30, ShellUiTemplates.TitleColor, TextAnchor.MiddleLeft).Place(TextAnchor.UpperCenter, 140, 44, 74, -424);
        for (int i = 0; i < 2; i++)
            bank.benefitItemSlotList.Add(BenefitTemplates.ItemSlot(rect, "Slot" + i, 110).Place(TextAnchor.LowerCenter, 110, 110, -60 + i * 120, 10));
        // The stamp also belongs to the root, so it keeps its 15 degree tilt while Body rocks
        // beneath it.
        var stamp = ShellUiTemplates.Label(rect, "ReceivedNotify", Term("sui_benefit_received"), 40, new Color(1f, 0.3f, 0.25f)).Place(TextAnchor.UpperCenter, 260, 70, 0, -220);
        stamp.RaycastTarget = false;
        stamp.Transform.LocalEulerAngles = new Vector3(0f, 0f, 15f);
        bank.receivednotify = stamp.SceneObject;
        // The Animator goes on the root because the curves look up "Body" beneath it, and the bank
        // controller that owns the fill method called by the clip sits on the same object.
        bank.animator = rect.SceneObject.AddComponent<Animator>();
        bank.animator.Controller = Controller();
        return bank;
    }

    /// <summary>"enter" pops the barrel in and fills it halfway through; "idle" rocks it gently.</summary>
    private static AnimatorController Controller()
    {
        var enter = new AnimationClip(GemMileageOakBankController.OAK_BANK_ANIMATOR_ENTER_STATE_NAME, 0.6f);
        // Key times are fractions of the clip: 0.4 of 0.6 seconds puts the overshoot to 1.08 at
        // 0.24 seconds. The last key returns to scale 1, where the idle clip, which turns Body
        // without scaling it, takes over.
        enter.AddCurve(new PoseCurve("Body", PoseProperty.LocalScale, Key(0f, 0.85f), Key(0.4f, 1.08f), Key(1f, 1f)));
        // Fires at 0.3 seconds. The method is called by name, and nameof makes a rename on the
        // controller carry through to the clip.
        enter.AddEvent(AnimationEvent.Call(0.5f, nameof(GemMileageOakBankController.PlayFillAnimaion)));
        var idle = new AnimationClip(GemMileageOakBankController.OAK_BANK_ANIMATOR_IDLE_STATE_NAME, 2f, loop: true);
        // The first and last keys are equal, so the loop restarts without a jump; the lean peaks
        // at 2 degrees after one second.
        idle.AddCurve(new PoseCurve("Body", PoseProperty.LocalEulerAngles, new PoseKey(0f, Vector3.Zero), new PoseKey(0.5f, new Vector3(0f, 0f, 2f)), new PoseKey(1f, Vector3.Zero)));
        var controller = new AnimatorController("OakBank");
        // Exit time 1 lets the entrance play to its end before a 0.1 blend into idle. No
        // transition leads back, so replaying the entrance means entering that state by name.
        controller.AddState(enter.Name, enter).AddTransition(idle.Name).AtExitTime(1f).Duration = 0.1f;
        controller.AddState(idle.Name, idle);
        controller.DefaultState = enter.Name;
        return controller;
    }

    private static PoseKey Key(float t, float scale) => new(t, new Vector3(scale));
}
