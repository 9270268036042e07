using Engine.Testing;
using Tidemaw.Shell.Helpers;

namespace Game.Tests.Playthrough;

/// <summary>
/// The words every text showed when the language last changed: a screen's texts keep them until the screen
/// sets them again, by design, so such words are not held to the new language's wording. Their letters
/// are still checked (their font follows the language at once and draws them through its fallbacks).
/// </summary>
internal sealed class KeptWords(HeadlessHost host)
{
    private readonly HashSet<string> _kept = new(StringComparer.Ordinal);
    private string? _language;

    public bool Contains(string text)
    {
        var now = LocalizeHelper.IsInitialized ? LocalizeHelper.GetCurrentLanguage() : null;
        if (now != _language)
        {
            _kept.Clear();
            if (_language is not null)
                foreach (var scene in host.Runtime.Scenes.AllScenes())
                    foreach (var root in scene.RootObjects)
                        foreach (var shown in root.GetComponentsInChildren<Engine.UI.Text>(true))
                            _kept.Add(shown.Value);
            _language = now;
        }
        return _kept.Contains(text);
    }
}
