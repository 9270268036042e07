using Engine.Mathematics;
using Tidemaw.Account.Data;
using Tidemaw.Account.ViewModels;
using TidemawTable;

namespace Tidemaw.App.Startup;

/// <summary>
/// What quitting does to a wanted whale whose hunt is on its own map: with hunts left and the hunt
/// begun it runs to another open map and recovers 10.0 to 16.0 % of its hit points; with none left
/// the wanted hunt is lost and the acceptance cool-down starts.
/// </summary>
public static class WantedQuitRule
{
    /// <summary>The maps of one difficulty; all are open below the highest opened difficulty.</summary>
    public const int MapsPerDifficulty = 12;
    public const float MinRecoveryPercent = 10f;
    public const float MaxRecoveryPercent = 16f;

    public static void Apply(PlayerViewModel player, BenefitViewModel benefit)
    {
        if (!PlayerData.IsLoaded || !player.IsWantedStart) return;
        if (player.CurrentMapIndex != player.WantedAppearMapIdx || player.CurrentMapDifficultyType != player.WantedAppearDifficultyType) return;

        // The escape's or the loss's values reach the disk together: a kill between them left a torn contract.
        using var change = AccountChange.Begin();
        ApplyOnItsMap(player, benefit);
        change.Commit();
    }

    private static void ApplyOnItsMap(PlayerViewModel player, BenefitViewModel benefit)
    {
        if (player.WantedHuntableCount >= 1 && player._isHuntingStart.Value)
        {
            player.SetWantedRunAway(true);
            player.SetWantedCurHp((int)player._wantedCurHp.Value);
            if (DrawOtherMap(player) is { } map) player.SetAppearMap(map, player.CurrentMapDifficultyType);
            Recover(player);
            player._isHuntingStart.Value = false;
        }
        else if (player.WantedHuntableCount <= 0)
        {
            player.SetWantedRunAway(false);
            player.SetWantedFail(true);
            benefit.SetAcceptableWanted();
        }
    }

    // Uniform among the allowed maps other than the current one; none when no other is allowed.
    private static int? DrawOtherMap(PlayerViewModel player)
    {
        var last = player.CurrentMapDifficultyType == player.OpenedMapDifficultyType ? player.OpenedMapIndexMax : MapsPerDifficulty - 1;
        var current = player.CurrentMapIndex;
        var others = last + 1 - (current >= 0 && current <= last ? 1 : 0);
        if (others <= 0) return null;
        var pick = RandomSource.Range(0, others);
        return current >= 0 && pick >= current ? pick + 1 : pick;
    }

    private static void Recover(PlayerViewModel player)
    {
        var max = player._wantedMaxHp.Value;
        if (player.WantedCurHP >= max) return;
        var r = RandomSource.Range(MinRecoveryPercent, MaxRecoveryPercent);
        var percent = (int)(r * 10f) / 10f;
        var gain = (int)(percent * max * 0.01f);
        player.SetWantedCurHp(player.WantedCurHP + gain);
        if (player.WantedCurHP > max) player.SetWantedCurHp(max);
    }
}
