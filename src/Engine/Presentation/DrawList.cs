using Engine.Rendering;
using Engine.Rendering3D;
using Engine.UI.Drawing;

namespace Engine.Presentation;

/// <summary>
/// One frame as data, built at the end of the frame: the clear colour, the 3-D section (camera setup and
/// meshes) and the UI section (quads and text runs with clip rectangles), drawn in that order.
/// Each section is owned by its module; a section is null while its module is not installed.
/// Hosts execute the list through an <see cref="IRenderer"/>; the headless recorder keeps it for tests.
/// </summary>
public sealed class DrawList
{
    /// <summary>A clear sky blue, so an empty frame is visibly not a failure to draw.</summary>
    public static readonly Color DefaultClearColor = new(0.53f, 0.76f, 0.93f);

    /// <summary>Fills the frame before any section; a 3-D camera draws its own sky over it.</summary>
    public Color ClearColor { get; set; } = DefaultClearColor;

    /// <summary>The game's size in pixels (portrait 720 x 1280 unless the host says otherwise).</summary>
    public int Width { get; internal set; } = 720;
    public int Height { get; internal set; } = 1280;

    /// <summary>The engine frame this list was built in.</summary>
    public int Frame { get; internal set; }

    public DrawList3D? World { get; internal set; }
    public UiDrawList? Ui { get; internal set; }

    /// <summary>True when the 3-D section has a camera to draw through.</summary>
    public bool HasWorld => World is { HasCamera: true };

    /// <summary>Every UI text run in draw order (tests: "the score text shows 120").</summary>
    public IEnumerable<string> Texts() => Ui?.Texts() ?? [];

    /// <summary>The runtime's draw list, installed (with its end-of-frame builder) on first use.</summary>
    public static DrawList Of(Runtime runtime) => DrawListBuilder.Of(runtime).List;
}
