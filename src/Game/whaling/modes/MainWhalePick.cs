using BaseFrame.Core;
using Tidemaw.Shell.Services;
using TidemawTable;

namespace Tidemaw.Whaling.Modes;

/// <summary>
/// The weighted choice of the cast's whale over a stage's whale list: a negative ratio leaves the
/// whale out, reconnaissance raises the last candidate's weight, and one draw walks the list.
/// </summary>
public static class MainWhalePick
{
    /// <summary>The candidates (whale index, ratio) after reconnaissance, in list order.</summary>
    public static List<(int Index, float Ratio)> Candidates(IReadOnlyList<int> whaleIndexes, IReadOnlyList<float> ratios, float reconnaissance)
    {
        var candidates = new List<(int, float)>();
        for (var i = 0; i < whaleIndexes.Count && i < ratios.Count; i++)
            if (ratios[i] >= 0f) candidates.Add((whaleIndexes[i], ratios[i]));
        if (candidates.Count > 0)
        {
            var last = candidates[^1];
            candidates[^1] = (last.Item1, last.Item2 * (1f + reconnaissance));
        }
        return candidates;
    }

    /// <summary>The whale the draw <paramref name="r"/> (from 0 to a tenth of the sum) hits; null without a candidate.</summary>
    public static int? Walk(IReadOnlyList<(int Index, float Ratio)> candidates, float r)
    {
        if (candidates.Count == 0) return null;
        for (var i = 0; i < candidates.Count; i++)
        {
            var w = candidates[i].Ratio * 0.1f;
            if (r <= w)
            {
                if (candidates[i].Index >= 0) return candidates[i].Index;
                return i > 0 ? candidates[i - 1].Index : null;
            }
            r -= w;
        }
        return candidates[^1].Index;
    }

    /// <summary>Draws the whale of a stage on the whale-spawn stream.</summary>
    public static int? Pick(WorldTable.Record world, float reconnaissance) =>
        Pick(world.WhaleArray_Whale_index, world.WhaleratioArray, reconnaissance);

    /// <summary>Draws one of the listed whales on the whale-spawn stream.</summary>
    public static int? Pick(IReadOnlyList<int> whaleIndexes, IReadOnlyList<float> ratios, float reconnaissance)
    {
        var candidates = Candidates(whaleIndexes, ratios, reconnaissance);
        var sum = candidates.Sum(c => c.Ratio);
        var r = 0f + RandomHelper.whaleSpawnTwister.Range(0f, sum * 0.1f, true);
        Log.Verbose("GeneralCastStateController", "spawn random factor : " + r);
        return Walk(candidates, r);
    }
}
