namespace Engine.Cameras;

/// <summary>
/// Hands each camera noise of one runtime its own seed, in the order the noises are made, so a new
/// runtime (a replayed game in the same process) shakes its cameras exactly as the first one did.
/// </summary>
internal sealed class NoiseSeeds
{
    private const int Stride = 13;
    private int _made;

    public int Next() => ++_made * Stride;

    /// <summary>The seeds of the current runtime; outside any runtime every noise takes the first seed.</summary>
    public static int NextOfCurrent()
    {
        var runtime = Runtime.CurrentOrNull;
        if (runtime is null) return Stride;
        var seeds = runtime.GetService<NoiseSeeds>();
        if (seeds is null)
        {
            seeds = new NoiseSeeds();
            runtime.SetService(seeds);
        }
        return seeds.Next();
    }
}
