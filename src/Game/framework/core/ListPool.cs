namespace BaseFrame.Core;

/// <summary>One shared pool of lists per element type; lists come back cleared.</summary>
public static class ListPool<T>
{
    internal static readonly ObjectPool<List<T>> Pool = new(null, static l => l.Clear());

    public static List<T> Get() => Pool.Get();

    public static SmartListPool<T> GetSmart() => new(Pool.Get());

    public static void Release(List<T> toRelease) => Pool.Release(toRelease);
}
