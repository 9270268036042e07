/*
 * Settles a wanted contract when the player gives up the hunt. WantedGiveUp checks that the hunt
 * is on the contract's own map and difficulty, reports the attempt, then lets GiveUpOnItsMap
 * choose by the remaining count: at zero the contract fails, otherwise the whale runs away, moves
 * and heals.
 */
using Tidemaw.Account.Data;
using Engine.Injection;
using BaseFrame.Core;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Modes.Wanted;
using TidemawTable;

namespace Tidemaw.Whaling.Modes.Hud;

// Giving up a wanted hunt is the wanted whale's escape: it keeps its hit points, heals a little and moves on.
public sealed partial class PausePopUpController
{
    [Inject] private WantedPopUpController? _wantedPopUpController = null;
    [Inject] private BenefitViewModel? _benefitViewModel = null;

    public void WantedGiveUp()
    {
        var player = _playerViewModel;
        if (player is null || _wantedPopUpController is null) return;
        if (!player.IsWantedStart || player.CurrentMapIndex != player.WantedAppearMapIdx
            || player.CurrentMapDifficultyType != player.WantedAppearDifficultyType) return;
        CheckWantedAnalytics();
        // The contract's values reach the disk together, whichever way it goes.
        using var change = AccountChange.Begin();
        GiveUpOnItsMap(player, _wantedPopUpController);
        // The early return in GiveUpOnItsMap also comes back here, so both outcomes are committed;
        // an exception skips this line.
        change.Commit();
    }

    private void GiveUpOnItsMap(PlayerViewModel player, WantedPopUpController wanted)
    {
        if (player.WantedHuntableCount <= 0)
        {
            player._isRunAway.Value = false;
            wanted.SetWantedRunAwayData(false);
            wanted.SetWantedFailData(true);
            _benefitViewModel?.SetAcceptableWanted();
            return;
        }
        player._isHuntingStart.Value = false;
        wanted.SetWantedRunAwayData(true);
        player._isRunAway.Value = true;
        var whale = _whalingViewModel?.MainWhale;
        if (whale is not null)
        {
            // The cast drops the fraction, 1234.7 becoming 1234, and the whale's wanted data then
            // takes the player's stored value instead of the raw one.
            wanted.SetWantedCurHP((int)whale.Data.CurHp);
            whale.WantedData.CurHp = player.WantedCurHP;
        }
        RandomMapChoise();
        RecorveryHp(Tables.Whale.GetByIndex(player.WantedIndex).Hp);
    }

    public void CheckWantedAnalytics()
    {
        var player = _playerViewModel!;
        // The count falls as the attempts rise: 1 left is reported as attempt 2, 0 left as 3, and
        // a count outside 0 to 2 as 0.
        var attempt = player.WantedHuntableCount switch { 2 => 1, 1 => 2, 0 => 3, _ => 0 };
        var name = Tables.Whale.TryGetByIndex(player.WantedIndex)?.LocalName;
        AnalyticsHelper.AnalyticsWantedSuccess(name, attempt, "fail");
    }

    public void RandomMapChoise()
    {
        var player = _playerViewModel!;
        if (player.IsWantedStart && player.WantedHuntableCount <= 3) _wantedPopUpController?.RandomMapChoise();
    }

    public void RecorveryHp(float maxHp) => WantedRecovery.Heal(_playerViewModel!, _wantedPopUpController!, maxHp);
}
