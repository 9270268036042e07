using Engine;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Sprites;

namespace Tidemaw.Shell.UI;

/// <summary>
/// The game's one notice mark: a red disc with a white "!" at the top-right corner of what it marks,
/// hidden until a notice shows it. Every screen builds its marks here, so a notice looks the same
/// on the harbour, the cabin, the shop, the benefits, the crew and the bag.
/// </summary>
public static class NoticeMark
{
    public const float Size = 30f;
    public const float Inset = 6f;

    public static readonly Color Red = new(0.92f, 0.15f, 0.15f);

    // Drawn once a runtime and shared by every mark.
    private static readonly RuntimeLocal<Sprite> SpritePerRuntime = new(() =>
        new SpriteAtlasBuilder("NoticeMark").Add("notice", StandInArt.Icon(32, IconShape.Circle, Red, '!')).Build().GetSprite("notice")!);

    /// <summary>The mark's picture, the same one on every screen.</summary>
    public static Sprite Sprite => SpritePerRuntime.Value;

    /// <summary>A hidden mark over the top-right corner of <paramref name="parent"/>; it takes no taps.</summary>
    public static SceneObject Build(Component parent, string name = "Notice", float size = Size, float inset = Inset)
    {
        var mark = parent.Image(name, Color.White, Sprite).Place(TextAnchor.UpperRight, size, size, inset, inset);
        mark.RaycastTarget = false;
        mark.SceneObject.SetActive(false);
        return mark.SceneObject;
    }
}
