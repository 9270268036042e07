using Engine;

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
    // Each runtime has its own streams, seeded from its wall clock until the run seeds them.
    private static readonly RuntimeLocal<MersenneTwister[]> Streams = new(() => MakeStreams(null));
    private static readonly RuntimeLocal<int?> MasterSeedPerRuntime = new();

    public static MersenneTwister defaultTwister { get => Streams.Value[0]; set => Streams.Value[0] = value; }
    public static MersenneTwister whaleSpawnTwister { get => Streams.Value[1]; set => Streams.Value[1] = value; }
    public static MersenneTwister whaleMoveTwister { get => Streams.Value[2]; set => Streams.Value[2] = value; }
    public static MersenneTwister fightingTwister { get => Streams.Value[3]; set => Streams.Value[3] = value; }
    public static MersenneTwister damageRangeTwister { get => Streams.Value[4]; set => Streams.Value[4] = value; }
    public static MersenneTwister criticalDamageTwister { get => Streams.Value[5]; set => Streams.Value[5] = value; }
    public static MersenneTwister addDamageTwidster { get => Streams.Value[6]; set => Streams.Value[6] = value; }
    public static MersenneTwister enhanceEquipmentTwister { get => Streams.Value[7]; set => Streams.Value[7] = value; }
    public static MersenneTwister enhanceCrewTwister { get => Streams.Value[8]; set => Streams.Value[8] = value; }
    public static MersenneTwister enhanceWhalePinTwister { get => Streams.Value[9]; set => Streams.Value[9] = value; }
    public static MersenneTwister whalePinAddedStatTwister { get => Streams.Value[10]; set => Streams.Value[10] = value; }
    public static MersenneTwister rewardProbabilityTwister { get => Streams.Value[11]; set => Streams.Value[11] = value; }
    public static MersenneTwister rewardAmountTwister { get => Streams.Value[12]; set => Streams.Value[12] = value; }

    /// <summary>The master seed of this run's streams (null: taken from the wall clock).</summary>
    public static int? MasterSeed { get => MasterSeedPerRuntime.Value; private set => MasterSeedPerRuntime.Value = value; }

    /// <summary>Re-creates all thirteen streams from a master seed (or a fresh one when null).</summary>
    public static void Seed(int? masterSeed)
    {
        MasterSeed = masterSeed;
        Streams.Value = MakeStreams(masterSeed);
    }

    private static MersenneTwister[] MakeStreams(int? masterSeed)
    {
        var seeder = new Random(masterSeed ?? SeedFromClock());
        var used = new HashSet<int>();
        var streams = new MersenneTwister[13];
        for (var i = 0; i < streams.Length; i++)
        {
            int seed;
            do seed = seeder.Next(); // non-negative 31-bit
            while (!used.Add(seed));
            streams[i] = new MersenneTwister((uint)seed);
        }
        return streams;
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
