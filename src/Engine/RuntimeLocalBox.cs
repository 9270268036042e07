namespace Engine;

/// <summary>The holder of one <see cref="RuntimeLocal{T}"/> value inside a runtime.</summary>
internal sealed class RuntimeLocalBox<T>(T value)
{
    public T Value = value;
}

/// <summary>Hands out the runtime's slots: one counter for every value type, so two locals never share a slot.</summary>
internal static class RuntimeLocalBox
{
    private static int _nextSlot = -1;

    public static int NextSlot() => Interlocked.Increment(ref _nextSlot);
}
