using Tidemaw.Shell.Services;

namespace Tidemaw.Shell.Helpers;

/// <summary>The hunt's length and damage arithmetic.</summary>
public static class WhalingCalculateHelper
{
    private const float OneMeterToYard = 1.094f;
    private const float SpreadMin = 0.99f, SpreadMax = 1.01f;

    public static float GetYardFromMeter(float meter) => meter * OneMeterToYard;

    /// <summary>The attack softened by the defence, plus the bonus, spread by ±1 % and truncated.</summary>
    public static int CalculateDamage(float atk, int def, int addDamage) =>
        (int)((atk * 100f / (def + 100) + addDamage) * Spread());

    /// <summary>A critical hit ignores defence and bonus.</summary>
    public static int CalculateCriticalDamage(float atk) => (int)(Spread() * atk);

    private static float Spread() => RandomHelper.damageRangeTwister.Range(SpreadMin, SpreadMax, includeMax: true);
}
