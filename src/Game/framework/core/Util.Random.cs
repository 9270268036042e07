using Engine.Mathematics;

namespace BaseFrame.Core;

/// <summary>
/// Draws on the engine's random source (not reproducible from a seed of the game's own), equality
/// shortcuts, time pause and small text and date helpers.
/// </summary>
public static partial class Util
{
    /// <summary>[min, max): max is never returned (min when the range is empty).</summary>
    public static int RandomRange(int min, int max) => RandomSource.Range(min, max);

    /// <summary>[min, max], both included.</summary>
    public static float RandomRange(float min, float max) => RandomSource.Range(min, max);

    /// <summary>A multiple of unit from ⌊min/unit⌋·unit up to, not including, ⌊max/unit⌋·unit.</summary>
    public static float RandomRange(float min, float max, float unit) =>
        RandomSource.Range((int)MathF.Floor(min / unit), (int)MathF.Floor(max / unit)) * unit;

    public static int RandomRange(int min, int max, int unit) =>
        unit * RandomSource.Range((int)MathF.Floor(min / (float)unit), (int)MathF.Floor(max / (float)unit));

    /// <summary>True when a draw in [0, unit) is even.</summary>
    public static bool RandomBool(int unit = 2) => RandomSource.Range(0, unit) % 2 == 0;

    /// <summary>Chance value/unit.</summary>
    public static bool RandomBoolValue(int value, int unit) => RandomSource.Range(0, unit) < value;

    public static bool RandomPercentage(float percent) => RandomSource.Range(0f, 100f) < percent;

    /// <summary>A weighted index; 0 when nothing qualifies (empty or all-zero weights).</summary>
    public static int RandomPercentageList(float[] percents)
    {
        var target = RandomSource.Value * Sum(percents);
        var total = 0f;
        for (var i = 0; i < percents.Length; i++)
        {
            total += percents[i];
            if (total > target) return i;
        }
        return 0;
    }

    /// <summary>Weights read as parts per ten thousand.</summary>
    public static int RandomPerTenThousandSignList(int[] percents) =>
        RandomPercentageList(percents.Select(p => p / 100f).ToArray());

    public static int RandomPerTenThousandSignList(float[] percents) =>
        RandomPercentageList(percents.Select(p => p / 100f).ToArray());

    public static T Choice<T>(IList<T> list) => list[RandomSource.Range(0, list.Count)];

    public static T Choice<T>(T[] array) => array[RandomSource.Range(0, array.Length)];

    /// <summary>A weighted pick of (value, index); the first when every rate is 0.</summary>
    public static (T Value, int Index) Choice<T>(int[] rates, T[] values)
    {
        var a = RandomSource.Range(0, Sum(rates));
        var total = 0f;
        for (var i = 0; i < rates.Length; i++)
        {
            total += rates[i];
            if (total > a) return (values[i], i);
        }
        return (values[0], 0);
    }

    public static float Sum(float[] values)
    {
        var sum = 0f;
        foreach (var v in values) sum += v;
        return sum;
    }

    public static int Sum(int[] values)
    {
        var sum = 0;
        foreach (var v in values) sum += v;
        return sum;
    }
}
