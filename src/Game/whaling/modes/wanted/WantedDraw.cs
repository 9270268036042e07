namespace Tidemaw.Whaling.Modes.Wanted;

/// <summary>The weighted pick of the wanted whale among a level's entries.</summary>
public static class WantedDraw
{
    /// <summary>
    /// r = ⌊u × sum⌋ walks the weights in order and takes the first entry with r below its weight; -1 when
    /// the walk takes none (u = 1 gives r equal to the sum, or no entry has a weight).
    /// </summary>
    public static int Pick(IReadOnlyList<int> weights, float u)
    {
        int sum = 0;
        foreach (var w in weights) sum += w;
        int r = (int)MathF.Truncate(u * sum);
        for (int i = 0; i < weights.Count; i++)
        {
            if (r < weights[i]) return i;
            r -= weights[i];
        }
        return -1;
    }
}
