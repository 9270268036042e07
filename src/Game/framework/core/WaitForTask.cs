/*
 * Lets outside code hold and release a routine through a flag that the routine's KeepWaiting check
 * reads; Wait raises it again for reuse.
 */
using Engine.Scene;

namespace BaseFrame.Core;

/// <summary>Holds an iterator routine until <see cref="Finish()"/> is called.</summary>
public class WaitForTask : WaitInstruction
{
    /// <summary>
    /// One shared instance: calling Wait on it would hold every routine that yields it.
    /// </summary>
    public static readonly WaitForTask FinishedTask = new(false);

    private bool _keepWaiting;

    public WaitForTask(bool wait = true) => _keepWaiting = wait;

    public override bool KeepWaiting => _keepWaiting;

    public void Wait() => _keepWaiting = true;

    public void Finish() => _keepWaiting = false;
}
