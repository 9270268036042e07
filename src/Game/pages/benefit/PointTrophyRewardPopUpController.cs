/*
 * Shows the rewards of one trophy and lets the player receive them. Activate fills the pop-up
 * before showing it, and SetData derives the buttons and the received mark from the view model's
 * state for that trophy. After a successful receipt the pop-up, the point map and the currency
 * header are refreshed in turn, so all three show the result.
 */
using Engine.Injection;
using Engine.Scene;
using Engine.UI.Controls;
using Tidemaw.Account.Models;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Home;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;

namespace Tidemaw.Pages.Benefit;

/// <summary>A trophy's rewards over the point map, with receive, not-yet or received.</summary>
public sealed class PointTrophyRewardPopUpController : Behaviour
{
    public BackScreenController? backScreen;
    public SceneObject? baseBoard;
    public Button? closeButton;
    public List<BenefitItemSlotController> itemSlotList = new();
    public SceneObject? receivedNotify;
    public Button? receiveButton;
    public Button? noreceiveButton;
    public Button? receivedButton;

    [Inject] private BenefitViewModel _benefitViewModel = null!;
    [Inject] private PlayerInfoHeader? _playerInfoHeader = null;
    [Inject] private BenefitPageController? _benefitPage = null;
    private PointRewardTrophyModel? _pointRewardTrophyModel;

    /// <summary>
    /// Looked up through the benefit page at each use; if that page is missing or is of another
    /// type this is null, and the map's refresh is skipped.
    /// </summary>
    private PointMapPageController? _pointMapPage => _benefitPage?.PointMapPage as PointMapPageController;

    public bool IsActive => SceneObject.ActiveSelf;

    protected override void Awake()
    {
        base.Awake();
        closeButton?.OnClick.AddListener(() =>
        {
            AudioHelper.Play(UI_Fx.fx_btn_sub);
            Deactivate();
        });
        receiveButton?.OnClick.AddListener(ClickReceiveButton);
    }

    public void Activate(PointRewardTrophyModel model)
    {
        // Filled before it becomes visible, so the previous trophy's rewards do not show.
        SetData(model);
        SetActive(true);
        BoardPopUpAnimation.Open(backScreen, baseBoard, null);
    }

    public void SetData(PointRewardTrophyModel model)
    {
        _pointRewardTrophyModel = model;
        var items = model.BenefitRewardItemList;
        // The slots are reused between trophies, so those beyond the item count must be hidden: 2
        // items in 4 slots leave the last two off.
        for (int i = 0; i < itemSlotList.Count; i++)
        {
            itemSlotList[i].SetActive(i < items.Count);
            if (i < items.Count) itemSlotList[i].SetData(items[i]);
        }
        var state = _benefitViewModel.GetPointRewardTrophyReceivableType(model);
        // Each object follows one of the three states, so a single pass also clears what the
        // previous trophy had on.
        receivedNotify?.SetActive(state == ReceivableType.Received);
        receiveButton?.SceneObject.SetActive(state == ReceivableType.Receivable);
        receivedButton?.SceneObject.SetActive(state == ReceivableType.Received);
        noreceiveButton?.SceneObject.SetActive(state == ReceivableType.NotReceivable);
    }

    public void RefreshData()
    {
        // Reads the state of the trophy last shown again; does nothing if none has been shown.
        if (_pointRewardTrophyModel is not null) SetData(_pointRewardTrophyModel);
    }

    /// <summary>
    /// The object is switched off in the closing animation's callback, so IsActive stays true until
    /// then.
    /// </summary>
    public void Deactivate() => BoardPopUpAnimation.Close(backScreen, baseBoard, () => SetActive(false));

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void ClickReceiveButton()
    {
        var model = _pointRewardTrophyModel;
        if (model is null) return;
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(receiveButton?.Transform, null);
        BenefitReceipt.Try(receiveButton, () => _benefitViewModel.TryReceivePointRewardTrophy(model, () =>
        {
            SetData(model);
            // The map fills its trophies anew, which changes this one's face and may move its
            // target to another trophy.
            _pointMapPage?.SetData();
            _playerInfoHeader?.RefreshCurrencyAmount();
            // SetData has already chosen the visible button; this makes the receive button usable
            // for the next trophy, as the pop-up is shared.
            if (receiveButton is not null) receiveButton.Interactable = true;
        }));
    }
}
