using Engine;

namespace BaseFrame.Core;

/// <summary>A lazily created instance of a plain class, one per runtime. Main thread only, so no lock.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    private static readonly RuntimeLocal<T?> PerRuntime = new();

    /// <summary>Created on first access; a failing constructor leaves it absent so the next access retries.</summary>
    public static T Instance => PerRuntime.Value ??= new T();
}
