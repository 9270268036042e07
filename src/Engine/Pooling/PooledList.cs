namespace Engine.Pooling;

/// <summary>A pooled list held for one scope; disposing gives it back to <see cref="ListPool{T}"/>.</summary>
public readonly struct PooledList<T> : IDisposable
{
    public PooledList(List<T> list) => List = list;

    public List<T> List { get; }
    public int Count => List.Count;
    public void Add(T item) => List.Add(item);
    public void AddRange(IEnumerable<T> items) => List.AddRange(items);
    public List<T>.Enumerator GetEnumerator() => List.GetEnumerator();
    public void Dispose() => ListPool<T>.Release(List);
}
