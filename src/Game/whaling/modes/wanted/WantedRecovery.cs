using BaseFrame.Core;
using Tidemaw.Account.ViewModels;

namespace Tidemaw.Whaling.Modes.Wanted;

/// <summary>An escaped wanted whale heals 10.0 to 16.0 % of its full hit points, never above them.</summary>
public static class WantedRecovery
{
    public static void Heal(PlayerViewModel player, WantedPopUpController wanted, float maxHp)
    {
        if (player.WantedCurHP >= maxHp) return;
        Heal(player, wanted, maxHp, Percent(Util.RandomRange(10f, 16f)));
    }

    /// <summary>The drawn share cut to one decimal: 12.37 heals 12.3 %.</summary>
    public static float Percent(float draw) => MathF.Truncate(draw * 10f) / 10f;

    /// <summary>The heal for a drawn percentage with one decimal.</summary>
    public static void Heal(PlayerViewModel player, WantedPopUpController wanted, float maxHp, float percent)
    {
        if (player.WantedCurHP >= maxHp) return;
        wanted.SetWantedCurHP(player.WantedCurHP + (int)Math.Truncate((double)percent * maxHp * 0.01));
        if (player.WantedCurHP > maxHp) wanted.SetWantedCurHP((int)MathF.Truncate(maxHp));
    }
}
