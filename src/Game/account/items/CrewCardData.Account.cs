/*
 * Ties the cards' length texts to the account's option settings.
 */
using Tidemaw.Account.Data;
using Tidemaw.Shell.Config;

namespace Tidemaw.Account.Items;

public sealed partial class CrewCardData
{
    /// <summary>
    /// Read afresh on each call, not cached.
    /// </summary>
    private static DistanceUnitType CurrentDistanceUnit() => Player.Instance.PlayerData.PlayerOptionSettings.DistanceUnitType;
}
