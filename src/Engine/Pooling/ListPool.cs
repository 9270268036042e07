namespace Engine.Pooling;

/// <summary>Reusable lists of one element type, cleared when given back. One pool per thread, so runtimes on parallel threads never share one.</summary>
public static class ListPool<T>
{
    [ThreadStatic] private static Stack<List<T>>? _idle;

    private static Stack<List<T>> Idle => _idle ??= new();

    public static List<T> Get() => Idle.Count > 0 ? Idle.Pop() : new List<T>();

    /// <summary>A list for one scope: <c>using var list = ListPool&lt;T&gt;.Rent();</c></summary>
    public static PooledList<T> Rent() => new(Get());

    public static void Release(List<T>? list)
    {
        if (list is null) return;
        list.Clear();
        foreach (var idle in Idle)
            if (ReferenceEquals(idle, list)) return; // given back twice: keep it once
        Idle.Push(list);
    }

    internal static int IdleCount => Idle.Count;
}
