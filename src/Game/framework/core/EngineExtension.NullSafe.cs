using System.Collections;
using Engine.Scene;

namespace BaseFrame.Core;

/// <summary>Small functions on engine objects, text, numbers and collections. Members ending in Safe tolerate an absent target.</summary>
public static partial class EngineExtension
{
    public static void CallSafe(this Action? action) => action?.Invoke();
    public static void CallSafe<T1>(this Action<T1>? action, T1 a) => action?.Invoke(a);
    public static void CallSafe<T1, T2>(this Action<T1, T2>? action, T1 a, T2 b) => action?.Invoke(a, b);
    public static void CallSafe<T1, T2, T3>(this Action<T1, T2, T3>? action, T1 a, T2 b, T3 c) => action?.Invoke(a, b, c);
    public static void CallSafe<T1, T2, T3, T4>(this Action<T1, T2, T3, T4>? action, T1 a, T2 b, T3 c, T4 d) => action?.Invoke(a, b, c, d);

    public static TResult? CallSafe<TResult>(this Func<TResult>? func) => func is null ? default : func();
    public static TResult? CallSafe<T1, TResult>(this Func<T1, TResult>? func, T1 a) => func is null ? default : func(a);
    public static TResult? CallSafe<T1, T2, TResult>(this Func<T1, T2, TResult>? func, T1 a, T2 b) => func is null ? default : func(a, b);
    public static TResult? CallSafe<T1, T2, T3, TResult>(this Func<T1, T2, T3, TResult>? func, T1 a, T2 b, T3 c) => func is null ? default : func(a, b, c);

    public static void DisposeSafe(this IDisposable? disposable) => disposable?.Dispose();

    public static T CheckNotNull<T>(this Component host, T? value) =>
        value ?? throw new ArgumentNullException(nameof(value));

    /// <summary>Stops the routine held in the slot, then starts and keeps the new one.</summary>
    public static Routine StartRoutineSafe(this Behaviour host, ref Routine? slot, IEnumerator routine)
    {
        if (slot is not null) host.StopRoutine(slot);
        slot = host.StartRoutine(routine);
        return slot;
    }

    public static void StopRoutineSafe(this Routine? handle, Behaviour host)
    {
        if (handle is not null) host.StopRoutine(handle);
    }

    /// <summary>Only a missing reference.</summary>
    public static bool IsNull(this EngineObject? o) => o is null;

    /// <summary>A reference whose object has been destroyed.</summary>
    public static bool IsFakeNull(this EngineObject? o) => o is not null && o.IsDestroyed;

    /// <summary>Present and not destroyed.</summary>
    public static bool IsAssigned(this EngineObject? o) => o is not null && !o.IsDestroyed;

    public static T Obj<T>(this T o) where T : EngineObject? => o;
}
