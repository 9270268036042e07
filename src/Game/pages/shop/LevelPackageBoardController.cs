/*
 * Shows the package whose level range covers the player and sells it once. SetData finds the
 * package and passes it to SetPackageContents, which stores it; from then on Update rechecks the
 * purchased state every frame. A click sets _isHandingOver, plays the button animation and
 * continues in HandOver, which orders through PackagePurchase. The flag stays set until the
 * answer, and each way out of HandOver has to clear it, or later clicks are ignored.
 */
using Tidemaw.App.Startup.Pages;
using BaseFrame.Core;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Account.Models;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Resources;

namespace Tidemaw.Pages.Shop;

/// <summary>The level package of the player's level: its picture, level range, contents and the button that takes it once.</summary>
public sealed class LevelPackageBoardController : Behaviour
{
    public const string NoPackageWarning = "LevelPackageBoard | packageRecord is Null!!, playerLevel : {0}";

    public Text? packageNameText;
    public Text? levelSpaceText;
    public Image? packageProfileImage;
    public Text? packageContentsListText;
    public List<ShopItemSlotController> shopItemSlotList = new();
    public SceneObject? heldMark;
    public Text? pointText;
    public Button? button;
    public Text? buttonText;
    public RefundPolicyController? refundPolicy;

    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private ShopViewModel _shopViewModel = null!;
    [Inject] private ShopPageController _shopPage = null!;

    private ShopDefaultPackageModel? _packageModel;
    /// <summary>
    /// Covers the click animation as well as the store; while it is set, clicks are ignored and
    /// CheckPurchaseButton leaves Interactable alone.
    /// </summary>
    private bool _isHandingOver;

    public ShopDefaultPackageModel? PackageModel => _packageModel;

    protected override void Awake() => button?.OnClick.AddListener(ClickButton);

    public void SetData()
    {
        int level = _playerViewModel.PlayerLevel;
        // Both ends count and the first match wins: with ranges 1 to 10 and 11 to 20, level 10
        // takes the first and level 11 the second.
        var model = _shopViewModel.LevelPackageProductDataInShopList.Find(m => m.LevelMin <= level && level <= m.LevelMax);
        if (model is null)
        {
            // When no range covers the level, the board keeps whatever it showed before.
            Log.Warning(nameof(LevelPackageBoardController), string.Format(NoPackageWarning, level));
            return;
        }
        if (packageNameText is not null) packageNameText.Value = model.LocalName;
        if (levelSpaceText is not null) levelSpaceText.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, TextFormats.LevelSpan, model.LevelMin, model.LevelMax);
        var picture = SpriteAtlasHelper.GetSpriteAtlas(AppConstants.SHOP_UI_SPRITE_ATLAS_NAME)?.GetSprite(model.ImageName);
        // A missing atlas or sprite leaves the current picture in place.
        if (packageProfileImage is not null && picture is not null) packageProfileImage.Sprite = picture;
        SetPackageContents(model);
        refundPolicy?.SetActive(RefundPolicyController.IsShownInCurrentLanguage);
        CheckPurchaseButton(model);
    }

    public void SetPackageContents(ShopDefaultPackageModel packageModel)
    {
        // Update does nothing until this is set.
        _packageModel = packageModel;
        ShopItemSlotController.Fill(shopItemSlotList, packageModel.PackageProductList);
        if (packageContentsListText is not null) packageContentsListText.Value = packageModel.LocalDescription;
        if (pointText is not null) pointText.Value = Amounts.Plain(packageModel.PayPoint);
    }

    public bool CheckPurchased(ShopDefaultPackageModel model) => _shopViewModel.GetIsPurchasedLevelPackage(model);

    public void CheckPurchaseButton(ShopDefaultPackageModel model)
    {
        bool held = CheckPurchased(model);
        heldMark?.SetActive(held);
        if (buttonText is not null) buttonText.Value = LocalizeHelper.FromUI(held ? DefaulitPackageItemController.SoldOutKey : DefaulitPackageItemController.PurchaseKey);
        // Mark and text follow the state even during a purchase, but the button is left alone
        // then, so that the per-frame call does not undo ClickButton's disabling.
        if (button is not null && !_isHandingOver) button.Interactable = !held;
    }

    protected override void Update()
    {
        if (_packageModel is not null) CheckPurchaseButton(_packageModel);
    }

    private void ClickButton()
    {
        var model = _packageModel;
        if (model is null || _isHandingOver) return;
        // Full pin storage refuses the click here whatever the package holds; PackagePurchase
        // later makes its own check against the package's lines.
        if (_playerViewModel.LoadAmountWhalePin())
        {
            ShopNotices.ShowWhalePinFull(_shopPage);
            return;
        }
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        if (button is not null) button.Interactable = false;
        _isHandingOver = true;
        ButtonAnimationHelper.DefaultClickAnimation(button?.Transform, () => HandOver(model));
    }

    private void HandOver(ShopDefaultPackageModel model)
    {
        // Asked again because the state may have changed during the animation; the next Update
        // then repaints the button.
        if (CheckPurchased(model))
        {
            _isHandingOver = false;
            return;
        }
        PackagePurchase.Buy(_shopPage, _playerViewModel, model.PackageProductList, model.AnalysisKey, model.LocalName,
            () => _shopViewModel.CompletePurchaseLevelPackage(model, null) is not null,
            handedOver =>
            {
                // Cleared first, since CheckPurchaseButton would otherwise leave the button
                // disabled after a refusal.
                _isHandingOver = false;
                CheckPurchaseButton(model);
                if (!handedOver) return;
                SetData();
                _shopPage.RefreshHeaderCurrency();
                _shopPage.RefreshPackageShopBoard();
                _shopPage.UploadAccount();
            });
    }
}
