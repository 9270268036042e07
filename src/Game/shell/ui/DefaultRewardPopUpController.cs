/*
 * Shows rewards in the slots already in itemSlotList, creating none. Initialize hands the slots
 * their info pop-ups, and SetData stores the two callbacks, fills and hides slots and sizes the
 * row. An OK click or a back-screen tap plays the click animation, which is given Deactivate as
 * its callback, and OnClosing then runs the caller's action.
 */
using BaseFrame.Core;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Shell.UI;

/// <summary>
/// The reward list: a row of slots that scrolls when wider than its area. OK runs the caller's action
/// at once and the completion after the closing fade, each once; the board neither punches in nor out.
/// </summary>
public class DefaultRewardPopUpController : ShellPopUpController
{
    public IItemInfoPopUp? unobtainedItemPopUp;
    public IItemInfoPopUp? unobtainedWhalePinInfoPopUp;
    public Text? titleText;
    public List<IRewardSlot> itemSlotList = new();
    public ScrollRect? slotViewScrollRect;
    public RectTransform? slotViewRectTransform;
    public HorizontalLayoutGroup? slotContentsLayoutGroup;
    public RectTransform? slotContentsRectTransform;
    public Button? okButton;
    private Action? _okButtonAction;

    protected override bool PunchesBoard => false;

    protected override Action BackScreenTapAction => ClickOkButton;

    public void Initialize()
    {
        foreach (var slot in itemSlotList) slot.Initialize(unobtainedItemPopUp, unobtainedWhalePinInfoPopUp);
    }

    public void SetData(string title, IReadOnlyList<ISlotItemModel>? rewardItemList, Action? buttonAction, Action? onCompleteDeactivate)
    {
        if (titleText is not null) titleText.Value = title;
        _okButtonAction = buttonAction;
        _onCompleteDeactivate = onCompleteDeactivate;
        // A null list hides every slot and leaves the row's width and scrolling as they were; an
        // empty list goes on to LayOut.
        if (rewardItemList is null)
        {
            foreach (var slot in itemSlotList) slot.SetActive(false);
            return;
        }
        var n = rewardItemList.Count;
        for (var i = 0; i < itemSlotList.Count; i++)
        {
            // Slots are reused between calls, so those past the last reward must be hidden or they
            // would show old items.
            itemSlotList[i].SetActive(i < n);
            if (i < n) itemSlotList[i].SetData(rewardItemList[i]);
        }
        LayOut(n);
    }

    /// <summary>Content width from the slots, spacing and insets; wider than the area scrolls, centred.</summary>
    public static float ContentWidth(int count, float slotWidth, float spacing, float left, float right) =>
        left + right + (count > 0 ? count * slotWidth + (count - 1) * spacing : 0f);

    protected override void OnActivating() => AudioHelper.Play(UI_Fx.fx_ui_reward);

    protected override void OnClosing()
    {
        // The field is cleared before the call, so a second close can't run the action again, and
        // an action that calls SetData keeps the new one it stores.
        var ok = _okButtonAction;
        _okButtonAction = null;
        ok.CallSafe();
    }

    public void ClickOkButton()
    {
        if (!AcceptsInput) return;
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(okButton?.Transform, Deactivate);
    }

    protected override void Awake()
    {
        base.Awake();
        okButton?.OnClick.AddListener(ClickOkButton);
    }

    private void LayOut(int n)
    {
        if (slotContentsRectTransform is null || itemSlotList.Count == 0) return;
        var padding = slotContentsLayoutGroup?.Padding;
        // The first slot's width stands for all. Three slots of 100 with spacing 10 and insets of
        // 20 give 20 + 20 + 300 + 20 = 360.
        var width = ContentWidth(n, itemSlotList[0].RectTransform.SizeDelta.X, slotContentsLayoutGroup?.Spacing ?? 0f, padding?.Left ?? 0, padding?.Right ?? 0);
        slotContentsRectTransform.SizeDelta = slotContentsRectTransform.SizeDelta with { X = width };
        var visible = slotViewRectTransform?.Rect.Width ?? 0f;
        // A row exactly as wide as the view does not scroll; without a view rectangle the visible
        // width counts as 0.
        var scrolls = width > visible;
        if (slotViewScrollRect is not null) slotViewScrollRect.Horizontal = scrolls;
        // Half the overflow: 360 in a view of 300 gives 30, which with centred anchors and pivot
        // lines up the left edges.
        slotContentsRectTransform.AnchoredPosition = slotContentsRectTransform.AnchoredPosition with { X = scrolls ? (width - visible) * 0.5f : 0f };
    }
}
