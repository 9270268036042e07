using Tidemaw.Account.Data;
using Tidemaw.Account.Items;
using TidemawTable.Enums;

namespace Tidemaw.Account.Models;

/// <summary>
/// When one reward asks the pin store whether it takes pins, and the answer its later pin lines follow.
/// A reward is never cut short because its own earlier pins filled the store.
/// </summary>
public sealed class RewardPinLimit
{
    private readonly bool _askedAtFirstPinLine;
    private bool? _open;

    private RewardPinLimit(bool? open, bool askedAtFirstPinLine)
    {
        _open = open;
        _askedAtFirstPinLine = askedAtFirstPinLine;
    }

    /// <summary>Asked once, before the reward's first line: below the limit every pin line is granted, even past it.</summary>
    public static RewardPinLimit BeforeFirstLine(PlayerData account) => new(RewardGrantRule.IsWhalePinStoreOpen(account), false);

    /// <summary>Answered earlier: a part of a reward granted after the rest (a draw's milestone) follows the store as the reward found it.</summary>
    public static RewardPinLimit Answered(bool open) => new(open, false);

    /// <summary>
    /// The hunt's catch: its first pin row asks the account itself (which also refuses a bad tier or no
    /// amount), the later pin rows follow that answer, and each pin row comes back as the account answered it.
    /// </summary>
    public static RewardPinLimit AtFirstPinLine() => new(null, true);

    /// <summary>Grants one pin line; whether it counts as delivered.</summary>
    internal bool Grant(PlayerItemInventory inventory, TierType tier, int pins)
    {
        if (_open is null)
        {
            _open = inventory.ObtainWhalePin(tier, pins, false);
            return _open.Value;
        }
        if (!_open.Value) return false;
        bool obtained = inventory.ObtainWhalePinPastLimit(tier, pins);
        return !_askedAtFirstPinLine || obtained;
    }
}
