namespace Tidemaw.Whaling.Modes.Wanted;

/// <summary>The weighted pick of the wanted whale among a level's entries.</summary>
public static class WantedDraw
{
    /// <summary>
    /// r = ⌊u × sum⌋ walks the weights in order and takes the first entry with r below its weight. When the
    /// walk takes none (u = 1 gives r equal to the sum), the last entry of positive weight is taken; -1
    /// only when no entry has a positive weight.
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
        for (int i = weights.Count - 1; i >= 0; i--)
            if (weights[i] > 0) return i;
        return -1;
    }
}
