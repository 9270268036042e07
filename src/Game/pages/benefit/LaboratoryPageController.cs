/*
 * Runs the laboratory board, where a single or a ten draw is tried through the benefit view model.
 * SetData writes the ambergris amount, both prices and the choice between each draw button and its
 * counterpart. A tap goes through StartDraw, which locks the button and starts the draw without
 * awaiting it; success then turns on the effect, and closing the results calls SetData, which
 * unlocks the buttons. The reward strip is spawned at initialisation and despawned on destruction,
 * using one shared slot list.
 */
using Engine.Async;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Home;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.UI;

namespace Tidemaw.Pages.Benefit;

/// <summary>The laboratory: single and ten draws paid in ambergris, the strip of what they can give and the chances.</summary>
public sealed class LaboratoryPageController : BenefitBoardPageController
{
    public const string AMBERGRIS_ICON_SPRITE_NAME = "icon_Ambergris";

    public Text? ambergrisAmountText;
    public SceneObject? openEffect;
    public Button? probabilityButton;
    public LaboratoryProbabilityPopUpController? probabilityPopUp;
    public RectTransform? itemSlotContentsRectTransform;
    public HorizontalLayoutGroup? itemSlotContentsLayoutGroup;
    public Button? gotchaButton;
    public Button? nogotchaButton;
    public Image? gotchaButtonIconImage;
    public Text? gotchaButtonText;
    public Button? gotcha10Button;
    public Button? nogotcha10Button;
    public Image? gotcha10ButtonIconImage;
    public Text? gotcha10ButtonText;
    public float openPopUpDelay = 0.6f;

    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private TemplateSystem? _templateSystem = null;
    [Inject] private PlayerInfoHeader? _playerInfoHeader = null;

    /// <summary>
    /// RewardStrip receives this same list for spawning and despawning, so it must stay the one
    /// record of the slots.
    /// </summary>
    private readonly List<BenefitItemSlotController> _rewardItemSlotList = new();

    public IReadOnlyList<BenefitItemSlotController> RewardSlots => _rewardItemSlotList;

    protected override string RefreshActionKey => "LaboratoryPageController";
    protected override bool RefreshesDaily => true;

    protected override void Awake()
    {
        base.Awake();
        probabilityButton?.OnClick.AddListener(ClickProbabilityPopUp);
        gotchaButton?.OnClick.AddListener(ClickGotchaButton);
        gotcha10Button?.OnClick.AddListener(ClickGotcha10Button);
    }

    protected override void OnInitialize()
    {
        // The spawn is not awaited, so RewardSlots may still be incomplete when this method
        // returns.
        RewardStrip.Spawn(_templateSystem, itemSlotContentsRectTransform, itemSlotContentsLayoutGroup,
            _benefitViewModel.LaboratoryRewardItemModelInBenefitPageList, _rewardItemSlotList).Forget();
        probabilityPopUp?.SetActive(false);
        // Starts building the chance rows ahead of the first opening; the pop-up ignores repeated
        // calls.
        probabilityPopUp?.Initialize();
    }

    // The laboratory has no dot on the hub, so hiding it leaves the hub's dots alone.
    public override void SetActive(bool active) => SetActiveKeepingNotice(active);

    public override void SetData()
    {
        if (ambergrisAmountText is not null) ambergrisAmountText.Value = Amounts.Plain(_playerViewModel.AmbergrisAmount);
        // This is where a draw button locked by StartDraw becomes usable again, so any call to
        // SetData lifts the lock, not just the one made when results close.
        if (gotchaButton is not null) gotchaButton.Interactable = true;
        if (gotcha10Button is not null) gotcha10Button.Interactable = true;
        ItemSlotFrame.SetPicture(gotchaButtonIconImage, ItemSlotFrame.Icon(AMBERGRIS_ICON_SPRITE_NAME));
        // The stand-in layout has no picture of its own for the ten-draw, so it shows the same.
        ItemSlotFrame.SetPicture(gotcha10ButtonIconImage, ItemSlotFrame.Icon(AMBERGRIS_ICON_SPRITE_NAME));
        if (gotchaButtonText is not null) gotchaButtonText.Value = Amounts.Plain(_benefitViewModel.LaboratoryModelInBenefitPage.ObtainValue);
        if (gotcha10ButtonText is not null) gotcha10ButtonText.Value = Amounts.Plain(_benefitViewModel.LaboratoryModel10InBenefitPage.ObtainValue);
        // The receivable check picks between the draw button and its "no" twin, separately for
        // each draw, so the single draw can be open while the ten draw is not.
        TreasureRoomPageController.ShowOne(gotchaButton, nogotchaButton, _benefitViewModel.IsReceivableLaboratoryGotchaReward());
        TreasureRoomPageController.ShowOne(gotcha10Button, nogotcha10Button, _benefitViewModel.IsReceivableLaboratory10GotchaReward());
    }

    public override void PlayActivateAnimation()
    {
        // A successful draw turns the effect on and closing its results turns it off; resetting it
        // here makes an opening start without it, whatever the last draw left.
        openEffect?.SetActive(false);
        SlideBoardIn();
    }

    public override void Deactivate()
    {
        // Closing works one layer at a time: with the chances open, the first call closes only
        // them and returns, and a later call hides the page.
        if (probabilityPopUp is { IsActive: true })
        {
            probabilityPopUp.Deactivate();
            return;
        }
        SetActive(false);
    }

    public void ClickProbabilityPopUp()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(probabilityButton?.Transform, null);
        probabilityPopUp?.Activate();
    }

    /// <summary>
    /// Both draws share the callbacks and the delay; they differ in the button that is locked and
    /// the view model method that is called.
    /// </summary>
    public void ClickGotchaButton() =>
        StartDraw(gotchaButton, () => _benefitViewModel.TryReceiveLaboratoryGotcha(OnDrawSucceeded, OnResultsClosed, openPopUpDelay));

    public void ClickGotcha10Button() =>
        StartDraw(gotcha10Button, () => _benefitViewModel.TryReceiveLaboratory10Gotcha(OnDrawSucceeded, OnResultsClosed, openPopUpDelay));

    // Only the tapped draw is locked; the closing of its results gives it back, so a failed draw leaves it locked.
    private void StartDraw(Button? tapped, Func<Task<bool>> draw)
    {
        // Locked before the draw starts, so a second tap on the same button cannot start another
        // while this one is under way.
        if (tapped is not null) tapped.Interactable = false;
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(tapped?.Transform, null);
        BenefitReceipt.Draw(draw).Forget();
    }

    private void OnDrawSucceeded()
    {
        openEffect?.SetActive(true);
        // The header shows the new currency at once, while this page's own amount and buttons wait
        // for SetData when the results close.
        _playerInfoHeader?.RefreshCurrencyAmount();
    }

    private void OnResultsClosed()
    {
        // Reads the amounts and receivable checks anew, since the draw may have left too little
        // for another one.
        SetData();
        _playerInfoHeader?.RefreshCurrencyAmount();
        openEffect?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // The slots go back to the template system before the base class tears down.
        RewardStrip.Despawn(_templateSystem, _rewardItemSlotList);
        base.OnDestroy();
    }
}
