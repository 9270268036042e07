using Engine.Scene;

namespace Engine.Testing;

// The warning rule: a warning drawn while what it warns of does not hold cries wolf, and the player learns to ignore it.
public sealed partial class FrameCheck
{
    private readonly Dictionary<string, bool> _warningHolds = new();
    private int _warningsFrame = -1;

    /// <summary>Warnings by object name (the object or an ancestor of what is drawn), each with what it warns of.</summary>
    public IReadOnlyDictionary<string, FrameWarning> Warnings { get; init; } = new Dictionary<string, FrameWarning>();

    private void CheckWarning(SceneObject drawer, string where)
    {
        if (Warnings.Count == 0) return;
        // Each warning's condition is asked once a frame, however many pieces it draws.
        if (_warningsFrame != _host.FrameCount)
        {
            _warningsFrame = _host.FrameCount;
            _warningHolds.Clear();
        }
        for (var t = drawer.Transform; t is not null; t = t.Parent)
        {
            var name = t.SceneObject.Name;
            if (!Warnings.TryGetValue(name, out var warning)) continue;
            if (!_warningHolds.TryGetValue(name, out var holds)) _warningHolds[name] = holds = warning.Holds();
            if (!holds) Report("warning", t.SceneObject, where, $"{PathOf(drawer)} of the warning {name} is drawn while {warning.WarnsOf} does not hold");
            return;
        }
    }
}
