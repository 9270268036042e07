using Engine;
using Engine.Rendering;
using Engine.UI.Sprites;
using Tidemaw.Shell.Resources;

namespace Tidemaw.App.Crew.Layout;

/// <summary>The crew screens' own stand-in pictures: a star, the leader's crown, a glow and the empty pin slot.</summary>
public sealed class CrewArt
{
    public static readonly Color Title = new(1f, 0.86f, 0.45f);
    public static readonly Color Row = new(0f, 0f, 0f, 0.3f);
    public static readonly Color Next = new(0.53f, 1f, 0.13f);

    // Drawn once a runtime and shared by every crew card, board and notice: a card is built for each crew member.
    private static readonly RuntimeLocal<SpriteAtlas> AtlasPerRuntime = new(static () => new SpriteAtlasBuilder("CrewUI")
        .Add("star", StandInArt.Icon(48, IconShape.Diamond, Color.White))
        .Add("glow", StandInArt.Icon(96, IconShape.Circle, new Color(1f, 0.9f, 0.4f, 0.45f)))
        .Add("pin_empty", StandInArt.Icon(64, IconShape.Diamond, new Color(0.35f, 0.4f, 0.5f, 0.8f), '+'))
        .Build());

    private readonly SpriteAtlas _atlas = AtlasPerRuntime.Value;

    /// <summary>A crew sprite by name; the leader's crown (on and off) is the game's icon of that name.</summary>
    public Sprite? this[string name] => _atlas.GetSprite(name) ?? GameIcons.Get(name);
}
