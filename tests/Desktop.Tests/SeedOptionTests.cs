using Tidemaw.App.Launch;
using Tidemaw.Shell.Services;

namespace Desktop.Tests;

/// <summary>--seed replays a run: the same draws give the same numbers on every stream.</summary>
public sealed class SeedOptionTests
{
    [Fact]
    public void Two_runs_with_the_same_seed_option_draw_the_same_numbers_on_every_stream()
    {
        static float[][] Run(string seed)
        {
            GameLaunch.SeedRandom(LaunchOptions.Parse(new[] { "--seed", seed, "--headless" }));
            return RandomHelper.AllStreams
                .Select(s => new[] { s.NextSingle(), s.Range(0, 100, true), s.Range(-1f, 1f, false), s.Next(3, 9) })
                .ToArray();
        }
        // The streams belong to the runtime the program boots first.
        using var boot = Engine.Hosting.EngineBoot.Start();
        var first = Run("20260301");
        var second = Run("20260301");
        Assert.Equal(first, second);
        Assert.NotEqual(first, Run("20260302"));
    }
}
