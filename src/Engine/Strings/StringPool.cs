namespace Engine.Strings;

/// <summary>
/// Strings looked up by their characters: a text formatted on the stack that was made before gets
/// the same string back, so texts that repeat (a damage number, a distance, a hit's log line) build
/// a string only the first time. Bounded: once full it forgets everything and starts again.
/// Safe to use from any thread.
/// </summary>
public sealed class StringPool
{
    private readonly HashSet<string> _strings;
    private readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> _byChars;
    private readonly int _capacity;
    private readonly Lock _gate = new();

    public StringPool(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _capacity = capacity;
        _strings = new HashSet<string>(capacity, StringComparer.Ordinal);
        _byChars = _strings.GetAlternateLookup<ReadOnlySpan<char>>();
    }

    /// <summary>The labels' pool.</summary>
    public static StringPool Shared { get; } = new(1024);

    public int Count
    {
        get { lock (_gate) return _strings.Count; }
    }

    /// <summary>A string of these characters: the one made before, or a new one kept for next time.</summary>
    public string Get(ReadOnlySpan<char> chars)
    {
        if (chars.IsEmpty) return string.Empty;
        lock (_gate)
        {
            if (_byChars.TryGetValue(chars, out var known)) return known;
            if (_strings.Count >= _capacity) _strings.Clear();
            var made = new string(chars);
            _strings.Add(made);
            return made;
        }
    }
}
