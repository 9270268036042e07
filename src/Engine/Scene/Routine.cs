using System.Collections;

namespace Engine.Scene;

/// <summary>
/// An iterator routine running on a host behaviour. Yield null for the next frame, a
/// <see cref="WaitInstruction"/> to wait, another <see cref="IEnumerator"/> to run it nested,
/// or a <see cref="Routine"/> to wait for it.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _waiting;
    private int _lastStepFrame = -1;

    internal Routine(Behaviour owner, IEnumerator body, string name)
    {
        Owner = owner;
        Name = name;
        _stack.Push(body);
    }

    public Behaviour Owner { get; }
    public string Name { get; }
    public bool IsDone { get; private set; }

    internal void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        _stack.Clear();
        Owner.Routines.Remove(this);
    }

    internal void StepFirst()
    {
        _lastStepFrame = Runtime.Current.Clock.FrameCount;
        Advance();
    }

    /// <summary>One frame's step; false when the routine is over.</summary>
    internal bool Step()
    {
        if (IsDone) return false;
        var frame = Runtime.Current.Clock.FrameCount;
        if (frame == _lastStepFrame) return true;
        _lastStepFrame = frame;
        if (_waiting is WaitInstruction w && w.KeepWaiting) return true;
        if (_waiting is Routine r && !r.IsDone) return true;
        _waiting = null;
        Advance();
        return !IsDone;
    }

    private void Advance()
    {
        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch
            {
                Finish();
                throw;
            }
            if (IsDone) return;
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case WaitInstruction wait:
                    wait.Begin();
                    if (!wait.KeepWaiting) continue;
                    _waiting = wait;
                    return;
                case Routine other when !other.IsDone:
                    _waiting = other;
                    return;
                default:
                    return; // null or anything else: next frame
            }
        }
        if (_stack.Count == 0) Finish();
    }
}
