/*
 * Drives the treasure room board from two view models: the player's gem balance and the benefit
 * state with its draws, prices and free-draw flag. SetData redraws the whole board from them and
 * unlocks the draw buttons. A tap goes through StartDraw, which locks both buttons, and then hands
 * the view model two callbacks. OnDrawSucceeded opens the box and updates the gem counts, and
 * OnResultsClosed calls SetData again and shuts the box. The reward strip is spawned once at
 * initialization and released on destroy.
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

/// <summary>
/// The treasure room: today's free draw after an ad, then single and ten draws for gems, the strip of what
/// they can give, today's count and the chances; a draw locks both buttons until its results have closed.
/// </summary>
public sealed class TreasureRoomPageController : BenefitBoardPageController
{
    public const string AD_ICON_SPRITE_NAME = "icon_Advert";
    public const string GEM_ICON_SPRITE_NAME = "icon_Gem";
    public const string GOTCHA_AD_BUTTON_TEXT = "sui_common_033";
    public const string ONE_TIME_TEXT = "sui_common_035";
    public const string TEN_TIMES_TEXT = "sui_common_036";

    public Text? gemAmountText;
    public Text? currentGotchaNumText;
    public Text? oneTimeText;
    public Text? tenTimesText;
    public SceneObject? boxOpen;
    public Button? probabilityButton;
    public TreasureRoomProbabilityPopUpController? probabilityPopUp;
    public RectTransform? itemSlotContentsRectTransform;
    public HorizontalLayoutGroup? itemSlotContentsLayoutGroup;
    public Button? gotcha_1_Button;
    public Button? gotcha_1_OffButton;
    public Image? gotcha_1_ButtonIconImage;
    public Text? gotcha_1_ButtonText;
    public Button? gotcha_10_Button;
    public Button? gotcha_10_OffButton;
    public Image? gotcha_10_ButtonIconImage;
    public Text? gotcha_10_ButtonText;
    public float openPopUpDelay = 0.6f;

    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private TemplateSystem? _templateSystem = null;
    [Inject] private PlayerInfoHeader? _playerInfoHeader = null;

    /// <summary>
    /// Filled by an unawaited spawn, so it can be empty or short for a while after OnInitialize;
    /// readers of RewardSlots must allow for that.
    /// </summary>
    private readonly List<BenefitItemSlotController> _rewardItemSlotList = new();

    public IReadOnlyList<BenefitItemSlotController> RewardSlots => _rewardItemSlotList;

    protected override string RefreshActionKey => "TreasureRoomPageController";
    protected override bool RefreshesDaily => true;

    protected override void Awake()
    {
        base.Awake();
        probabilityButton?.OnClick.AddListener(ClickProbabilityPopUp);
        gotcha_1_Button?.OnClick.AddListener(ClickGotcha_1_Button);
        gotcha_10_Button?.OnClick.AddListener(ClickGotcha_10_Button);
    }

    protected override void OnInitialize()
    {
        // Started without waiting: the rest of the set-up goes on while the slots arrive.
        RewardStrip.Spawn(_templateSystem, itemSlotContentsRectTransform, itemSlotContentsLayoutGroup,
            _benefitViewModel.TreasureRoomRewardItemModelInBenefitPageList, _rewardItemSlotList).Forget();
        probabilityPopUp?.SetActive(false);
        probabilityPopUp?.Initialize();
    }

    /// <summary>
    /// Rebuilds what the board shows from the current state, so it can be called again at any time;
    /// it also ends the lock set by StartDraw, so calling it in the middle of a draw would free the
    /// buttons early.
    /// </summary>
    public override void SetData()
    {
        if (refreshRemainTimeText is not null) refreshRemainTimeText.Value = RemainTimeText();
        int gems = _playerViewModel.GemAmount;
        ShowGems(gems);
        if (currentGotchaNumText is not null) currentGotchaNumText.Value = Amounts.Plain(_benefitViewModel.CurrentTreasureRoomGotchaNum);
        SetInteractable(true);
        int onePrice = _benefitViewModel.TreasureRoomModelGotcha_1_InBenefitPage.ObtainValue;
        // Until the ad reward is taken, the single draw wears the ad icon and is offered whatever
        // the gem balance. Afterwards it shows its price: with 250 gems and a price of 300 the
        // inert face appears, with 300 the live one.
        bool free = !_benefitViewModel.IsObtainedTreasureRoomAdReward;
        SetFace(gotcha_1_ButtonIconImage, gotcha_1_ButtonText, free ? AD_ICON_SPRITE_NAME : GEM_ICON_SPRITE_NAME,
            free ? LocalizeHelper.FromUI(GOTCHA_AD_BUTTON_TEXT) : Amounts.Plain(onePrice));
        ShowOne(gotcha_1_Button, gotcha_1_OffButton, free || gems >= onePrice);
        int tenPrice = _benefitViewModel.TreasureRoomModelGotcha_10_InBenefitPage.ObtainValue;
        SetFace(gotcha_10_ButtonIconImage, gotcha_10_ButtonText, GEM_ICON_SPRITE_NAME, Amounts.Plain(tenPrice));
        // The ten draw has no free form, so the balance alone decides; a balance equal to the
        // price is enough.
        ShowOne(gotcha_10_Button, gotcha_10_OffButton, gems >= tenPrice);
        if (oneTimeText is not null) oneTimeText.Value = LocalizeHelper.FromUI(ONE_TIME_TEXT);
        if (tenTimesText is not null) tenTimesText.Value = LocalizeHelper.FromUI(TEN_TIMES_TEXT);
    }

    public override void PlayActivateAnimation()
    {
        boxOpen?.SetActive(false);
        SlideBoardIn();
    }

    /// <summary>
    /// Closing works in two steps: while the chances pop-up is open, the first call closes only
    /// that and the board stays. The next call refreshes the hub's notices and hides the page.
    /// </summary>
    public override void Deactivate()
    {
        if (probabilityPopUp is { IsActive: true })
        {
            probabilityPopUp.Deactivate();
            return;
        }
        _benefitpage?.SetNotice();
        SetActive(false);
    }

    public void ClickProbabilityPopUp()
    {
        // Disabled until the click animation reports back, so a second tap cannot restart it; the
        // pop-up itself opens at once, without waiting for the animation.
        if (probabilityButton is not null) probabilityButton.Interactable = false;
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(probabilityButton?.Transform, () =>
        {
            if (probabilityButton is not null) probabilityButton.Interactable = true;
        });
        probabilityPopUp?.Activate();
    }

    public void ClickGotcha_1_Button()
    {
        StartDraw(gotcha_1_Button);
        // The same flag that chose the button's face in SetData chooses the draw here: ad reward
        // already taken means a gem draw, otherwise the ad draw if it can be received now. If
        // neither applies no draw starts and no callback will come, so SetData is called to
        // release the buttons that StartDraw locked.
        if (_benefitViewModel.IsObtainedTreasureRoomAdReward)
            BenefitReceipt.Draw(() => _benefitViewModel.TryReceiveTreasureRoomOneGotchaReward(OnDrawSucceeded, OnResultsClosed, openPopUpDelay)).Forget();
        else if (_benefitViewModel.IsReceivableTreasureRoomAdGotchaReward())
            BenefitReceipt.Draw(() => _benefitViewModel.TryReceiveTreasureRoomAdGotchaReward(OnDrawSucceeded, OnResultsClosed, openPopUpDelay)).Forget();
        else SetData();
    }

    public void ClickGotcha_10_Button()
    {
        StartDraw(gotcha_10_Button);
        BenefitReceipt.Draw(() => _benefitViewModel.TryReceiveTreasureRoomTenGotchaReward(OnDrawSucceeded, OnResultsClosed, openPopUpDelay)).Forget();
    }

    /// <summary>
    /// Must run before the draw is requested: locking both buttons keeps a second draw from
    /// starting while the first is pending.
    /// </summary>
    private void StartDraw(Button? tapped)
    {
        SetInteractable(false);
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(tapped?.Transform, null);
    }

    // The draw has been paid: the room's own gem count follows the header's at once, not only when the
    // result pop-ups have closed, so the two never disagree while the results are read.
    private void OnDrawSucceeded()
    {
        boxOpen?.SetActive(true);
        _playerInfoHeader?.RefreshCurrencyAmount();
        ShowGems(_playerViewModel.GemAmount);
    }

    private void OnResultsClosed()
    {
        // Redraws count, prices and faces from the state after the draw, so a used free draw now
        // shows its gem price, and unlocks the buttons.
        SetData();
        _playerInfoHeader?.RefreshCurrencyAmount();
        boxOpen?.SetActive(false);
    }

    private void ShowGems(int gems)
    {
        if (gemAmountText is not null) gemAmountText.Value = gems.ToString("N0");
    }

    private void SetInteractable(bool interactable)
    {
        if (gotcha_1_Button is not null) gotcha_1_Button.Interactable = interactable;
        if (gotcha_10_Button is not null) gotcha_10_Button.Interactable = interactable;
    }

    private static void SetFace(Image? icon, Text? text, string sprite, string label)
    {
        ItemSlotFrame.SetPicture(icon, ItemSlotFrame.Icon(sprite));
        if (text is not null) text.Value = label;
    }

    /// <summary>The draw's button when it can be taken, else its inert face.</summary>
    internal static void ShowOne(Button? on, Button? off, bool offered)
    {
        // Exactly one of the two faces is active, as they get opposite values.
        on?.SceneObject.SetActive(offered);
        off?.SceneObject.SetActive(!offered);
    }

    protected override void OnDestroy()
    {
        // Slots go back to the template system before the base class tears down.
        RewardStrip.Despawn(_templateSystem, _rewardItemSlotList);
        base.OnDestroy();
    }
}
