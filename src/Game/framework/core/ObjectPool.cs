using Engine.Logging;

namespace BaseFrame.Core;

/// <summary>A stack of idle objects with optional hooks; grows on demand and never shrinks.</summary>
internal sealed class ObjectPool<T> where T : class, new()
{
    private readonly Stack<T> _stack = new();
    private readonly Action<T>? _onGet;
    private readonly Action<T>? _onRelease;

    public ObjectPool(Action<T>? actionOnGet, Action<T>? actionOnRelease)
    {
        _onGet = actionOnGet;
        _onRelease = actionOnRelease;
    }

    /// <summary>How many objects this pool has created.</summary>
    public int CountAll { get; private set; }
    public int CountActive => CountAll - CountInActive;
    public int CountInActive => _stack.Count;

    public T Get()
    {
        T element;
        if (_stack.Count == 0)
        {
            element = new T();
            CountAll++;
        }
        else element = _stack.Pop();
        _onGet?.Invoke(element);
        return element;
    }

    /// <summary>Takes an object back. Only an immediate double release (same object on top) is caught.</summary>
    public void Release(T element)
    {
        if (_stack.Count > 0 && ReferenceEquals(_stack.Peek(), element))
        {
            EngineLog.Error("Internal error. Trying to destroy object that is already released to pool.");
            return;
        }
        _onRelease?.Invoke(element);
        _stack.Push(element);
    }
}
