/*
 * Follows the tutorial whale through its script and checks the flags it raises on Player, the rope
 * length and that the boat pays nothing. TutorialWhale spawns the whale ahead of the boat, makes
 * it the main whale and starts the tutorial loop. The tests then request the dive; the headbutt
 * and the escape follow from it without another request. The flags come in the order submerged,
 * headbutt timing, headbutt completed, confusion ended, and the waits rely on that order.
 */
using System.Numerics;
using R3;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Whale;

namespace Game.Tests.Whaling.Whale;

/// <summary>The first hunt's scripted whale: no pull, a four-second dive, a headbutt that always lands for free, an endless run.</summary>
public sealed class TutorialWhaleTests : WhaleFixture
{
    private readonly List<int> _damages = new();

    /// <summary>
    /// Zeros are dropped, so an empty list at the end means that no hit with a cost was published.
    /// </summary>
    public TutorialWhaleTests() => Player._damage.Subscribe(d => { if (d != 0) _damages.Add(d); });

    private WhaleController TutorialWhale()
    {
        var boat = Boat.Transform;
        // The whale starts 30 units ahead of the boat. Its height is replaced by 3 above the
        // ocean, whatever the boat's own height is.
        var whale = Host.Await(Environment.SpawnTutorialMainWhaleAsync(TidemawTable.Tables.TutoWhale.Records[0].Index,
            (boat.Position + boat.Forward * 30f) with { Y = Environment.OceanHeight + 3f }));
        whale.Transform.Rotation = boat.Rotation;
        ViewModel.SetMainWhale(whale);
        ViewModel.IsFighting = true;
        whale.TutorialDefaultFighting();
        Host.RunUntil(() => whale.IsRunning(WhaleState.TutorialDefaultFighting), 5);
        return whale;
    }

    [Fact]
    public void The_tutorial_fight_loop_pulls_no_rope_and_plays_no_event()
    {
        var whale = TutorialWhale();
        var distance = ViewModel.WhaleDistance;
        // Twenty seconds are far longer than the ordinary loop's wait of about three, so an event
        // timer would have shown itself. The rope is compared without tolerance.
        Host.StepSeconds(20f);
        Assert.True(whale.IsRunning(WhaleState.TutorialDefaultFighting));
        Assert.Equal(distance, ViewModel.WhaleDistance);
        Assert.True(whale.IsTakableDamage);
    }

    [Fact]
    public void The_script_dives_four_seconds_headbutts_for_free_and_escapes_after_the_confusion()
    {
        var whale = TutorialWhale();
        var durability = Player._durabilityValue.Value;
        whale.TutorialSubmerge();
        Host.RunUntil(() => Player.IsTutorialWhaleSubmerged, "the dive ends", Frames(3f));
        // Counting starts at the submerged flag, so the way down is not part of the four seconds.
        // One frame either way is allowed.
        var under = 0;
        while (whale.IsRunning(WhaleState.TutorialSubmerge)) { Host.Step(); under++; }
        Assert.InRange(under, Frames(4f) - 1, Frames(4f) + 1);
        Assert.True(whale.IsRunning(WhaleState.TutorialHeadbutt));

        Host.RunUntil(() => Player.IsTutorialWhaleHeadbuttTiming, "the whale reaches its side", Frames(2.5f));
        var hp = whale.Data.CurHp;
        // A hit during the headbutt must cost the whale no hit points.
        whale.TakeDamage(100f, false, false);
        Assert.Equal(hp, whale.Data.CurHp);
        Host.RunUntil(() => Player.IsTutorialWhaleHeadbuttCompleted, "the clip ends", Frames(2f));
        Assert.False(Boat.IsFailed);
        Host.RunUntil(() => Player.IsTutorialConfusedEnd, "the crew's confusion ends", Frames(6f));
        Host.RunUntil(() => whale.IsRunning(WhaleState.TutorialEscape), "the escape starts", 5);

        var before = ViewModel.WhaleDistance;
        Host.StepSeconds(10f);
        // More than 10 units in 10 seconds: the escape has to pull at over 1 unit a second on
        // average.
        Assert.True(ViewModel.WhaleDistance > before + 10f, "the escape pulls without limit");
        Assert.True(whale.IsTakableDamage);
        Assert.Empty(_damages);
        Assert.Equal(durability, Player._durabilityValue.Value);
    }

    // The side is the fight stream's draw in [-1, 1], from the left below 0; either way the head lands,
    // as the tutorial's shake, which neither fails the boat nor costs it.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_tutorial_headbutt_draws_its_side_and_always_lands_for_free(bool fromLeft)
    {
        // Takes the first seed from 1 to 50 whose first draw falls on the wanted side, below 0 for
        // the left. This holds only while the side is the first value the headbutt draws.
        var seed = Enumerable.Range(1, 50).Select(s => (uint)s).First(s => new MersenneTwister(s).Range(-1f, 1f, true) < 0f == fromLeft);
        var whale = TutorialWhale();
        var durability = Player._durabilityValue.Value;
        whale.TutorialSubmerge();
        Host.RunUntil(() => whale.IsRunning(WhaleState.TutorialHeadbutt), "four seconds under water", Frames(7f));
        // The stream is replaced after the dive, so draws made before the headbutt cannot use up
        // the chosen value. The side must not yet be drawn at this point.
        RandomHelper.fightingTwister = new MersenneTwister(seed);
        Host.RunUntil(() => Player.IsTutorialWhaleHeadbuttTiming, "the whale reaches its side", Frames(2.5f));
        // The whale is expected below the boat's anchor by this drop, so the anchor is lowered
        // before the two are compared.
        var drop = new Vector3(0f, WhaleController.HeadbuttAnchorDrop, 0f);
        var side = (fromLeft ? Boat.WhaleSpawnInHeadbutt_left : Boat.WhaleSpawnInHeadbutt_right).Position - drop;
        Assert.True(Vector3.Distance(side, whale.Transform.Position) < 0.15f, $"{whale.Transform.Position} at {side}");

        Host.RunUntil(() => Rig.CurrentVCamType == WhalingVCamType.Headbutt_Crash, "the head hits the boat", Frames(1.5f));
        // Gives the animator two steps after the crash camera to enter the shake for that side.
        Host.Step(2);
        Assert.Equal(fromLeft ? "HeadbuttShake_L" : "HeadbuttShake_R", Boat.boatAnimator.Animator.CurrentStateName);
        var failed = false;
        for (var i = 0; i < Frames(6f) && !Player.IsTutorialConfusedEnd; i++)
        {
            Host.Step();
            // Gathered on each step, because a failure that is set and cleared again before the
            // end would escape a single check. The loop also stops at its time limit, which the
            // next assertion then reports.
            failed |= Boat.IsFailed;
        }
        Assert.True(Player.IsTutorialConfusedEnd, "the tutorial's confusion follows the shake");
        Assert.False(failed);
        Assert.Empty(_damages);
        Assert.Equal(durability, Player._durabilityValue.Value);
    }
}
