/*
 * Settles the wanted whale's contract once a hunt for it is lost. WantedFailCheck reports the
 * attempt, then either closes the contract when no hunts are left, or marks the whale as run away,
 * picks a map and lets it recover, and at last saves the player inside one account change. Without
 * a pop-up controller only the report and the save remain.
 */
using Tidemaw.Account.Data;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Modes.Wanted;
using TidemawTable;

namespace Tidemaw.Whaling.Modes;

// The wanted whale's books after a lost hunt on its own map and difficulty.
public sealed partial class GeneralFailureStateController
{
    private void WantedFailCheck(bool keepHitPoints)
    {
        var player = _playerViewModel;
        var wanted = _wantedPopUpController;
        CheckAnalytics();
        // The contract's values and the account reach the disk together.
        using var change = AccountChange.Begin();
        if (wanted is not null)
        {
            if (player.WantedHuntableCount <= 0)
            {
                player._isRunAway.Value = false;
                wanted.SetWantedRunAwayData(false);
                wanted.SetWantedFailData(true);
                _benefitViewModel?.SetAcceptableWanted();
            }
            else
            {
                wanted.SetWantedRunAwayData(true);
                player._isRunAway.Value = true;
                // Passed as true only after a lost bite, since the fight stores the hit points
                // itself each frame. The cast drops the fraction: 812.9 is kept as 812.
                if (keepHitPoints && ViewModel.MainWhale is { } whale) wanted.SetWantedCurHP((int)whale.Data.CurHp);
                player._isHuntingStart.Value = false;
                RandomMapChoise();
                RecorveryHp(Tables.Whale.GetByIndex(player.WantedIndex).Hp);
            }
        }
        player.Save();
        change.Commit();
    }

    private void CheckAnalytics()
    {
        var player = _playerViewModel;
        // The count is what is left, so 2 left means the first attempt and 0 the third; other
        // counts report 0.
        var attempt = player.WantedHuntableCount switch { 2 => 1, 1 => 2, 0 => 3, _ => 0 };
        AnalyticsHelper.AnalyticsWantedSuccess(Tables.Whale.TryGetByIndex(player.WantedIndex)?.LocalName, attempt, "fail");
    }

    public void RandomMapChoise()
    {
        var player = _playerViewModel;
        if (player.IsWantedStart && player.WantedHuntableCount <= 3) _wantedPopUpController?.RandomMapChoise();
    }

    public void RecorveryHp(float maxHp)
    {
        if (_wantedPopUpController is not null) WantedRecovery.Heal(_playerViewModel, _wantedPopUpController, maxHp);
    }
}
