using System.Numerics;

using Engine.Presentation;
using Engine.Rendering3D;
using Engine.Scene;
using Engine.UI.Drawing;
using Engine.UI.Fonts;

namespace Engine.Testing;

/// <summary>
/// A check of the picture, run after every step of a headless host over the draw list it recorded. It finds
/// what a player would call broken though every object is where the code put it: a text cut short, a text
/// covered by something opaque drawn after it, an overlay hiding or washing out most of the 3-D scene for longer
/// than a fade (judged by what it does to the scene's colours, <see cref="SceneWash"/>),
/// a HUD piece drawn outside the states it belongs to, and where asked a letter its font lacks or a text left in
/// another language. Each problem is kept once, with the first frame, the
/// state or page it was seen in and the objects involved.
/// </summary>
public sealed partial class FrameCheck : IDisposable
{
    /// <summary>Frames an undesigned overlay may hide the scene: a fade in or out, not a white-out.</summary>
    public const int FadeFrames = 20;

    private readonly HeadlessHost _host;
    private readonly Dictionary<string, string> _problems = new();
    private readonly Dictionary<SceneObject, int> _overlayFrames = new();
    private readonly HashSet<SceneObject> _overlaysNow = new();
    private readonly HashSet<(Font, string)> _lettersChecked = new();
    private readonly Dictionary<SceneObject, float> _coverArea = new();
    private readonly Dictionary<(int Texture, int Version, int X0, int Y0, int X1, int Y1), float> _pieceAlpha = new();
    private readonly SceneWash _wash = new();

    public FrameCheck(HeadlessHost host)
    {
        _host = host;
        DrawList3DBuilder.Of(host.Runtime); // headless too, so "over the scene" can be told
        host.Stepped += Check;
    }

    /// <summary>What the player is looking at (a hunt state, a page): named in each problem.</summary>
    public Func<string> Where { get; init; } = () => "";

    /// <summary>
    /// Overlays drawn over the scene and the words under it by design for as long as they last (a dimming, a
    /// pop-up's back screen, a page), by the object's name or an ancestor's (every page under "Pages").
    /// </summary>
    public IReadOnlySet<string> DesignedOverlays { get; init; } = new HashSet<string>();

    /// <summary>HUD groups by object name, with the states (as <see cref="Where"/> names them) they may be drawn in.</summary>
    public IReadOnlyDictionary<string, string[]> HudGroups { get; init; } = new Dictionary<string, string[]>();

    /// <summary>
    /// Canvases of words that float over the scene (damage numbers) and pass under the HUD as they rise, by design:
    /// their texts are not checked for covers.
    /// </summary>
    public IReadOnlySet<string> UnderHudCanvases { get; init; } = new HashSet<string>();

    /// <summary>
    /// The groups, by object name, whose words must stay readable: a text in one is covered when something opaque
    /// of the same group is drawn over it (a page drawn over another page covers it by design).
    /// </summary>
    public IReadOnlySet<string> CoverScopes { get; init; } = new HashSet<string>();

    /// <summary>
    /// Holders, by object name, whose every child is a group of its own whose words must stay readable: each page
    /// under the pages' holder, each pop-up under the pop-ups'. A page over another page is no cover; a page's own
    /// piece drawn over its words is.
    /// </summary>
    public IReadOnlySet<string> CoverScopeHolders { get; init; } = new HashSet<string>();

    /// <summary>
    /// Layers, by object name, kept over every page by design (the header with the player's amounts): their opaque
    /// pieces cover the words of any group drawn before them, so a page's words must lie clear of them.
    /// </summary>
    public IReadOnlySet<string> CoverEveryScope { get; init; } = new HashSet<string>();

    /// <summary>
    /// Whether an object is a group of its own whose words must stay readable, by its kind rather than its name
    /// (every page, every pop-up); a group inside another is a screen over it, which covers it by design.
    /// </summary>
    public Func<SceneObject, bool>? IsCoverScope { get; init; }

    /// <summary>
    /// Covers that are designed, as "text's group > covering group" pairs of object names, each the object itself
    /// or an ancestor (a menu that slides out from under its bar, say): each names why in the list that gives it.
    /// </summary>
    public IReadOnlySet<string> DesignedCovers { get; init; } = new HashSet<string>();

    /// <summary>
    /// Whether a font's file draws a codepoint; when given, a text asking its font for a letter the font
    /// lacks (Hangul in the Latin font, say) is a problem.
    /// </summary>
    public Func<Font, int, bool>? HasGlyph { get; init; }

    /// <summary>
    /// Why a whole text reads in another language than the one shown (an English term's text on a Korean
    /// screen), or null when it does not; when given, every text drawn is asked at every frame.
    /// </summary>
    public Func<string, string?>? OtherLanguage { get; init; }

    /// <summary>Each problem once, with the first frame it was seen in.</summary>
    public IReadOnlyCollection<string> Problems => _problems.Values;

    public void Dispose() => _host.Stepped -= Check;

    private void Check()
    {
        if (_host.Renderer.Last is not { Ui: { } ui } list) return;
        var where = Where();
        var commands = ui.Commands;
        _overlaysNow.Clear();
        if (list.HasWorld) _wash.Look(list.World!);
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Drawer is null) continue;
            CheckHud(c.Drawer, where);
            CheckWarning(c.Drawer, where);
            if (c.Kind == UiDrawKind.Text) CheckText(commands, i, where);
            else if (list.HasWorld) CheckOverlay(c, list, where);
        }
        foreach (var seen in _overlayFrames.Keys.ToList())
            if (!_overlaysNow.Contains(seen)) _overlayFrames.Remove(seen);
    }

    private void CheckText(ReadOnlySpan<UiDrawCommand> commands, int index, string where)
    {
        ref readonly var t = ref commands[index].Text;
        var drawer = commands[index].Drawer!;
        var value = t.Source.Substring(t.Start, t.Length);
        CheckLetters(t, drawer, where);
        if (t.Cut) Report("cut", drawer, where, $"the text '{value}' of {PathOf(drawer)} does not fit its {t.Box.Width:0} x {t.Box.Height:0} box (laid out {t.Width:0} wide, or a line left out)");
        if (t.Color.A < 0.5f || UnderHud(drawer) || CoverScope(drawer) is not { } scope) return;
        var at = new Vector2(t.Position.X + MathF.Min(t.Width, t.Box.Width) * 0.5f, t.Position.Y + t.Size * 0.5f);
        // The words' first line: a piece over a part of it hides letters even when the middle stays clear.
        var line = new UI.Rect(t.Position.X, t.Position.Y, MathF.Min(t.Width, t.Box.Width), t.Size);
        _coverArea.Clear();
        for (var j = index + 1; j < commands.Length; j++)
        {
            ref readonly var c = ref commands[j];
            if (c.Kind != UiDrawKind.Quad || c.Drawer is null || PieceOpacity(c.Quad) < 0.9f) continue;
            var piece = Bounds(c.Quad);
            if (c.Clipped) piece = piece.Intersect(c.Clip);
            var over = piece.Intersect(line);
            if (!piece.Contains(at) && (over.Width <= 0 || over.Height <= 0)) continue;
            // A fade or a pop-up's back screen inside the group hides the words with the rest, by design.
            var layer = c.Drawer.Transform.IsChildOf(scope) ? scope : LayerOverEveryScope(c.Drawer);
            if (layer is null || DesignedBelow(c.Drawer, layer)) continue;
            if (DesignedCover(drawer, c.Drawer)) continue;
            // Over the words' middle, or, with all the pieces of one drawing (a framed button's nine), over a
            // fifth of their first line.
            var area = _coverArea[c.Drawer] = _coverArea.GetValueOrDefault(c.Drawer) + over.Width * over.Height;
            if (!piece.Contains(at) && area < 0.2f * line.Width * line.Height) continue;
            Report("covered", drawer, where, $"the text '{value}' of {PathOf(drawer)} is covered by {PathOf(c.Drawer)}");
            return;
        }
    }

    // Each text (by its string) and font once: a page shows the same texts frame after frame.
    private void CheckLetters(in UiTextDraw t, SceneObject drawer, string where)
    {
        if (HasGlyph is { } hasGlyph && _lettersChecked.Add((t.Font, t.Source)))
            for (var i = 0; i < t.Source.Length; i++)
            {
                var cp = Font.ReadCodepoint(t.Source, ref i);
                if (cp <= 32 || cp is 0x200B or 0xFEFF || hasGlyph(t.Font, cp)) continue;
                Report("glyph", drawer, where, $"the text '{t.Source}' of {PathOf(drawer)} asks the font {t.Font.Name} for U+{cp:X4} '{char.ConvertFromUtf32(cp)}', which it lacks");
                break;
            }
        if (OtherLanguage is { } otherLanguage && otherLanguage(t.Source) is { } why)
            Report("language", drawer, where, $"the text '{t.Source}' of {PathOf(drawer)} {why}");
    }

    private void CheckOverlay(in UiDrawCommand c, DrawList list, string where)
    {
        var drawer = c.Drawer!;
        if (Designed(drawer)) return;
        var b = Bounds(c.Quad).Intersect(new UI.Rect(0, 0, list.Width, list.Height));
        if (b.Width * b.Height < 0.5f * list.Width * list.Height) return;
        if (!_wash.Hides(c.Quad, out var kept, out var shift) || !_overlaysNow.Add(drawer)) return;
        var frames = _overlayFrames[drawer] = _overlayFrames.GetValueOrDefault(drawer) + 1;
        if (frames > FadeFrames)
            Report("overlay", drawer, where, $"{PathOf(drawer)} hides most of the scene ({b.Width:0} x {b.Height:0}, keeping {kept * 100:0}% of its contrast, its colours moved {shift:0.00}) for more than {FadeFrames} frames");
    }

    private void CheckHud(SceneObject drawer, string where)
    {
        if (HudGroups.Count == 0) return;
        for (var t = drawer.Transform; t is not null; t = t.Parent)
            if (HudGroups.TryGetValue(t.SceneObject.Name, out var states))
            {
                if (!states.Contains(where)) Report("hud", t.SceneObject, where, $"{PathOf(drawer)} of the HUD group {t.SceneObject.Name} is drawn outside {string.Join('/', states)}");
                return;
            }
    }

    // The nearest group whose words are checked for covers, or null when the text lies in none.
    private Transform? CoverScope(SceneObject drawer)
    {
        for (var t = drawer.Transform; t is not null; t = t.Parent)
            if (IsScope(t)) return t;
        return null;
    }

    private bool DesignedCover(SceneObject text, SceneObject cover)
    {
        if (DesignedCovers.Count == 0) return false;
        for (var t = text.Transform; t is not null; t = t.Parent)
            for (var c = cover.Transform; c is not null; c = c.Parent)
                if (DesignedCovers.Contains(t.SceneObject.Name + " > " + c.SceneObject.Name)) return true;
        return false;
    }

    private Transform? LayerOverEveryScope(SceneObject drawer)
    {
        if (CoverEveryScope.Count == 0) return null;
        for (var t = drawer.Transform; t is not null; t = t.Parent)
            if (CoverEveryScope.Contains(t.SceneObject.Name)) return t;
        return null;
    }

    private bool IsScope(Transform t) =>
        CoverScopes.Contains(t.SceneObject.Name) || t.Parent is { } holder && CoverScopeHolders.Contains(holder.SceneObject.Name) || IsCoverScope?.Invoke(t.SceneObject) == true;

    // A designed overlay or a screen of its own (a page opened inside a page) between the covering piece and
    // the text's group: the holders above the group (every page lies under one) don't make a page's own pieces designed.
    private bool DesignedBelow(SceneObject drawer, Transform scope)
    {
        for (var t = drawer.Transform; t is not null && t != scope; t = t.Parent)
            if (DesignedOverlays.Contains(t.SceneObject.Name) || IsScope(t)) return true;
        return false;
    }

    private bool Designed(SceneObject drawer)
    {
        for (var t = drawer.Transform; t is not null; t = t.Parent)
            if (DesignedOverlays.Contains(t.SceneObject.Name)) return true;
        return false;
    }

    private bool UnderHud(SceneObject drawer)
    {
        if (UnderHudCanvases.Count == 0) return false;
        for (var t = drawer.Transform; t is not null; t = t.Parent)
            if (UnderHudCanvases.Contains(t.SceneObject.Name)) return true;
        return false;
    }

    private void Report(string rule, SceneObject obj, string where, string what)
    {
        var key = rule + ":" + PathOf(obj);
        if (!_problems.ContainsKey(key)) _problems[key] = $"frame {_host.FrameCount} [{where}] {what}";
    }

    // How opaque a quad is over the part of its texture it shows: the middle of a framed button's nine pieces is
    // solid though its texture, corners and all (or an atlas's whole page), is not.
    private float PieceOpacity(in UiQuad q)
    {
        if (q.Texture is not { } texture) return q.Color.A;
        var image = texture.Image;
        var uvMin = Vector2.Min(Vector2.Min(q.Uv0, q.Uv1), Vector2.Min(q.Uv2, q.Uv3));
        var uvMax = Vector2.Max(Vector2.Max(q.Uv0, q.Uv1), Vector2.Max(q.Uv2, q.Uv3));
        int x0 = Math.Clamp((int)(uvMin.X * image.Width), 0, image.Width), x1 = Math.Clamp((int)MathF.Ceiling(uvMax.X * image.Width), 0, image.Width);
        int y0 = Math.Clamp((int)(uvMin.Y * image.Height), 0, image.Height), y1 = Math.Clamp((int)MathF.Ceiling(uvMax.Y * image.Height), 0, image.Height);
        if (x1 <= x0 || y1 <= y0) return q.Color.A * texture.MeanAlpha;
        var key = (texture.Id, texture.Version, x0, y0, x1, y1);
        if (!_pieceAlpha.TryGetValue(key, out var alpha))
        {
            long sum = 0;
            for (var y = y0; y < y1; y++)
                for (var x = x0; x < x1; x++) sum += image.Pixels[(y * image.Width + x) * 4 + 3];
            _pieceAlpha[key] = alpha = sum / (255f * (x1 - x0) * (y1 - y0));
        }
        return q.Color.A * alpha;
    }

    private static UI.Rect Bounds(in UiQuad q)
    {
        var min = Vector2.Min(Vector2.Min(q.P0, q.P1), Vector2.Min(q.P2, q.P3));
        var max = Vector2.Max(Vector2.Max(q.P0, q.P1), Vector2.Max(q.P2, q.P3));
        return new UI.Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static string PathOf(SceneObject o)
    {
        var names = new List<string>();
        for (var t = o.Transform; t is not null && names.Count < 4; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
