namespace Tidemaw.Shell.Services;

/// <summary>
/// The game's named random streams, one per purpose.
/// <para>Bounds: <c>Next(min, max)</c> never returns max, and the integer <c>Range</c> includes max only with
/// <c>includeMax</c>. Callers that want both ends (reward amounts from min to max, the four item-frame
/// variants 0..3) pass <c>includeMax: true</c> rather than relying on <c>Next</c>.</para>
/// <para>Seeds: the streams take distinct seeds from one seeding generator, so two streams never start alike;
/// seeding that generator with a fixed value (the desktop program's <c>--seed</c>) replays a whole run.</para>
/// </summary>
public static class RandomHelper
{
    public static MersenneTwister defaultTwister = null!;
    public static MersenneTwister whaleSpawnTwister = null!;
    public static MersenneTwister whaleMoveTwister = null!;
    public static MersenneTwister fightingTwister = null!;
    public static MersenneTwister damageRangeTwister = null!;
    public static MersenneTwister criticalDamageTwister = null!;
    public static MersenneTwister addDamageTwidster = null!;
    public static MersenneTwister enhanceEquipmentTwister = null!;
    public static MersenneTwister enhanceCrewTwister = null!;
    public static MersenneTwister enhanceWhalePinTwister = null!;
    public static MersenneTwister whalePinAddedStatTwister = null!;
    public static MersenneTwister rewardProbabilityTwister = null!;
    public static MersenneTwister rewardAmountTwister = null!;

    static RandomHelper() => Seed(null);

    /// <summary>The master seed of this run's streams (null: taken from the wall clock).</summary>
    public static int? MasterSeed { get; private set; }

    /// <summary>Re-creates all thirteen streams from a master seed (or a fresh one when null).</summary>
    public static void Seed(int? masterSeed)
    {
        MasterSeed = masterSeed;
        var seeder = new Random(masterSeed ?? SeedFromClock());
        var used = new HashSet<int>();
        MersenneTwister Make()
        {
            int seed;
            do seed = seeder.Next(); // non-negative 31-bit
            while (!used.Add(seed));
            return new MersenneTwister((uint)seed);
        }
        defaultTwister = Make();
        whaleSpawnTwister = Make();
        whaleMoveTwister = Make();
        fightingTwister = Make();
        damageRangeTwister = Make();
        criticalDamageTwister = Make();
        addDamageTwidster = Make();
        enhanceEquipmentTwister = Make();
        enhanceCrewTwister = Make();
        enhanceWhalePinTwister = Make();
        whalePinAddedStatTwister = Make();
        rewardProbabilityTwister = Make();
        rewardAmountTwister = Make();
    }

    /// <summary>A general-purpose generator outside the named streams: the run's seed, or the clock's when unseeded.</summary>
    public static Random CreateGeneralRandom() => new(MasterSeed ?? SeedFromClock());

    // The program's device clock makes every unseeded run differ; a headless run's clock stands still,
    // so even an unseeded one repeats.
    private static int SeedFromClock()
    {
        var ticks = TimeServerManager.WallClock.UtcNow.Ticks;
        return (int)(ticks ^ (ticks >> 32));
    }

    /// <summary>All streams in their declared order.</summary>
    public static IReadOnlyList<MersenneTwister> AllStreams => new[]
    {
        defaultTwister, whaleSpawnTwister, whaleMoveTwister, fightingTwister, damageRangeTwister,
        criticalDamageTwister, addDamageTwidster, enhanceEquipmentTwister, enhanceCrewTwister,
        enhanceWhalePinTwister, whalePinAddedStatTwister, rewardProbabilityTwister, rewardAmountTwister,
    };
}
