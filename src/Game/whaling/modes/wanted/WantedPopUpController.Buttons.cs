using Tidemaw.Account.Data;
using BaseFrame.Core;
using Tidemaw.Account.Models;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;
using TidemawTable;

namespace Tidemaw.Whaling.Modes.Wanted;

// The pop-up's buttons: close, accept the contract, sail to the whale, claim the bounty; and the reward slots.
public partial class WantedPopUpController
{
    public void ClickCloseButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        Deactivate();
    }

    /// <summary>Takes the contract on the drawn whale, draws its map and offers to sail there.</summary>
    public void ClickAcceptButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        if (acceptButton is not null) acceptButton.Interactable = false;
        // The contract's values reach the disk together: a kill between them left a torn contract.
        using (var change = AccountChange.Begin())
        {
            AcceptContract();
            change.Commit();
        }
        Deactivate();
        DataManager.Instance.isGameExit = false;
        _popUpView?.ActivateOneButtonPopUp(LocalizeHelper.FromUI("sui_option_noti"), LocalizeHelper.FromMessage("sde_ingame_wanted_move"),
            LocalizeHelper.FromUI("sui_home_move"), MoveToWanted, null, false);
    }

    private void AcceptContract()
    {
        RandomMapChoise();
        SetWantedPopUpButtonType(WantedStateType.Move);
        SetWantedStartData(true);
        SetWantedSuccessData(false);
        SetWantedFailData(false);
        SetWantedFinData(false);
        SetWantedHuntableCountData(3);
        // A new contract starts from the whale's full hit points, never from a previous contract's.
        if (Tables.Whale.TryGetByIndex(_playerViewModel.WantedIndex) is { } whale) SetWantedCurHP(whale.Hp);
        AnalyticsHelper.AnalyticsWantedAccept();
        _playerViewModel.Save();
    }

    public void ClickMoveButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        _playerViewModel.Save();
        Deactivate();
        DataManager.Instance.isGameExit = false;
        _popUpView?.ActivateOneButtonPopUp(LocalizeHelper.FromUI("sui_option_noti"), LocalizeHelper.FromMessage("sde_ingame_wanted_move2"),
            LocalizeHelper.FromUI("sui_home_move"), () =>
            {
                // Already on the whale's map index: nothing to sail to.
                if (_playerViewModel.CurrentMapIndex != _playerViewModel.WantedAppearMapIdx) MoveToWanted();
                _popUpView?.DeactivateOneButtonPopUp();
                Deactivate();
            }, null, false);
    }

    /// <summary>
    /// Pays the bounty once: the button locks at the first tap, and the reward is paid only while the
    /// catch is recorded, which is cleared first. A full pin store refuses a bounty with a pin row
    /// before anything happens, and the bounty stays to be claimed.
    /// </summary>
    public void ClickClaimButton()
    {
        if (claimButton is { Interactable: false } || !_playerViewModel.IsWantedSuccess) return;
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        var rewards = RewardModel();
        if (rewards is not null && _playerViewModel.IsWhalePinRewardRefused(rewards.WantedRewardItemModel))
        {
            if (_popUpView is not null) WhalePinFullNotice.Show(_popUpView);
            return;
        }
        if (claimButton is not null)
        {
            claimButton.Interactable = false;
            ButtonAnimationHelper.DefaultClickAnimation(claimButton.Transform, null);
        }
        // The bounty, the contract's end and the next contract's time reach the disk together.
        using (var change = AccountChange.Begin())
        {
            _benefitViewModel?.SetAcceptableWanted();
            SetWantedSuccessData(false);
            FillRewardSlots();
            var granted = rewards?.ObtainRewardItems() ?? new List<ISlotItemModel>();
            _popUpView?.ActivateDefaultRewardPopUp(LocalizeHelper.FromUI("sui_common_018"), granted, null, null);
            _playerInfoHeader?.RefreshCurrencyAmount();
            SetWantedFinData(true);
            _playerViewModel.Save();
            change.Commit();
        }
        Deactivate();
    }

    /// <summary>The drawn whale's bounty: its reward group's rows in table order; null without a drawn whale or rows.</summary>
    public WantedRewardModel? RewardModel()
    {
        var whale = Tables.Whale.TryGetByIndex(_playerViewModel.WantedIndex);
        var first = whale is null ? null : Tables.RewardWanted.Records.FirstOrDefault(r => r.RewardGroupIndex == whale.Reward);
        return first is null ? null : new WantedRewardModel(first);
    }

    // Slot i shows row i with the shared item pop-up as its own; slots past the rows keep their visibility.
    private void FillRewardSlots()
    {
        var rows = RewardModel()?.WantedRewardItemModel ?? new List<WantedRewardItemModel>();
        for (int i = 0; i < rows.Count && i < itemSlotList.Count; i++)
        {
            var slot = itemSlotList[i];
            slot.Initialize(_popUpView?.UnobtainedItemPopUp, _popUpView?.UnobtainedWhalePinPopUp);
            slot.SetActive(true);
            slot.SetData(rows[i]);
        }
    }
}
