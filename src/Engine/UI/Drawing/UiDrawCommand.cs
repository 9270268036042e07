namespace Engine.UI.Drawing;

/// <summary>One entry of the UI draw list: a quad or a text run, clipped to a screen rectangle (y down).</summary>
public struct UiDrawCommand
{
    public UiDrawKind Kind;
    public UiQuad Quad;
    public UiTextDraw Text;
    public bool Clipped;
    public Rect Clip;
    /// <summary>The canvas layer (by draw order) this came from.</summary>
    public int Layer;
    /// <summary>The object whose graphic drew this, so a check of the picture can name it.</summary>
    public Engine.Scene.SceneObject? Drawer;
}
