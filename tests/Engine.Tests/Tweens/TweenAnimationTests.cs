/*
 * Checks the component that builds a tween from a callback and plays it, by itself at start or
 * when told to. Add makes one that waits 0.1 s and then moves X for 0.2 s, so a full run takes 0.3
 * s, or 9 frames of 1/30 s. The tests step the host past that time and read X.
 */
using Engine.Scene;
using Engine.Testing;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public sealed class TweenAnimationTests : HostTestBase
{
    private static TweenAnimation Add(SceneObject go, string id, float endX, bool autoPlay = true)
    {
        // The settings are made before the host next steps, because the tween is built from them
        // when the component starts.
        var anim = go.AddComponent<TweenAnimation>();
        anim.Id = id;
        anim.AutoPlay = autoPlay;
        anim.Build = a => a.Transform.DOLocalMoveX(endX, 0.2f).SetEase(Ease.Linear).SetDelay(0.1f);
        return anim;
    }

    [Fact]
    public void Autoplays_at_start_and_restarts_with_its_delay_after_completing()
    {
        var go = new SceneObject("n");
        var anim = Add(go, "move", 2f);
        var completed = 0;
        anim.Completed += () => completed++;
        Host.StepSeconds(0.4f);
        Assert.Equal(2f, go.Transform.LocalPosition.X);
        Assert.Equal(1, completed);
        Assert.True(anim.HasTween);

        // Restart puts X back at once, before any step, and the delay applies again: two frames
        // are about 0.07 s of its 0.1 s.
        anim.Restart();
        Assert.Equal(0f, go.Transform.LocalPosition.X);
        Host.Step(2); // inside the delay
        Assert.Equal(0f, go.Transform.LocalPosition.X);
        Host.StepSeconds(0.3f);
        Assert.Equal(2f, go.Transform.LocalPosition.X);
        Assert.Equal(2, completed);
    }

    [Fact]
    public void Restart_by_id_rewind_and_backwards_act_on_the_component()
    {
        var go = new SceneObject("n");
        var anim = Add(go, "a", 1f, autoPlay: false);
        Host.Step(10);
        Assert.Equal(0f, go.Transform.LocalPosition.X);

        // An id that does not match leaves the component alone, so X stays at 0 although ten
        // frames would cover a full run.
        anim.RestartById("other");
        Host.Step(10);
        Assert.Equal(0f, go.Transform.LocalPosition.X);
        anim.RestartById("a");
        Host.Step(10);
        Assert.Equal(1f, go.Transform.LocalPosition.X);

        anim.PlayBackwards();
        Host.Step(10);
        Assert.Equal(0f, go.Transform.LocalPosition.X);
        anim.PlayForward();
        Host.Step(10);
        Assert.Equal(1f, go.Transform.LocalPosition.X);
        // Unlike PlayBackwards, Rewind jumps to the start without a step and leaves the tween
        // stopped until Play.
        anim.Rewind();
        Assert.Equal(0f, go.Transform.LocalPosition.X);
        Assert.False(anim.IsPlaying);
        anim.Play();
        Assert.True(anim.IsPlaying);
    }

    [Fact]
    public void Time_scale_speeds_the_tween_up()
    {
        var go = new SceneObject("n");
        var anim = Add(go, "a", 1f);
        anim.TimeScale = 2f;
        // Five frames at double speed count as 0.33 s, enough for the 0.3 s needed; at normal
        // speed they would give only 0.17 s.
        Host.Step(6); // built at start, then 5 frames at x2 cover the delay and the move
        Assert.Equal(1f, go.Transform.LocalPosition.X);
    }
}
