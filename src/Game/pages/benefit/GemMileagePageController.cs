/*
 * Spawns one barrel per weekly step when the page is initialised, and keeps one of them in view by
 * sliding the whole row. SetData binds the barrels, picks the one next to be claimed and sets the
 * buttons from its state; the arrows change the index and then animate the row to it. A successful
 * claim refreshes the claimed barrel, waits for the reward pop-up to close, slides right and
 * starts the next barrel's clip. The barrel list and the shown index are shared by all of these
 * steps, so the index has to be set before the buttons are refreshed or the row is moved.
 */
using Engine.Async;
using Engine.Injection;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;
using Tidemaw.App.Home;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.UI;

namespace Tidemaw.Pages.Benefit;

/// <summary>
/// Gem mileage: a row of oak barrels, one per weekly step of gems spent; the next step's reward is taken
/// after an ad, then the row slides on to the next barrel, which fills.
/// </summary>
public sealed class GemMileagePageController : BenefitBoardPageController
{
    public const string OakBankTemplate = "GemMileageOakBank";
    public RectTransform? oakBankContentsRectTransform;
    public HorizontalLayoutGroup? oakBankContentsLayoutGroup;
    public Button? receiveButton;
    public Button? noreceiveButton;
    public Button? receivedButton;
    public SceneObject? receivableNotifyMark;
    public Button? leftButton;
    public Button? rightButton;
    public float oakBankContentsMoveDuration = 0.35f;
    public Ease oakBankContentsMoveEaseType = Ease.Linear;
    public float playAdRewardAnimationDelay = 0.2f;

    [Inject] private TemplateSystem? _templateSystem = null;
    [Inject] private PlayerInfoHeader? _playerInfoHeader = null;
    [Inject] private PopUpViewController? _popUpView = null;

    private readonly List<GemMileageOakBankController> _gemMileageOakBankList = new();
    /// <summary>
    /// Counts from 0, while a barrel's Level counts from 1. It becomes -1 when data is set with no
    /// barrels spawned, which _showingOakBank turns into null.
    /// </summary>
    private int _showingOakBankIndex;
    private Tween? _rowMove;

    public IReadOnlyList<GemMileageOakBankController> OakBanks => _gemMileageOakBankList;
    public int ShowingOakBankIndex => _showingOakBankIndex;
    public bool IsRowMoving => _rowMove is { IsPlaying: true };
    private GemMileageOakBankController? _showingOakBank =>
        _showingOakBankIndex >= 0 && _showingOakBankIndex < _gemMileageOakBankList.Count ? _gemMileageOakBankList[_showingOakBankIndex] : null;

    /// <summary>
    /// The reset action is looked up by this key before it is added, so another page using the same
    /// key would be taken for this one.
    /// </summary>
    protected override string RefreshActionKey => "GemMileagePageController";

    protected override void Awake()
    {
        base.Awake();
        receiveButton?.OnClick.AddListener(ClickReceiveButton);
        leftButton?.OnClick.AddListener(ClickLeftButton);
        rightButton?.OnClick.AddListener(ClickRightButton);
    }

    protected override void OnInitialize() => SpawnOakBanks().Forget();

    /// <summary>
    /// Barrels are awaited one at a time, so their order in the list matches the order of the
    /// steps, which SetData relies on to pair them by index.
    /// </summary>
    private async Task SpawnOakBanks()
    {
        if (_templateSystem is null || oakBankContentsRectTransform is null) return;
        foreach (var _ in _benefitViewModel.GemMileageModelInBenefitPageList)
        {
            var bank = await _templateSystem.SpawnAsync<GemMileageOakBankController>(TemplateCategory.UI, OakBankTemplate, oakBankContentsRectTransform, true);
            if (bank is null) return;
            // The barrel's Initialize measures world positions, so the layout has to be brought up
            // to date first.
            UiSystem.Current.UpdateLayout();
            bank.Initialize();
            _gemMileageOakBankList.Add(bank);
        }
        int n = _gemMileageOakBankList.Count;
        var layout = oakBankContentsLayoutGroup;
        float width = layout is null ? 0f : layout.Padding.Left + layout.Padding.Right;
        // Padding, barrels and the gaps between them: 3 barrels of 200 with spacing 20 and padding
        // 10 on each side give 20 + 600 + 40 = 660. The first barrel's width stands for all.
        if (n > 0) width += n * _gemMileageOakBankList[0].RectTransform.SizeDelta.X + (n - 1) * (layout?.Spacing ?? 0f);
        oakBankContentsRectTransform.SizeDelta = oakBankContentsRectTransform.SizeDelta with { X = width };
        // The page may have been opened while barrels were still spawning; its earlier SetData
        // could not bind those, so it is run again over the full list.
        if (IsActive) SetData(true);
    }

    public override void SetData() => SetData(true);

    /// <summary>
    /// With isSetAnchoredPos the row jumps straight to the chosen barrel; without it the row stays
    /// where it is, so that the caller can slide it there.
    /// </summary>
    public void SetData(bool isSetAnchoredPos)
    {
        if (refreshRemainTimeText is not null) refreshRemainTimeText.Value = RemainTimeText();
        var steps = _benefitViewModel.GemMileageModelInBenefitPageList;
        for (int i = 0; i < steps.Count && i < _gemMileageOakBankList.Count; i++) _gemMileageOakBankList[i].SetData(i + 1, steps[i]);
        // The number of steps taken is also the index of the next one: after 2 steps, index 2 is
        // the third barrel. Once all are taken, the last barrel stays in view.
        _showingOakBankIndex = Math.Min(_benefitViewModel.GetGemMileageCurrentLevel(), _gemMileageOakBankList.Count - 1);
        if (isSetAnchoredPos && oakBankContentsRectTransform is not null && _gemMileageOakBankList.Count > 0)
        {
            // A slide still running would go on writing the position and undo this placement.
            _rowMove?.Kill();
            oakBankContentsRectTransform.AnchoredPosition = oakBankContentsRectTransform.AnchoredPosition with { X = GetOakBankContentsAnchoredPosX(_showingOakBankIndex) };
        }
        SetReceiveButtonData();
        SetMoveButtonInteractbale();
    }

    /// <summary>The weekly reset: everything rebound, the barrel in view idle, the others held, and the row back to it.</summary>
    protected override void RefreshForReset()
    {
        // Has to come first: it sets the index that the loop and the slide below use.
        SetData(false);
        for (int i = 0; i < _gemMileageOakBankList.Count; i++)
        {
            if (i == _showingOakBankIndex) _gemMileageOakBankList[i].SetIdelAnimation();
            else _gemMileageOakBankList[i].ResetAnimation();
        }
        MoveAnimationToTargetOakBank(_showingOakBankIndex, null);
    }

    /// <summary>
    /// Distance from the row's left edge to the barrel's centre, negated so that the row moves left
    /// by that much. With width 200, spacing 20 and left padding 10, index 2 gives -(220 * 2 + 110)
    /// = -550. An index outside the list gives 0.
    /// </summary>
    public float GetOakBankContentsAnchoredPosX(int targetOakBarrelIndex)
    {
        if (targetOakBarrelIndex < 0 || targetOakBarrelIndex >= _gemMileageOakBankList.Count) return 0f;
        float w = _gemMileageOakBankList[targetOakBarrelIndex].RectTransform.SizeDelta.X;
        float spacing = oakBankContentsLayoutGroup?.Spacing ?? 0f;
        float left = oakBankContentsLayoutGroup?.Padding.Left ?? 0;
        return -((w + spacing) * targetOakBarrelIndex + (w * 0.5f + left));
    }

    /// <summary>
    /// At most one of the three buttons shows. With no barrel in view the type is null, which
    /// matches no state, so all of them are hidden. It reads the state stored in the barrel, so a
    /// barrel whose state may have changed needs RefreshData first.
    /// </summary>
    public void SetReceiveButtonData()
    {
        var type = _showingOakBank?.ReceivableType;
        receiveButton?.SceneObject.SetActive(type == ReceivableType.Receivable);
        receivableNotifyMark?.SetActive(type == ReceivableType.Receivable);
        receivedButton?.SceneObject.SetActive(type == ReceivableType.Received);
        noreceiveButton?.SceneObject.SetActive(type == ReceivableType.NotReceivable);
    }

    public void SetMoveButtonInteractbale()
    {
        int n = _gemMileageOakBankList.Count;
        if (leftButton is not null) leftButton.Interactable = n > 0 && _showingOakBankIndex > 0;
        if (rightButton is not null) rightButton.Interactable = n > 0 && (_showingOakBankIndex == 0 ? n >= 1 : _showingOakBankIndex < n - 1);
        if (n == 0 && rightButton is not null) rightButton.Interactable = false;
    }

    /// <summary>
    /// On the first barrel nothing moves and onComplete is not called.
    /// </summary>
    public void MoveLeftOakBank(Action? onComplete)
    {
        if (_showingOakBankIndex <= 0) return;
        _showingOakBankIndex--;
        MoveAnimationToTargetOakBank(_showingOakBankIndex, onComplete);
    }

    /// <summary>
    /// On the last barrel, or with no barrels at all, nothing moves and onComplete is not called.
    /// </summary>
    public void MoveRightOakBank(Action? onComplete)
    {
        if (_showingOakBankIndex >= _gemMileageOakBankList.Count - 1) return;
        _showingOakBankIndex++;
        MoveAnimationToTargetOakBank(_showingOakBankIndex, onComplete);
    }

    private void MoveAnimationToTargetOakBank(int targetIndex, Action? onComplete)
    {
        if (oakBankContentsRectTransform is null) return;
        // The index already names the target while the old barrel's buttons are still drawn, so a
        // tap during the slide would claim a step other than the one on view. The completion below
        // unlocks the button.
        if (receiveButton is not null) receiveButton.Interactable = false;
        SetMoveButtonInteractbale();
        _rowMove?.Kill();
        var end = oakBankContentsRectTransform.AnchoredPosition with { X = GetOakBankContentsAnchoredPosX(targetIndex) };
        _rowMove = oakBankContentsRectTransform.DOAnchorPos(end, oakBankContentsMoveDuration).SetEase(oakBankContentsMoveEaseType).OnComplete(() =>
        {
            // Runs before onComplete, which may refresh the barrel and set the buttons once more;
            // the receive button is unlocked only after both.
            SetReceiveButtonData();
            onComplete?.Invoke();
            if (receiveButton is not null) receiveButton.Interactable = true;
        });
    }

    public void ClickLeftButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(leftButton?.Transform, null);
        MoveLeftOakBank(null);
    }

    public void ClickRightButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(rightButton?.Transform, null);
        MoveRightOakBank(null);
    }

    public void ClickReceiveButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(receivableNotifyMark?.Transform, null);
        var step = _showingOakBank?.GemMileageModel;
        // With no button passed, Try locks none here and only turns an exception into a logged
        // warning. The view model is handed the follow-up to a successful claim as a callback.
        BenefitReceipt.Try(null, () => _benefitViewModel.TryReceiveGemMileageReward(step, () => ReceivedGemMileageReward().Forget()));
    }

    private async Task ReceivedGemMileageReward()
    {
        var bank = _showingOakBank;
        bank?.ResetAnimation();
        // Reads the new taken level, which turns this barrel to Received; the button update after
        // it depends on that.
        bank?.RefreshData();
        SetReceiveButtonData();
        _playerInfoHeader?.RefreshCurrencyAmount();
        // Leaves the reward pop-up a frame to open; checked at once, it could still read as Hidden
        // and the row would slide too early.
        await Frame.NextFrame();
        var reward = _popUpView?.defaultRewardPopUp;
        if (reward is not null) await Frame.WaitUntil(() => reward.State is PopUpState.Hidden);
        MoveRightOakBank(() =>
        {
            var next = _showingOakBank;
            // This barrel's state dates from before the claim. If 2 steps were taken then, level 4
            // was NotReceivable; with 3 taken it is next in line and may now be Receivable, so the
            // buttons are set again too.
            next?.RefreshData();
            SetReceiveButtonData();
            next?.PlayActivateAnimation();
        });
    }

    public override void PlayActivateAnimation() => PlayActivateAnimationAsync().Forget();

    private async Task PlayActivateAnimationAsync()
    {
        SetActive(true);
        // Holds every barrel at its start, so that none plays while the board is still sliding up.
        foreach (var bank in _gemMileageOakBankList) bank.ResetAnimation();
        // Activates the page a second time, which adds no second reset action because the key is
        // checked first.
        var slide = SlideBoardIn();
        // A slide that is killed never completes, so the wait also ends when the tween is no
        // longer active.
        if (slide is not null) await Frame.WaitUntil(() => !slide.IsActive || slide.IsComplete);
        await Frame.Delay(playAdRewardAnimationDelay);
        // Looked up after the waits, so an arrow tapped meanwhile decides which barrel plays; the
        // others stay held until their turn.
        _showingOakBank?.PlayActivateAnimation();
    }

    public override void Deactivate()
    {
        _benefitpage?.SetNotice();
        SetActive(false);
    }

    protected override void OnDestroy()
    {
        // The barrels came from the template system and are handed back to it, then the list is
        // emptied so that nothing here refers to them any more.
        foreach (var bank in _gemMileageOakBankList) _templateSystem?.Despawn(bank.Transform);
        _gemMileageOakBankList.Clear();
        base.OnDestroy();
    }
}
