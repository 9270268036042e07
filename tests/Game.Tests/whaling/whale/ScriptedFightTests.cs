using Engine.Mathematics;
using Engine.Testing;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Whale;

namespace Game.Tests.Whaling.Whale;

/// <summary>
/// A whole fight on fixed seeds: the leap, the run, then the fight loop while a scripted hand lands a
/// charged harpoon every second and a half whenever the whale can be hit, until it has no hit points.
/// </summary>
public sealed class ScriptedFightTests : WhaleFixture
{
    /// <summary>Fin whale of map 4: its first group opens with a jump and an escape, the others with kinds still to come.</summary>
    private const int Fin = 20001043;
    private const float ThrowEvery = 1.5f;

    private sealed record Trace(List<string> States, List<float> Hp, float Distance, int Frames);

    private Trace Fight(out float shownDamage, out float maxHp, out List<(string Before, string After, float Step)> pulls)
    {
        RandomHelper.Seed(21);
        RandomSource.Seed(22);
        ViewModel.Initialize();
        Player.Attack = 25;
        Player.CriticalAttack = 50;
        var whale = SpawnWhale(Fin);
        var shown = 0f;
        ViewModel.SpawnDamageFont = (n, _) => shown += n;
        ViewModel.SpawnHeadDamageFont = (n, _) => shown += n;
        ViewModel.SpawnCriticalDamageFont = (n, _) => shown += n;
        ViewModel.SpawnWeakCriticalDamageFont = (n, _) => shown += n;
        ViewModel.SpawnBleedingDamageFont = (n, _) => shown += n;

        whale.FirstJump();
        Host.RunUntil(() => whale.IsRunning(WhaleState.FirstEscape), "the leap ends in the first run", 120);
        ViewModel.IsFighting = true;
        whale.DefaultFighting(Settings.WhaleSettings.FirstEventLogicStartTime);
        whale.BleedingAsync();

        var trace = new Trace(new List<string>(), new List<float>(), 0f, 0);
        pulls = new List<(string, string, float)>();
        var sinceThrow = 0f;
        var frames = 0;
        while (!whale.IsNoHp && frames < 30 * 600)
        {
            var before = ViewModel.WhaleDistance;
            var state = whale.GetCurrentState()!;
            Host.Step();
            frames++;
            pulls.Add((state, whale.GetCurrentState()!, ViewModel.WhaleDistance - before));
            sinceThrow += HeadlessHost.FixedDelta;
            if (sinceThrow >= ThrowEvery && whale.IsTakableDamage)
            {
                sinceThrow = 0f;
                var part = ViewModel.oldWhalingWeakness;
                WhalingDamageHelper.DoDamageWhale(Player, ViewModel, whale, part);
            }
            if (trace.States.Count == 0 || trace.States[^1] != whale.GetCurrentState()) trace.States.Add(whale.GetCurrentState()!);
            trace.Hp.Add(whale.Data.CurHp);
        }
        shownDamage = shown;
        maxHp = whale.Data.MaxHp;
        return trace with { Distance = ViewModel.WhaleDistance, Frames = frames };
    }

    [Fact]
    public void Hits_and_bleeding_alone_take_the_whale_down_the_rope_runs_out_at_the_pull_rate_and_a_seed_replays_the_fight()
    {
        var first = Fight(out var shown, out var maxHp, out var pulls);
        Assert.True(first.Hp[^1] <= 0f, $"the fight ended after {first.Frames} frames at {first.Hp[^1]} hit points");
        // Every point lost was shown as a number; what came back came from the dives' recovery.
        var healed = first.Hp.Zip(first.Hp.Skip(1), (a, b) => MathF.Max(0f, b - a)).Sum();
        Assert.Equal(maxHp - shown + healed, first.Hp[^1], 1);

        var pull = 1.64f * HeadlessHost.FixedDelta; // the fin whale's far speed, no resistance
        float Rate(string state) => state switch
        {
            "DefaultFighting" or "RotateMove" => pull,
            "Escape" => pull * Settings.WhaleSettings.FarSpeedMultiplierInEscape,
            "UnderSwimming" => pull * Settings.WhaleSettings.FarSpeedMultiplierInUnderSwimming,
            _ => 0f,
        };
        // A frame that switches state pulls at the old or the new state's rate; an escape that has asked
        // for the loop stays one frame without pulling.
        foreach (var (before, after, step) in pulls)
            Assert.True(MathF.Abs(step - Rate(before)) < 1e-3f || MathF.Abs(step - Rate(after)) < 1e-3f || (before == "Escape" && step == 0f),
                $"{before} to {after} pulled {step}");
        var events = first.States.Where(s => s is not ("FirstEscape" or "DefaultFighting" or "RotateMove")).ToHashSet();
        Assert.True(events.Count >= 2, string.Join(" ", first.States) + $" in {first.Frames} frames");
        Assert.Subset(new HashSet<string>(FightLoopTests.OrdinaryFightStates) { "FirstEscape" }, first.States.ToHashSet());

        Environment.MainWhale!.StopFsm();
        var second = Fight(out _, out _, out _);
        Assert.Equal(first.States, second.States);
        Assert.Equal(first.Hp, second.Hp);
        Assert.Equal(first.Distance, second.Distance, 3);
    }
}
