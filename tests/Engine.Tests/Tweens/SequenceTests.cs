/*
 * Checks that a sequence runs its tweens and callbacks on one timeline, repeats them when looped
 * and ends them when killed. Each test builds a sequence on a new object, steps the host and
 * compares positions and callbacks with the time passed. A frame lasts 1/30 s, so 6 steps make 0.2
 * s.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Testing;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public sealed class SequenceTests : HostTestBase
{
    [Fact]
    public void Append_join_insert_and_callbacks_run_on_one_timeline()
    {
        var t = new SceneObject("s").Transform;
        var log = new List<string>();
        // Join starts with the tween before it and InsertCallback takes a fixed time, so neither
        // adds length: X and scale run from 0 to 0.5 s, Y from 0.5 to 1 s.
        var seq = Tweening.Sequence()
            .Append(t.DOLocalMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Join(t.DOScale(2f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add($"cb {t.LocalPosition.X}"))
            .Append(t.DOLocalMoveY(1f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => log.Add("insert"));
        seq.OnComplete(() => log.Add("done"));
        Assert.Equal(1f, seq.Duration);

        Host.Step(6); // 0.2 s
        Assert.Equal(0.4f, t.LocalPosition.X, 4);
        Assert.Equal(1.4f, t.LocalScale.X, 4);
        Assert.Empty(log);
        // Eight frames make about 0.27 s, just past the callback inserted at 0.25 s.
        Host.Step(2);
        Assert.Equal(new[] { "insert" }, log);
        Host.Step(7); // 0.5 s
        Assert.Equal(new[] { "insert", "cb 1" }, log);
        Assert.Equal(0f, t.LocalPosition.Y, 4);
        Host.Step(15);
        Assert.Equal(new Vector3(1f, 1f, 0f), t.LocalPosition);
        Assert.Equal(new[] { "insert", "cb 1", "done" }, log);
        Assert.Equal(0, TweenEngine.Current.ActiveCount);
    }

    [Fact]
    public void Looping_sequence_restarts_its_children_and_calls_back_each_loop()
    {
        var t = new SceneObject("s").Transform;
        var calls = 0;
        var seq = Tweening.Sequence()
            .Append(t.DOLocalMoveX(1f, 0.2f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(3);
        Host.Step(6);
        Assert.Equal(1, calls);
        // One loop is 6 frames, so 9 frames are one and a half loops and X is halfway again, not
        // still at 1.
        Host.Step(3);
        Assert.Equal(0.5f, t.LocalPosition.X, 3);
        Host.Step(9);
        Assert.Equal(3, calls);
        Assert.True(seq.IsComplete);
        Assert.Equal(1f, t.LocalPosition.X);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_children()
    {
        var t = new SceneObject("s").Transform;
        var child = t.DOLocalMoveX(1f, 1f);
        var seq = Tweening.Sequence().Append(child);
        Host.Step(3);
        seq.Kill();
        Assert.False(child.IsActive);
        // The chain ends by appending the sequence that was just killed, and throws.
        Assert.Throws<InvalidOperationException>(() => Tweening.Sequence().Append(t.DOScale(1f, 1f).SetId("x")).Append(seq));
    }
}
