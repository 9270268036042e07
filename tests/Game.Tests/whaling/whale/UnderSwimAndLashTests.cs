using R3;
using Tidemaw.Shell.Resources;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Whale;

namespace Game.Tests.Whaling.Whale;

/// <summary>The deep run that wears the boat down without running the rope out, and the lash on the stern.</summary>
public sealed class UnderSwimAndLashTests : WhaleFixture
{
    private readonly List<int> _damages = new();

    public UnderSwimAndLashTests() => Player._damage.Subscribe(d => { if (d != 0) _damages.Add(d); });

    [Fact]
    public void The_deep_run_stops_pulling_below_the_rope_end_ticks_the_boat_and_comes_back_with_a_spout()
    {
        var whale = FightingWhale();
        Player.MaxRopeLength = ViewModel.WhaleDistance + 3f;
        whale.UnderSwimming();
        Host.RunUntil(() => whale.IsRunning(WhaleState.UnderSwimming), 5);
        Assert.False(whale.IsTakableDamage);
        Host.RunUntil(() => _damages.Count == 1, "the first tick within its period", Frames(1.25f));
        Host.StepSeconds(3.5f);
        Assert.InRange(ViewModel.WhaleDistance, Player.MaxRopeLength - 0.1f, Player.MaxRopeLength - 1e-4f);
        Assert.True(whale.Transform.Position.Y < Environment.OceanHeight - 1f, "the whale runs deep");

        Host.RunUntil(() => whale.IsRunning(WhaleState.DefaultFighting), "the run ends after its time", Frames(1.6f));
        Assert.Equal(WhalingVCamType.Aiming, Rig.CurrentVCamType);
        Assert.InRange(_damages.Count, 4, 5);
        Assert.All(_damages, d => Assert.Equal(whale.Data.DamageUnderswim, d));
        Assert.Equal(Settings.WhaleSettings.AddedWeakPointAmountForUnderSwimming, whale.Data.CurWeakPointAmount);
    }

    // The wanted whales come back up from the deep without a spout.
    [Theory]
    [InlineData(Minke, true)]
    [InlineData(21000011, false)] // the first wanted whale
    public void Only_an_ordinary_whale_spouts_as_it_comes_back_from_the_deep(int index, bool spouts)
    {
        var whale = FightingWhale(index);
        whale.UnderSwimming();
        Host.RunUntil(() => whale.IsRunning(WhaleState.UnderSwimming), 5);
        Host.RunUntil(() => whale.IsRunning(WhaleState.DefaultFighting), "the run ends after its time", Frames(5.5f));
        var spouted = false;
        // Before the fight loop's next move, three seconds on.
        for (var i = 0; i < Frames(2.9f) && !spouted; i++)
        {
            Host.Step();
            spouted = ShowsEffect(ParticleType.Water_Blows);
        }
        Assert.Equal(spouts, spouted);
    }

    [Fact]
    public void The_lash_dives_goes_to_the_stern_rises_and_costs_the_boat_once()
    {
        Settings.WhaleSettings.AddedWeakPointAmountForLash = 7;
        var whale = FightingWhale();
        whale.TailLash();
        Host.RunUntil(() => whale.IsRunning(WhaleState.TailLash), 5);
        var start = whale.Transform.Position;
        Host.StepSeconds(1.02f);
        Assert.Equal(start.Y - WhaleController.LashDiveDepth, whale.Transform.Position.Y, 1);
        var stern = Boat.TailLashPos;
        Host.StepSeconds(2f);
        // The boat still drifts a little after it stops following: the target is where the stern was.
        Assert.True(MathF.Abs(stern.X - whale.Transform.Position.X) < 0.15f && MathF.Abs(stern.Z - whale.Transform.Position.Z) < 0.15f,
            $"{whale.Transform.Position} under the stern {stern}");
        Host.StepSeconds(1f);
        Assert.Empty(_damages);

        Host.RunUntil(() => whale.IsRunning(WhaleState.DefaultFighting), "the lash ends", Frames(2f));
        Assert.Equal(new[] { whale.Data.DamageLash }, _damages);
        Assert.Equal(7, whale.Data.CurWeakPointAmount);

        whale.TailLash();
        Host.RunUntil(() => whale.IsRunning(WhaleState.DefaultFighting) && _damages.Count == 2, "a second lash costs the same again", Frames(8f));
        Assert.Equal(new[] { whale.Data.DamageLash, whale.Data.DamageLash }, _damages);
    }

    // Out of the harpoon's reach the whale is still seen: every frame of either move, from its start until the fight
    // takes it up again, shows the whale clear of the top bar while a notice says in words what it does.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Every_frame_of_the_lash_and_the_deep_run_shows_the_whale_below_the_top_bar_and_says_what_it_does(bool deepRun)
    {
        Settings.WhaleSettings.FirstEventLogicStartTime = 100f;
        var whale = FightingWhale();
        Rig.PlayCamera(WhalingVCamType.Aiming);
        Host.StepSeconds(1f);
        bool lashNotice = false, deepNotice = false;
        ViewModel.SetActiveTailLashNotice = shown => lashNotice = shown;
        ViewModel.SetActiveUnderSwimmingNotice = shown => deepNotice = shown;
        var state = deepRun ? WhaleState.UnderSwimming : WhaleState.TailLash;
        if (deepRun) whale.UnderSwimming(); else whale.TailLash();
        Host.RunUntil(() => whale.IsRunning(state), 5);
        var frames = 0;
        var unseen = new List<string>();
        while (whale.IsRunning(state) && frames++ < Frames(8f))
        {
            Host.Step();
            if (!Seen(whale)) unseen.Add($"{frames} {Rig.CurrentVCamType}");
            if (whale.IsRunning(state)) Assert.True(deepRun ? deepNotice && !lashNotice : lashNotice && !deepNotice, $"the notice at frame {frames}");
        }
        Assert.True(unseen.Count == 0, "the whale out of view at " + string.Join(", ", unseen));
        Host.Step(2);
        Assert.False(lashNotice || deepNotice);
    }

    // Below the fight's top bar (the top sixth of the screen) and inside the other edges: the whale's body or its fluke.
    // From under the water a whale whose back is still at the surface lies behind the water's underside.
    private bool Seen(WhaleController whale)
    {
        if (Rig.MainCamera.Transform.Position.Y < Environment.OceanHeight && whale.waterBlowParticlePos!.Position.Y >= Environment.OceanHeight) return false;
        foreach (var part in new[] { whale.cameraAim, whale.lashFocus, whale.underSwimmingFocus })
        {
            var at = Rig.MainCamera.WorldToViewportPoint(part!.Position);
            if (at.Z > 0f && at.X is > 0.02f and < 0.98f && at.Y is > 0.02f and < 0.83f) return true;
        }
        return false;
    }

    [Fact]
    public void Neither_move_feeds_the_gauge_in_the_weakness_fever()
    {
        Settings.WhaleSettings.AddedWeakPointAmountForLash = 7;
        var whale = FightingWhale();
        ViewModel.SetInWeaknessFever(true);
        whale.UnderSwimming();
        Host.RunUntil(() => whale.IsRunning(WhaleState.UnderSwimming), 5);
        Host.RunUntil(() => whale.IsRunning(WhaleState.DefaultFighting), "the run ends", Frames(5.5f));
        whale.TailLash();
        Host.RunUntil(() => whale.IsRunning(WhaleState.TailLash), 5);
        Host.RunUntil(() => whale.IsRunning(WhaleState.DefaultFighting), "the lash ends", Frames(6f));
        Assert.Equal(0, whale.Data.CurWeakPointAmount);
    }
}
