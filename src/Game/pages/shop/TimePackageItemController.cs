/*
 * Drives one time-package card through three states: for sale, held and waiting, held with a
 * receipt due. SetData stores the model and writes the fixed texts, then RefreshTimePackage works
 * out the state from the view model and stores the matching action through SetButton. A tap runs
 * whichever action is stored at that moment, HandOver or RecieveCooltimeProductInTimePackage.
 * Update repeats the refresh each frame while the card is visible, so any button state set
 * elsewhere lasts only until the next refresh unless a flag backs it.
 */
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Account.Models;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Resources;

namespace Tidemaw.Pages.Shop;

/// <summary>
/// One time package: not held, its button takes it; held, it counts down to the next daily receipt and
/// its button takes the receipt when due. It keeps itself current every frame while shown.
/// </summary>
public sealed class TimePackageItemController : Behaviour
{
    public const string ReceiveKey = "sui_common_019";

    public Text? titleText;
    public Image? crewProfileImage;
    public SceneObject? earnImmediatelyNotify;
    public SceneObject? recievedNotifyInProfile;
    public Text? descriptionText;
    public SceneObject? recievedNotifyInContexts;
    public Text? notifyCoolTimeText;
    public SceneObject? remainingCount;
    public Text? countText;
    public Text? remainingTimeText;
    public List<ShopItemSlotController> shopItemList = new();
    public Text? pointText;
    public Button? functionButton;
    public Text? functionButtonText;

    [Inject] private ShopViewModel _shopViewModel = null!;
    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private ShopPageController _shopPage = null!;

    /// <summary>
    /// Null until the first SetData; Update and both button actions do nothing to the account
    /// without it.
    /// </summary>
    private ShopTimePackageModel? _packageModel;
    /// <summary>
    /// Latch set once a refresh has seen the receipt due. While it is set, Update skips its own due
    /// check, so the full SetData runs once when the countdown ends and not on every frame.
    /// </summary>
    private bool _isReceivable;
    /// <summary>
    /// True from the start of a purchase until its answer. The per-frame refresh reads it; without
    /// it the next frame would enable the button again in mid-purchase.
    /// </summary>
    private bool _isHandingOver;
    private Action? _functionButtonAction;

    public ShopTimePackageModel? PackageModel => _packageModel;

    protected override void Awake() => functionButton?.OnClick.AddListener(ClickFunctionButton);

    public void SetData(ShopTimePackageModel model)
    {
        _packageModel = model;
        _isReceivable = false;
        if (titleText is not null) titleText.Value = model.LocalName;
        if (crewProfileImage is not null) SetCrewProfile(crewProfileImage, model.ImageName);
        // {1}: what the purchase hands over at once, item by item, so the words promise only what it gives.
        if (descriptionText is not null)
            descriptionText.Value = KoreanParticles.Format(model.LocalDescription, model.PieceCrewName, ReceivedItems.List(model.PackageProductInstantlyList));
        var daily = model.PackageProductForCooltimeList;
        ShopItemSlotController.Fill(shopItemList, daily);
        RefreshTimePackage(model);
    }

    /// <summary>
    /// Rewrites just what can change while the card is shown. The not-held branch returns early
    /// because the count, countdown and due check concern a held package.
    /// </summary>
    public void RefreshTimePackage(ShopTimePackageModel model)
    {
        if (pointText is not null) pointText.Value = Amounts.Plain(model.PayPoint);
        bool held = _shopViewModel.GetIsPurchasedTimePackage(model);
        earnImmediatelyNotify?.SetActive(!held);
        notifyCoolTimeText?.SceneObject.SetActive(!held);
        recievedNotifyInProfile?.SetActive(held);
        recievedNotifyInContexts?.SetActive(held);
        remainingCount?.SetActive(held);
        if (!held)
        {
            if (functionButtonText is not null) functionButtonText.Value = LocalizeHelper.FromUI(DefaulitPackageItemController.PurchaseKey);
            SetButton(!_isHandingOver, HandOver);
            return;
        }
        if (countText is not null) countText.Value = _shopViewModel.GetRemainCountTimePackageProductForCoolTime(model).ToString();
        if (remainingTimeText is not null) remainingTimeText.Value = _shopViewModel.GetRemainTimeSpanStringTimePackageProductForCooltime(model);
        if (functionButtonText is not null) functionButtonText.Value = LocalizeHelper.FromUI(ReceiveKey);
        bool due = _shopViewModel.GetIsReceivableTimePackageProductForCooltime(model);
        if (due) _isReceivable = true;
        // While waiting the action is null, so even a direct call to ClickFunctionButton gives
        // just the sound and animation.
        SetButton(due && !_isHandingOver, due ? RecieveCooltimeProductInTimePackage : null);
    }

    protected override void Update()
    {
        var model = _packageModel;
        if (model is null) return;
        if (_shopViewModel.GetIsPurchasedTimePackage(model) && !_isReceivable)
        {
            // On the frame the receipt falls due, SetData clears the latch and its refresh sets it
            // again; before that, the countdown text is renewed here.
            if (_shopViewModel.GetIsReceivableTimePackageProductForCooltime(model)) SetData(model);
            else if (remainingTimeText is not null) remainingTimeText.Value = _shopViewModel.GetRemainTimeSpanStringTimePackageProductForCooltime(model);
        }
        if (SceneObject.ActiveInHierarchy) RefreshTimePackage(model);
    }

    public void ClickFunctionButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(functionButton?.Transform, null);
        _functionButtonAction?.Invoke();
    }

    public void RecieveCooltimeProductInTimePackage()
    {
        var model = _packageModel;
        // Disabled first against a second tap. If the receipt is not due or the grant fails,
        // nothing restores the button here; the next visible frame's refresh does.
        if (functionButton is not null) functionButton.Interactable = false;
        if (model is null || !_shopViewModel.GetIsReceivableTimePackageProductForCooltime(model)) return;
        try
        {
            _shopViewModel.TryReceiveTimePackageProductForCooltime(model, () =>
            {
                _isReceivable = false;
                _shopPage.RefreshHeaderCurrency();
                _shopPage.RefreshPackageShopBoard();
            });
        }
        catch (InvalidOperationException)
        {
            // The view model has told the player (pin store full, or the grant failed); the receipt stays due.
        }
    }

    private void HandOver()
    {
        var model = _packageModel;
        if (model is null || _isHandingOver) return;
        if (functionButton is not null) functionButton.Interactable = false;
        // A package already held is not bought again; the next refresh switches the button over to
        // the receipt.
        if (_shopViewModel.GetIsPurchasedTimePackage(model)) return;
        _isHandingOver = true;
        PackagePurchase.Buy(_shopPage, _playerViewModel, model.PackageProductInstantlyList, model.AnalysisKey, model.LocalName,
            () => _shopViewModel.CompletePurchaseTimePackage(model, null) is not null,
            handedOver =>
            {
                // Cleared before SetData, whose refresh reads the flag to set the button. When
                // nothing was handed over, clearing it is enough: the next refresh offers the
                // purchase again.
                _isHandingOver = false;
                if (!handedOver) return;
                SetData(model);
                _shopPage.RefreshHeaderCurrency();
                _shopPage.RefreshPackageShopBoard();
                _shopPage.UploadAccount();
            });
    }

    // The crew's portrait when the game ships one, else the shop atlas's stand-in of that name.
    private static void SetCrewProfile(Image image, string imageName)
    {
        if (Engine.Assets.AssetSystem.Current.Contains(ResourcesLoadHelper.PngAddress(ResourcesLoadHelper.CrewProfileFolder, imageName)))
        {
            ResourcesLoadHelper.LoadCrewProfileAsync(imageName, image);
            return;
        }
        var standIn = SpriteAtlasHelper.GetSpriteAtlas(Shell.Config.AppConstants.SHOP_UI_SPRITE_ATLAS_NAME)?.GetSprite(imageName);
        // With no sprite of that name in the atlas, the image keeps the one it has.
        if (standIn is not null) image.Sprite = standIn;
    }

    private void SetButton(bool interactable, Action? action)
    {
        if (functionButton is not null) functionButton.Interactable = interactable;
        _functionButtonAction = action;
    }
}
