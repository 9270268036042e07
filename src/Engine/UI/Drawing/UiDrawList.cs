namespace Engine.UI.Drawing;

/// <summary>
/// The frame's UI as data, in draw order (canvas layers by sorting order, then hierarchy order).
/// Hosts execute it after the 3-D pass; tests read it. Storage is reused from frame to frame.
/// </summary>
public sealed class UiDrawList
{
    private UiDrawCommand[] _items = new UiDrawCommand[256];

    public int Count { get; private set; }

    public ref UiDrawCommand this[int index] => ref _items[index];

    public ReadOnlySpan<UiDrawCommand> Commands => _items.AsSpan(0, Count);

    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    public ref UiDrawCommand Add()
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        return ref _items[Count++];
    }

    /// <summary>Text of every run, in draw order (for tests: "the score shows 120").</summary>
    public IEnumerable<string> Texts()
    {
        for (var i = 0; i < Count; i++)
            if (_items[i].Kind == UiDrawKind.Text)
                yield return _items[i].Text.Source.Substring(_items[i].Text.Start, _items[i].Text.Length);
    }
}
