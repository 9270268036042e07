using Engine.Rendering;

namespace Engine.UI.Sprites;

/// <summary>A region of a texture with nine-slice borders; images draw sprites.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture2D texture, Rect rect, Border border = default, float pixelsPerUnit = 100f)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>A sprite covering a whole texture.</summary>
    public static Sprite Create(string name, Texture2D texture, Border border = default) =>
        new(name, texture, new Rect(0f, 0f, texture.Width, texture.Height), border);

    public string Name { get; }
    public Texture2D Texture { get; }

    /// <summary>Pixel rectangle in the texture, origin at the texture's top-left.</summary>
    public Rect Rect { get; }

    public Border Border { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Size in canvas units at 100 pixels per unit (native size).</summary>
    public System.Numerics.Vector2 Size => new(Rect.Width, Rect.Height);

    public override string ToString() => Name;
}
