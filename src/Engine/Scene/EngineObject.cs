namespace Engine.Scene;

/// <summary>
/// Base of scene objects and components. A destroyed object keeps existing as a C# reference,
/// so "destroyed" is told apart from a missing (null) reference.
/// </summary>
public abstract class EngineObject
{
    private static int _nextId;

    protected EngineObject() => InstanceId = Interlocked.Increment(ref _nextId);

    public int InstanceId { get; }

    /// <summary>True once destruction has been carried out (end of the frame in which it was asked).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the moment <see cref="Destroy"/> was called, before the flush.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Non-null and not destroyed.</summary>
    public static bool IsAlive(EngineObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(EngineObject? o)
    {
        if (o is null || o.IsDestroyed || o.IsDestroyPending) return;
        Runtime.Current.Destroyer.Schedule(o);
    }

    /// <summary>Destroys the object after a delay in scaled seconds.</summary>
    public static void Destroy(EngineObject? o, float delaySeconds)
    {
        if (o is null) return;
        if (delaySeconds <= 0f) { Destroy(o); return; }
        Runtime.Current.Destroyer.ScheduleDelayed(o, delaySeconds);
    }

    internal abstract void DestroyNow();
}
