using Engine.Injection;
using Tidemaw.Account.ViewModels;

namespace Tidemaw.App.Home;

/// <summary>
/// The player's own row below the list. Past rank 999 it shows the server's percentage; below the
/// ranked range the device's own combat power, which the server is not sent.
/// </summary>
public sealed class MyRankingInfoController : RankingInfoController
{
    private const int RankedCombatPower = 10000;
    private const int RankShownAsPercent = 1000;

    [Inject] private PlayerViewModel _playerViewModel = null!;

    public void SetData(int rank, int rankPercent, string userName, int combatPower, string countryCode)
    {
        SetFlag(countryCode);
        SetName(userName);
        SetText(rankText, rank == -1 ? "-" : rank >= RankShownAsPercent ? rankPercent + "%" : Grouped(rank));
        SetText(combatPowerText, Grouped(combatPower >= RankedCombatPower ? combatPower : _playerViewModel.CombatPowerScore));
    }
}
