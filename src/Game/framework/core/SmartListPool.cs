namespace BaseFrame.Core;

/// <summary>
/// A pooled list for one scope: <c>using var hits = ListPool&lt;T&gt;.GetSmart();</c>. The list goes
/// back to the pool on dispose and must not be used afterwards.
/// </summary>
public readonly struct SmartListPool<T> : IDisposable
{
    private readonly List<T> _list;

    public SmartListPool(List<T> list) => _list = list;

    public int Count => _list.Count;

    public void Add(T item) => _list.Add(item);
    public void AddRange(T[] items) => _list.AddRange(items);
    public void AddRange(IEnumerable<T> items) => _list.AddRange(items);

    public List<T> GetList() => _list;

    public static implicit operator List<T>(SmartListPool<T> pool) => pool._list;
    public static explicit operator T[](SmartListPool<T> pool) => pool._list.ToArray();

    public void Dispose() => ListPool<T>.Release(_list);
}
