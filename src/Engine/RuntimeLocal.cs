namespace Engine;

/// <summary>
/// A value each runtime keeps for itself: the state a static API of the engine or the game
/// stands on, so two runtimes side by side (test worlds on parallel threads) share none of it.
/// Reading or writing it without a current runtime fails loudly, like <see cref="Runtime.Current"/>.
/// </summary>
public sealed class RuntimeLocal<T>
{
    private readonly Func<T> _initial;

    public RuntimeLocal(Func<T> initial)
    {
        _initial = initial;
        Slot = RuntimeLocalBox.NextSlot();
    }

    /// <summary>Starts each runtime at the type's default.</summary>
    public RuntimeLocal() : this(static () => default!) { }

    internal int Slot { get; }

    /// <summary>The current runtime's value, made from the initial value on first use.</summary>
    public T Value
    {
        get => BoxOf(Runtime.Current).Value;
        set => BoxOf(Runtime.Current).Value = value;
    }

    /// <summary>The given runtime's value.</summary>
    public T For(Runtime runtime) => BoxOf(runtime).Value;

    /// <summary>Puts the current runtime's value back to the initial one.</summary>
    public void Reset() => Value = _initial();

    private RuntimeLocalBox<T> BoxOf(Runtime runtime) => runtime.LocalBox(this, _initial);
}
