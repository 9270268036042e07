namespace BaseFrame.Core;

/// <summary>A lazily created process-wide instance of a plain class. Main thread only, so no lock.</summary>
public abstract class Singleton<T> where T : Singleton<T>, new()
{
    private static T? _instance;

    /// <summary>Created on first access; a failing constructor leaves it absent so the next access retries.</summary>
    public static T Instance => _instance ??= new T();
}
