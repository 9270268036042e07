/*
 * Waits that an iterator routine yields, polled through KeepWaiting. The two timed waits need
 * Begin to run first, since it fixes their deadline; the two predicate waits hold no state of
 * their own between reads.
 */
using Engine.Loop;

namespace Engine.Scene;

/// <summary>A wait yielded by an iterator routine; the routine resumes once KeepWaiting is false.</summary>
public abstract class WaitInstruction
{
    public abstract bool KeepWaiting { get; }

    /// <summary>Called when the routine yields this instruction (waits may be reused).</summary>
    protected internal virtual void Begin() { }
}

public sealed class WaitForSeconds : WaitInstruction
{
    private readonly float _seconds;
    private double _until;

    public WaitForSeconds(float seconds) => _seconds = seconds;
    /// <summary>
    /// The deadline counts from the yield, not construction, so a reused instance waits its full
    /// length again: begun at 10 with 2 seconds, it ends once the time reaches 12.
    /// </summary>
    protected internal override void Begin() => _until = Runtime.Current.Clock.Time + _seconds;
    public override bool KeepWaiting => Runtime.Current.Clock.Time < _until;
}

public sealed class WaitForSecondsRealtime : WaitInstruction
{
    private readonly float _seconds;
    private double _until;

    public WaitForSecondsRealtime(float seconds) => _seconds = seconds;
    protected internal override void Begin() => _until = Runtime.Current.Clock.UnscaledTime + _seconds;
    public override bool KeepWaiting => Runtime.Current.Clock.UnscaledTime < _until;
}

public sealed class WaitUntil : WaitInstruction
{
    private readonly Func<bool> _predicate;
    public WaitUntil(Func<bool> predicate) => _predicate = predicate;
    /// <summary>
    /// The predicate runs on every read, and an exception it throws reaches the reader.
    /// </summary>
    public override bool KeepWaiting => !_predicate();
}

public sealed class WaitWhile : WaitInstruction
{
    private readonly Func<bool> _predicate;
    public WaitWhile(Func<bool> predicate) => _predicate = predicate;
    public override bool KeepWaiting => _predicate();
}
