/*
 * Checks the animation players by stepping a test host frame by frame and reading back state
 * names, event calls and transforms. Whale builds an animator with a jump, a dive and a Receiver
 * that records the clip events; Diver builds one whose two states pose child objects, for the
 * cross-fade tests. Parameters set between steps are acted on in the next step, so the tests set,
 * step, then assert. The last test covers LegacyAnimation, which plays clips without a controller.
 */
using System.Numerics;

using Engine.Animation;
using Engine.Scene;
using Engine.Testing;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests : HostTestBase
{
    /// <summary>
    /// Sits on the same object as the Animator and is called by method name, so these names must
    /// match the strings given to the clip events. The calls are kept in order, which lets a test
    /// compare positions as well as counts.
    /// </summary>
    public sealed class Receiver : Behaviour
    {
        public readonly List<string> Calls = new();
        public void EndAction() => Calls.Add("end");
        public void PlayAnimationEvent(int type) => Calls.Add("int " + type);
        public void Say(string text) => Calls.Add("say " + text);
    }

    private static AnimatorController JumpController()
    {
        // The curve's empty path moves the animator's own object: up to y = 4 at the middle of the
        // clip and back to 0 at its end. The two events lie at 0.5 and 0.9, so a full play must
        // give "int 6" before "end".
        var jumpClip = new AnimationClip("Jump", 1f)
            .AddEvent(AnimationEvent.WithInt(0.5f, "PlayAnimationEvent", 6))
            .AddEvent(AnimationEvent.Call(0.9f, "EndAction"))
            .AddCurve(new PoseCurve("", PoseProperty.LocalPosition, new PoseKey(0, Vector3.Zero), new PoseKey(0.5f, new Vector3(0, 4, 0)), new PoseKey(1, Vector3.Zero)));
        var c = new AnimatorController("Whale").AddTrigger("Jump").AddBool("Dive").AddInt("Mode").AddFloat("Speed");
        var idle = c.AddState("Idle", new AnimationClip("Idle", 2f, loop: true).AddEvent(AnimationEvent.WithString(0f, "Say", "loop")));
        idle.AddTransition("Jump").When("Jump", AnimatorConditionMode.If);
        // Both conditions must hold at once: Dive set and Mode equal to 2.
        idle.AddTransition("Dive").When("Dive", AnimatorConditionMode.If).When("Mode", AnimatorConditionMode.Equals, 2);
        // No parameter is needed to leave Jump; the transition is taken when the clip has run out.
        c.AddState("Jump", jumpClip).AddTransition("Idle").AtExitTime();
        c.AddState("Dive", new AnimationClip("Dive", 1f));
        return c;
    }

    private static (Animator, Receiver) Whale()
    {
        var o = new SceneObject("Whale");
        var r = o.AddComponent<Receiver>();
        var a = o.AddComponent<Animator>();
        a.Controller = JumpController();
        return (a, r);
    }

    [Fact]
    public void Trigger_plays_the_clip_fires_its_events_once_and_returns_at_clip_end()
    {
        var (animator, receiver) = Whale();
        Host.Step();
        animator.SetTrigger("Jump");
        Host.Step();
        Assert.Equal("Jump", animator.CurrentStateName);
        // Taking the transition uses the trigger up; if it stayed set, the whale would jump again
        // on its return to Idle.
        Assert.False(animator.IsTriggerSet("Jump"));

        Host.StepSeconds(0.6f);
        Assert.Equal(1, receiver.Calls.Count(c => c == "int 6"));
        // About 0.6 s into the 1 s clip, the height is a fifth of the way down from 4 to 0, which
        // is 3.2 on a straight line.
        Assert.InRange(animator.Transform.LocalPosition.Y, 3f, 4f);

        // Brings the total to about 1.1 s, past the clip's end, so the exit transition has run and
        // neither event may have fired twice.
        Host.StepSeconds(0.5f);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(1, receiver.Calls.Count(c => c == "int 6"));
        Assert.Equal(1, receiver.Calls.Count(c => c == "end"));
        Assert.True(receiver.Calls.IndexOf("int 6") < receiver.Calls.IndexOf("end"));
    }

    [Fact]
    public void Looping_clip_fires_its_event_every_cycle_and_speed_scales_time()
    {
        var (animator, receiver) = Whale();
        animator.Speed = 2f; // the 2 s idle loop now takes 1 s
        Host.StepSeconds(2.5f);
        // 2.5 s at double speed is 5 s of clip time, so the event at time 0 falls due at 0, 2 and
        // 4 s: three calls.
        Assert.Equal(3, receiver.Calls.Count(c => c == "say loop"));
    }

    [Fact]
    public void Transition_needs_every_condition_and_play_jumps_directly()
    {
        var (animator, _) = Whale();
        animator.SetBool("Dive", true);
        Host.Step(3);
        Assert.Equal("Idle", animator.CurrentStateName);
        animator.SetInteger("Mode", 2);
        Host.Step();
        Assert.Equal("Dive", animator.CurrentStateName);

        animator.Play("Jump", 0.5f);
        Assert.Equal("Jump", animator.CurrentStateName);
        // The jump lasts 1 s and would be back in Idle after 2 s; a disabled animator does not
        // advance, so it stays.
        animator.Enabled = false;
        Host.StepSeconds(2f);
        Assert.Equal("Jump", animator.CurrentStateName);
        Assert.Throws<KeyNotFoundException>(() => animator.Play("Missing"));
    }

    /// <summary>Swim holds the fin at x = 0 and the body at y = 4; Dive holds the fin at x = 10 and leaves the body alone.</summary>
    private static (Animator Animator, Transform Fin, Transform Body) Diver(float fadeSeconds)
    {
        var o = new SceneObject("Whale");
        var fin = new SceneObject("Fin");
        fin.Transform.SetParent(o.Transform, false);
        var body = new SceneObject("Body");
        body.Transform.SetParent(o.Transform, false);
        // A curve with a single key holds its value for the whole clip, which gives each state a
        // fixed pose.
        var swim = new AnimationClip("Swim", 1f, loop: true)
            .AddCurve(new PoseCurve("Fin", PoseProperty.LocalPosition, new PoseKey(0, Vector3.Zero)))
            .AddCurve(new PoseCurve("Body", PoseProperty.LocalPosition, new PoseKey(0, new Vector3(0, 4, 0))));
        var dive = new AnimationClip("Dive", 1f, loop: true)
            .AddCurve(new PoseCurve("Fin", PoseProperty.LocalPosition, new PoseKey(0, new Vector3(10, 0, 0))));
        var c = new AnimatorController("Whale").AddTrigger("Dive");
        // The target is given by its full path, and before the Dive state is added, so the name
        // cannot be resolved at the time of this call.
        c.AddState("Swim", swim).AddTransition("Base Layer.Dive").When("Dive", AnimatorConditionMode.If).Duration = fadeSeconds;
        c.AddState("Dive", dive);
        var a = o.AddComponent<Animator>();
        a.Controller = c;
        return (a, fin.Transform, body.Transform);
    }

    [Fact]
    public void A_transition_cross_fades_the_pose_over_its_duration()
    {
        var (animator, fin, body) = Diver(fadeSeconds: 0.5f);
        Host.Step(3);
        Assert.Equal(4f, body.LocalPosition.Y, 3);
        animator.SetTrigger("Dive");
        Host.Step();
        // The new state is current from the start of the fade, while the pose is still mixed with
        // the old one.
        Assert.Equal("Dive", animator.CurrentStateName);
        Assert.True(animator.IsInTransition);

        var fins = new List<float>();
        // The steps must cover the whole 0.5 s fade, as the checks below read its end, so their
        // number depends on the host's frame length.
        for (var i = 0; i < 16; i++)
        {
            Host.Step();
            fins.Add(fin.LocalPosition.X);
        }
        // Halfway through the fade the fin is halfway over; at its end the body, which Dive leaves alone,
        // is back where it was before any clip moved it.
        Assert.InRange(fins[6], 4f, 6f);
        Assert.InRange(body.LocalPosition.Y, -0.01f, 0.01f);
        // Compares each reading with the next: the fin may never move back by more than rounding
        // error.
        Assert.True(fins.Zip(fins.Skip(1)).All(p => p.Second >= p.First - 1e-4f), string.Join(", ", fins));
        Assert.Equal(10f, fins[^1], 3);
        Assert.False(animator.IsInTransition);
    }

    [Fact]
    public void A_transition_without_duration_snaps_and_so_does_play()
    {
        var (animator, fin, _) = Diver(fadeSeconds: 0f);
        Host.Step(2);
        animator.SetTrigger("Dive");
        Host.Step(2);
        Assert.Equal(10f, fin.LocalPosition.X, 3);

        // Play takes no transition, so one step is enough to put the fin at Swim's pose.
        animator.Play("Swim");
        Host.Step();
        Assert.Equal(0f, fin.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData("Jump")]
    [InlineData("Base Layer.Jump")]
    public void States_answer_to_their_short_name_and_to_their_base_layer_path(string name)
    {
        var (animator, _) = Whale();
        animator.Play(name);
        Assert.True(animator.IsInState("Jump"));
        Assert.True(animator.IsInState("Base Layer.Jump"));
        Assert.False(animator.IsInState("Base Layer.Idle"));
        var info = animator.GetCurrentStateInfo();
        Assert.True(info.IsName("Jump") && info.IsName("Base Layer.Jump"));
        // The end of a path is not enough: a name matches as the short name or as the full path.
        Assert.False(info.IsName("Layer.Jump"));
        Assert.Throws<KeyNotFoundException>(() => animator.Play("Base Layer.Missing"));
    }

    [Fact]
    public void Legacy_player_plays_once_and_rewinds()
    {
        var o = new SceneObject("Harpoon");
        var player = o.AddComponent<LegacyAnimation>();
        // Key times are fractions of the clip, not seconds: the key at 1 is reached at the end of
        // this 0.5 s clip. Read as seconds, it would leave the turn at 45 degrees.
        player.AddClip(new AnimationClip("Reload", 0.5f)
            .AddCurve(new PoseCurve("", PoseProperty.LocalEulerAngles, new PoseKey(0, Vector3.Zero), new PoseKey(1, new Vector3(0, 0, 90)))));
        // An unknown clip gives false here, where Animator.Play throws KeyNotFoundException.
        Assert.False(player.Play("Nope"));
        Assert.True(player.Play("Reload"));
        Assert.True(player.IsPlayingClip("Reload"));
        Host.StepSeconds(0.6f);
        Assert.False(player.IsPlaying);
        // The last pose stays when the clip ends; Rewind puts the first one back at once, with no
        // step in between.
        Assert.Equal(90f, o.Transform.LocalEulerAngles.Z, 2);
        player.Rewind();
        Assert.Equal(0f, o.Transform.LocalEulerAngles.Z, 2);
    }
}
