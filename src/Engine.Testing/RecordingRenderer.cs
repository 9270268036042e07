using Engine.Presentation;

namespace Engine.Testing;

/// <summary>
/// The headless renderer: draws nothing and keeps the last frame's draw list for tests to read.
/// The list is the engine's live one, so read it between steps.
/// </summary>
public sealed class RecordingRenderer : IRenderer
{
    public DrawList? Last { get; private set; }
    public int FramesRendered { get; private set; }

    public void Render(DrawList list)
    {
        Last = list;
        FramesRendered++;
    }

    /// <summary>The last frame's UI text runs in draw order.</summary>
    public IReadOnlyList<string> Texts => Last?.Texts().ToList() ?? [];

    /// <summary>Whether some text run of the last frame contains <paramref name="text"/>.</summary>
    public bool ShowsText(string text)
    {
        foreach (var t in Last?.Texts() ?? []) if (t.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }
}
