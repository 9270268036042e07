/*
 * Runs the pop-up's life on screen. SetActive(true) hides the phase-dependent parts, fills the
 * reward slots and hands LayOut to the opening animation to show what the stored button type calls
 * for. While the object is active, Update redraws the whale, the currency and the move button from
 * the view model. Deactivate plays the closing animation, whose callback calls SetActive(false)
 * and so readies the pop-up for another opening.
 */
using Engine;
using Engine.Input;
using Tidemaw.App.Home;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.UI;
using TidemawTable;

namespace Tidemaw.Whaling.Modes.Wanted;

// Opening, closing and the per-frame face of the pop-up: portrait, name, back key and the move button.
public partial class WantedPopUpController
{
    private bool _isInitialized;
    /// <summary>
    /// True from the start of the closing animation until SetActive runs again, so that closing
    /// can't be started twice.
    /// </summary>
    private bool _isClosing;

    /// <summary>Whether the pop-up is on screen (also while its board opens or closes).</summary>
    public bool IsActive => SceneObject.ActiveSelf;

    protected override void Awake()
    {
        base.Awake();
        closeButton?.OnClick.AddListener(ClickCloseButton);
        acceptButton?.OnClick.AddListener(ClickAcceptButton);
        moveButton?.OnClick.AddListener(ClickMoveButton);
        claimButton?.OnClick.AddListener(ClickClaimButton);
    }

    /// <summary>
    /// The header's wanted button calls this from its Awake. The flag makes later calls do nothing,
    /// so they can't hide the board of a pop-up that is already open.
    /// </summary>
    public void Initialize()
    {
        if (_isInitialized) return;
        _isInitialized = true;
        // Slots start hidden because FillRewardSlots only turns on those that have a row; with two
        // rows, slots 2 and 3 stay as they are here.
        foreach (var slot in itemSlotList) slot.SetActive(false);
        baseBoard?.SetActive(false);
        backScreen?.SetActive(false);
    }

    /// <summary>Shows the pop-up over its back screen and lays it out for the contract's phase, or hides it at once.</summary>
    public void SetActive(bool active)
    {
        SceneObject.SetActive(active);
        // The stamp and the three main buttons go off before the animation, so the phase of an
        // earlier opening doesn't show until LayOut runs.
        receivedNotify?.SetActive(false);
        claimButton?.SceneObject.SetActive(false);
        acceptButton?.SceneObject.SetActive(false);
        moveButton?.SceneObject.SetActive(false);
        _playerViewModel._isWantedPopUpOn.Value = active;
        _isClosing = false;
        // A recorded catch overrides the stored button type, and it must do so before Open, since
        // LayOut reads that type to choose the button.
        if (_playerViewModel.IsWantedSuccess) SetWantedPopUpButtonType(WantedStateType.Claim);
        if (!active) return;
        DataManager.Instance.isGameExit = false;
        FillRewardSlots();
        BoardPopUpAnimation.Open(backScreen, baseBoard, LayOut);
    }

    public void Deactivate()
    {
        DataManager.Instance.isGameExit = true;
        if (!SceneObject.ActiveSelf)
        {
            // With the object already hidden there is no animation to end in SetActive(false), so
            // the published flag is cleared here. In the other case it stays true until the board
            // has closed.
            _playerViewModel._isWantedPopUpOn.Value = false;
            return;
        }
        if (_isClosing) return;
        _isClosing = true;
        BoardPopUpAnimation.Close(backScreen, baseBoard, () => SetActive(false));
    }

    /// <summary>
    /// Each part is compared with the one stored type: Move shows the counter and the move button,
    /// Claim the stamp and the claim button, Accept only the accept button.
    /// </summary>
    private void LayOut()
    {
        var type = _playerViewModel.WantedPopUpButtonType;
        count?.SceneObject.SetActive(type == WantedStateType.Move);
        receivedNotify?.SetActive(type == WantedStateType.Claim);
        claimButton?.SceneObject.SetActive(type == WantedStateType.Claim);
        moveButton?.SceneObject.SetActive(type == WantedStateType.Move);
        acceptButton?.SceneObject.SetActive(type == WantedStateType.Accept);
        if (count is not null) count.Value = WantedController.CountText(_playerViewModel.WantedHuntableCount);
        // The click handlers disable claim and accept at the first tap; this makes them usable
        // again for the next opening.
        if (claimButton is not null) claimButton.Interactable = true;
        if (acceptButton is not null) acceptButton.Interactable = true;
    }

    protected override void Update()
    {
        ShowWhale();
        _playerInfoHeader?.RefreshCurrencyAmount();
        if (Runtime.Current.Input.GetKeyDown(Key.Escape) && !IsItemInfoShown()) Deactivate();
        if (moveButton is null) return;
        if (moveButton.TargetGraphic is Engine.UI.Image image)
        {
            // The sprite depends on whether the player is already on the whale's map, which can
            // change while the pop-up is open, so it is looked up each frame but assigned only
            // when it differs.
            var sprite = WantedArt.LoadMoveSprite(IsOnWhalesMap());
            if (sprite is not null && image.Sprite != sprite) image.Sprite = sprite;
        }
        moveButton.Interactable = _playerViewModel._isWantedMovePossible.Value;
    }

    private void ShowWhale()
    {
        // Without a row for the stored index the portrait and name keep their last content.
        var whale = Tables.Whale.TryGetByIndex(_playerViewModel.WantedIndex);
        if (whale is null) return;
        if (wantedProfileImage is not null)
        {
            var sprite = SpriteAtlasHelper.GetSpriteAtlas(AppConstants.UI_COMMON_SPRITE_ATLAS_NAME)?.GetSprite(whale.ImgName);
            if (sprite is not null && wantedProfileImage.Sprite != sprite) wantedProfileImage.Sprite = sprite;
            wantedProfileImage.SceneObject.SetActive(true);
        }
        if (wantedNameText is not null)
        {
            wantedNameText.Value = LocalizeHelper.FromName(whale.LocalName);
            wantedNameText.SceneObject.SetActive(true);
        }
    }

    // The item pop-ups a slot opens sit over this one; the back key closes them first.
    private bool IsItemInfoShown() =>
        _popUpView is not null && (_popUpView.UnobtainedItemPopUp is { IsActive: true } || _popUpView.UnobtainedWhalePinPopUp is { IsActive: true });

    /// <summary>
    /// Index and difficulty must both match, because the same index on another difficulty is a
    /// different map.
    /// </summary>
    private bool IsOnWhalesMap() =>
        _playerViewModel.CurrentMapIndex == _playerViewModel.WantedAppearMapIdx
        && _playerViewModel.CurrentMapDifficultyType == _playerViewModel.WantedAppearDifficultyType;
}
