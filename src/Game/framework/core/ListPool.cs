namespace BaseFrame.Core;

/// <summary>A pool of lists per element type and thread (so runtimes side by side never share one); lists come back cleared.</summary>
public static class ListPool<T>
{
    [ThreadStatic] private static ObjectPool<List<T>>? _pool;

    internal static ObjectPool<List<T>> Pool => _pool ??= new(null, static l => l.Clear());

    public static List<T> Get() => Pool.Get();

    public static SmartListPool<T> GetSmart() => new(Pool.Get());

    public static void Release(List<T> toRelease) => Pool.Release(toRelease);
}
