using TidemawTable;
using Tidemaw.Shell.Config;

namespace Tidemaw.App.Home;

// The hunt's experience: the account levels up at once, the gauge catches up and stops at each new
// level until the player has closed its notice.
public sealed partial class PlayerInfoHeader
{
    private const int MaxLevel = 100;

    public void ObtainExp(int obtainExpAmount)
    {
        if (_playerViewModel.PlayerLevel >= MaxLevel) return;
        int oldLevel = _playerViewModel.PlayerLevel;
        _playerViewModel.ObtainPlayerExp(obtainExpAmount);
        int newLevel = _playerViewModel.PlayerLevel;
        var record = _playerViewModel.PlayerLevelUpRecord;
        float end = newLevel >= MaxLevel || record is null || record.NextExp <= 0
            ? 1f
            : _playerViewModel.PlayerCurrentExp / (float)record.NextExp;
        IsPlayingLevelUpAnimation = true;
        if (baseInfo is null) FillGuageAnimationEndAction();
        else baseInfo.PlayFillGuageAnimation(newLevel - oldLevel, end, PlayerLevelUpAction,
            () => _levelUpNotifyPage?.IsActive ?? false, FillGuageAnimationEndAction);
        _playerViewModel._playerLevel.Value = newLevel;
    }

    private void PlayerLevelUpAction(int level)
    {
        AccontLevelupTable.Record? row = null;
        foreach (var r in Tables.AccontLevelup.Records)
            if (r.Level == level)
            {
                row = r;
                break;
            }
        if (row is not null) _levelUpNotifyPage?.Activate(row);
        if (DataManager.Instance.isAutoPlay) StopAutoPlay();
    }

    private void FillGuageAnimationEndAction() => IsPlayingLevelUpAnimation = false;

    /// <summary>Turns auto-play off through the Ready state's toggle, once that state is part of the game.</summary>
    private partial void StopAutoPlay();
}
