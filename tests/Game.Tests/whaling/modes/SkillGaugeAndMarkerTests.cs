/*
 * Drives the skill gauge and the weak-part markers by setting the player's flags and calling the
 * blackboard's delegates, in place of a whale's own attack. The constructor holds back the whale's
 * events, rows out, binds a fight by hand and clears the pattern flags. StartAttack then raises
 * the gauge, and a test feeds it hits, time or a death, one host step at a time. The outcome is
 * read from the same flags and from Fight.SkillTime.
 */
using Tidemaw.Whaling.Scene.Fsm;
using Tidemaw.Whaling.Whale;

namespace Game.Tests.Whaling.Modes;

/// <summary>
/// The skill gauge that races an attack pattern, raised here as a wanted whale's attack raises it,
/// and the weak-part markers of an ordinary whale, in a fight bound by hand.
/// </summary>
public sealed class SkillGaugeAndMarkerTests : HuntGameFixture
{
    /// <summary>
    /// Seconds the gauge gains in one host step.
    /// </summary>
    private const float Frame = 1f / 30f;

    public SkillGaugeAndMarkerTests()
    {
        // Set before the cast, so the delay is in place by the time the whale is bound; 100 s
        // outlasts these tests.
        Container.Resolve<WhaleController.Settings>().FirstEventLogicStartTime = 100f;
        RowOut();
        CastAndBindByHand();
        // Both outcome flags start false, so a true one later comes from the run under test.
        Player._isPatternPass.Value = false;
        Player._isStartPattern.Value = false;
    }

    private Engine.Scene.SceneObject Gauge => Fight.sKillGauge!.SceneObject;

    private void StartAttack()
    {
        Player._isOriginalAttack.Value = true;
        // No step is taken in between: setting the flag must raise the gauge at once.
        Assert.True(Gauge.ActiveSelf);
        Assert.True(Player._isSkillGaugeFilling.Value);
    }

    [Fact]
    public void The_gauge_starts_at_1_4_of_4_s_and_takes_one_step_a_frame_a_weak_hit_before_a_plain_one()
    {
        StartAttack();
        Assert.InRange(Fight.SkillTime, 1.4f, 1.4f + Frame + 1e-3f);
        Host.Step(3);
        var before = Fight.SkillTime;

        // Both hits are raised together but taken on separate frames. From about 1.5 s the weak
        // one leaves 1.5 - 1.0 + 0.033 = 0.533, and the plain one then 0.533 - 0.4 + 0.033 =
        // 0.167.
        Player._isWeakHit.Value = true;
        Player._isHit.Value = true;
        Host.Step();
        Assert.Equal(before - 1.0f + Frame, Fight.SkillTime, 3);
        Assert.False(Player._isWeakHit.Value);
        Assert.True(Player._isHit.Value, "the plain hit waits for the next frame");
        Host.Step();
        Assert.Equal(before - 1.4f + 2 * Frame, Fight.SkillTime, 3);
        Assert.False(Player._isHit.Value);
    }

    public enum RunEnd { Filled, PushedBelowZero, WhaleDies }

    [Theory]
    [InlineData(RunEnd.Filled, true, false, false)]
    [InlineData(RunEnd.PushedBelowZero, false, true, false)]
    [InlineData(RunEnd.WhaleDies, false, false, true)]
    public void A_run_ends_full_with_the_attack_below_zero_with_the_pass_or_with_a_dying_whale_as_it_stands(RunEnd end, bool attack, bool pass, bool stillFilling)
    {
        StartAttack();
        switch (end)
        {
            case RunEnd.Filled:
                Host.StepSeconds(4f - 1.4f + 0.1f);
                break;
            case RunEnd.PushedBelowZero:
                // A step uses the flag up, so it is raised again for the second hit: 1.4 goes to
                // about 0.43, then to about -0.53, which is below zero.
                Player._isWeakHit.Value = true;
                Host.Step();
                Player._isWeakHit.Value = true;
                Host.Step();
                break;
            case RunEnd.WhaleDies:
                Host.Step(3);
                Blackboard.MainWhale!.Die();
                Host.Step(2);
                break;
        }
        // Read before five more steps, so that a gauge still running after the whale's death would
        // show as a changed time.
        var time = Fight.SkillTime;
        Host.Step(5);

        Assert.Equal((attack, pass), (Player._isStartPattern.Value, Player._isPatternPass.Value));
        Assert.False(Gauge.ActiveSelf); // a dying whale ends its attack, which hides the gauge
        Assert.Equal(stillFilling, Player._isSkillGaugeFilling.Value);
        // A run that ended by itself is back at its 1.4 s start, while the dying whale's time
        // stays where it stopped.
        Assert.Equal(end == RunEnd.WhaleDies ? time : 1.4f, Fight.SkillTime, 3);
    }

    [Theory]
    [InlineData(WhalingWeakness.colH, "colH", "Head")]
    [InlineData(WhalingWeakness.colL, "colL", "Left")]
    [InlineData(WhalingWeakness.colR, "colR", "Right")]
    [InlineData(WhalingWeakness.colT, "colT", "Tail")]
    public void An_ordinary_whale_marks_each_of_its_four_parts_alone_and_flashes_the_part_hit(WhalingWeakness weakness, string collider, string part)
    {
        var set = Fight.WeakUI!;
        var parts = new Dictionary<string, Engine.Scene.SceneObject> { ["Head"] = set.Head, ["Left"] = set.Left, ["Right"] = set.Right, ["Tail"] = set.Tail };
        var hits = new Dictionary<string, Engine.Scene.SceneObject> { ["Head"] = set.HeadHit, ["Left"] = set.LeftHit, ["Right"] = set.RightHit, ["Tail"] = set.TailHit };
        Assert.True(set.SceneObject.ActiveSelf);

        Blackboard.ChangeWeakUI!(weakness);
        Blackboard.HitFxWeakUI!(collider);
        // Listing the active names, not just testing the expected one, also catches a second
        // marker left on.
        Assert.Equal([part], parts.Where(p => p.Value.ActiveSelf).Select(p => p.Key));
        Assert.Equal([part], hits.Where(p => p.Value.ActiveSelf).Select(p => p.Key));

        Blackboard.HitFxWeakUI!("colX"); // no such part: the flash stays
        Assert.Equal([part], hits.Where(p => p.Value.ActiveSelf).Select(p => p.Key));
        Blackboard.ChangeWeakUI!(WhalingWeakness.NONE);
        Assert.DoesNotContain(parts.Values, p => p.ActiveSelf);
    }
}
