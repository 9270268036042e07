using System.Numerics;

using Engine.Animation;
using Engine.Scene;
using Engine.Testing;

namespace Engine.Tests.Animation;

[Collection(EngineCollection.Name)]
public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public sealed class Receiver : Behaviour
    {
        public readonly List<string> Calls = new();
        public void EndAction() => Calls.Add("end");
        public void PlayAnimationEvent(int type) => Calls.Add("int " + type);
        public void Say(string text) => Calls.Add("say " + text);
    }

    private static AnimatorController JumpController()
    {
        var jumpClip = new AnimationClip("Jump", 1f)
            .AddEvent(AnimationEvent.WithInt(0.5f, "PlayAnimationEvent", 6))
            .AddEvent(AnimationEvent.Call(0.9f, "EndAction"))
            .AddCurve(new PoseCurve("", PoseProperty.LocalPosition, new PoseKey(0, Vector3.Zero), new PoseKey(0.5f, new Vector3(0, 4, 0)), new PoseKey(1, Vector3.Zero)));
        var c = new AnimatorController("Whale").AddTrigger("Jump").AddBool("Dive").AddInt("Mode").AddFloat("Speed");
        var idle = c.AddState("Idle", new AnimationClip("Idle", 2f, loop: true).AddEvent(AnimationEvent.WithString(0f, "Say", "loop")));
        idle.AddTransition("Jump").When("Jump", AnimatorConditionMode.If);
        idle.AddTransition("Dive").When("Dive", AnimatorConditionMode.If).When("Mode", AnimatorConditionMode.Equals, 2);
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
        _host.Step();
        animator.SetTrigger("Jump");
        _host.Step();
        Assert.Equal("Jump", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("Jump"));

        _host.StepSeconds(0.6f);
        Assert.Equal(1, receiver.Calls.Count(c => c == "int 6"));
        Assert.InRange(animator.Transform.LocalPosition.Y, 3f, 4f);

        _host.StepSeconds(0.5f);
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
        _host.StepSeconds(2.5f);
        Assert.Equal(3, receiver.Calls.Count(c => c == "say loop"));
    }

    [Fact]
    public void Transition_needs_every_condition_and_play_jumps_directly()
    {
        var (animator, _) = Whale();
        animator.SetBool("Dive", true);
        _host.Step(3);
        Assert.Equal("Idle", animator.CurrentStateName);
        animator.SetInteger("Mode", 2);
        _host.Step();
        Assert.Equal("Dive", animator.CurrentStateName);

        animator.Play("Jump", 0.5f);
        Assert.Equal("Jump", animator.CurrentStateName);
        animator.Enabled = false;
        _host.StepSeconds(2f);
        Assert.Equal("Jump", animator.CurrentStateName);
        Assert.Throws<KeyNotFoundException>(() => animator.Play("Missing"));
    }

    [Fact]
    public void Legacy_player_plays_once_and_rewinds()
    {
        var o = new SceneObject("Harpoon");
        var player = o.AddComponent<LegacyAnimation>();
        player.AddClip(new AnimationClip("Reload", 0.5f)
            .AddCurve(new PoseCurve("", PoseProperty.LocalEulerAngles, new PoseKey(0, Vector3.Zero), new PoseKey(1, new Vector3(0, 0, 90)))));
        Assert.False(player.Play("Nope"));
        Assert.True(player.Play("Reload"));
        Assert.True(player.IsPlayingClip("Reload"));
        _host.StepSeconds(0.6f);
        Assert.False(player.IsPlaying);
        Assert.Equal(90f, o.Transform.LocalEulerAngles.Z, 2);
        player.Rewind();
        Assert.Equal(0f, o.Transform.LocalEulerAngles.Z, 2);
    }
}
