using Tidemaw.Account.Items;
using Tidemaw.Account.ViewModels;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Pages.Cabin;

/// <summary>
/// One pirate roulette game as data: the stake, then every draw that decides the game before its
/// first turn (participants, settings row, the captain's fate, the fired crew member, turn order),
/// then the payout. The page plays the decided outcome out; nothing here knows the screen.
/// </summary>
public sealed partial class PirateRouletteRules
{
    /// <summary>The captain's entry in a turn order; crew members are written as their type minus one.</summary>
    public const int CaptainEntry = 26;

    private readonly PlayerViewModel _player;
    private readonly IRouletteDraws _draws;

    public PirateRouletteRules(PlayerViewModel player, IRouletteDraws? draws = null)
    {
        _player = player;
        _draws = draws ?? EngineRouletteDraws.Instance;
    }

    public int bettingCoin;
    public int coin;
    public int tempCoin;
    public readonly List<CrewCardData> crewList = new();
    public readonly List<int> pirateRouletteCrewInfoList = new();
    public int pirateRouletteInfoIndex;
    public bool isPlayerWin;
    public float totalProbability;
    public CrewGroupType loseCrewType = CrewGroupType.None;
    public int loseCrewIndex = -1;
    public readonly List<int> crewIndex = new();
    public int numberOfParticipants;

    /// <summary>The game's uniform draws; the page draws the crew members' swords from them too.</summary>
    public IRouletteDraws Draws => _draws;

    /// <summary>The game's group, the bet's <see cref="RouletteBet.ArrayNumber"/>.</summary>
    public int GroupId { get; private set; }

    /// <summary>The game's settings row, once drawn.</summary>
    public PirateRouletteInfoTable.Record? InfoRecord => Tables.PirateRouletteInfo.TryGetByIndex(pirateRouletteInfoIndex);

    /// <summary>
    /// Takes the stake without saving. False, changing nothing, when the coins no longer cover it.
    /// </summary>
    public bool TakeStake(int costAmount)
    {
        int held = _player.CoinAmount;
        if (held - costAmount < 0 || !_player.SpendCurrency(CurrencyType.Coin, costAmount, false)) return false;
        coin = held;
        bettingCoin = costAmount;
        tempCoin = _player.CoinAmount;
        return true;
    }

    /// <summary>Whether a bet of this group could pay out a whale pin.</summary>
    public static bool CanPayWhalePin(int groupId) =>
        Tables.PirateRouletteCrewInfo.Records.Any(r => r.GroupId == groupId && r.RewardtypeArray.Contains(RewardType.Whalepin));

    /// <summary>The draws of a game, in their order.</summary>
    public void MethodsBundle(int groupId, int crewCount)
    {
        RandomChoiseCrew(groupId, crewCount);
        SetPlayerWinRate();
        SetSequence();
    }

    /// <summary>Whether the stab of this turn entry makes the head fire.</summary>
    public bool IsFiringEntry(int entry) =>
        entry == CaptainEntry ? !isPlayerWin : isPlayerWin && entry == (int)loseCrewType - 1;

    public void ResetData()
    {
        loseCrewType = CrewGroupType.None;
        loseCrewIndex = -1;
        totalProbability = 0f;
        _player.SetIsLose(false);
    }
}
