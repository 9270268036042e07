using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Sprites;

namespace Tidemaw.Shell.UI;

public static partial class ShellUiTemplates
{
    private static SpriteAtlas? _stripHintArrows;

    /// <summary>Arrows at both ends of a horizontal strip's view, shown while more of the strip lies beyond that end.</summary>
    public static ScrollEdgeHints AddScrollEdgeHints(Image view, RectTransform content)
    {
        var hints = view.SceneObject.AddComponent<ScrollEdgeHints>();
        (hints.viewport, hints.content) = (view.Rect(), content);
        hints.leftHint = EdgeHint(view, "MoreLeft", false);
        hints.rightHint = EdgeHint(view, "MoreRight", true);
        return hints;
    }

    // A dark band with a white arrow at one end of the view, drawn over the slots and letting drags through.
    private static SceneObject EdgeHint(Image view, string name, bool right)
    {
        _stripHintArrows ??= new SpriteAtlasBuilder("StripHints")
            .Add("right", StripArrow(48, true))
            .Add("left", StripArrow(48, false))
            .Build();
        float side = right ? 1f : 0f;
        var band = view.Image(name, new Color(0f, 0f, 0f, 0.6f)).Anchors(new Vector2(side, 0f), new Vector2(side, 1f)).PivotAt(side, 0.5f);
        band.Rect().SizeDelta = new Vector2(48f, 0f);
        band.Rect().AnchoredPosition = Vector2.Zero;
        band.RaycastTarget = false;
        var arrow = band.Image("Arrow", Color.White, _stripHintArrows.GetSprite(right ? "right" : "left")).Place(TextAnchor.MiddleCenter, 36, 36);
        arrow.RaycastTarget = false;
        band.SceneObject.SetActive(false);
        return band.SceneObject;
    }

    /// <summary>A solid white triangle pointing left or right.</summary>
    private static PixelImage StripArrow(int size, bool right)
    {
        var img = new PixelImage(size, size);
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = right ? x + 0.5f : size - x - 0.5f;
                float reach = half * (1f - u / size);
                if (u >= size * 0.15f && u <= size * 0.85f && MathF.Abs(y + 0.5f - half) <= reach) img.BlendPixel(x, y, Color.White, 1f);
            }
        return img;
    }
}
