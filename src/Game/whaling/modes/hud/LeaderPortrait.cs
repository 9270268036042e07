using Engine.UI;
using Tidemaw.Shell.Resources;
using Tidemaw.Whaling.Scene;
using Tidemaw.Account.ViewModels;

namespace Tidemaw.Whaling.Modes.Hud;

/// <summary>The leader crew member's portrait from the "Icon" atlas, as the fight notices show it.</summary>
internal static class LeaderPortrait
{
    public const string AtlasName = "Icon";

    public static void Apply(Image image, IHuntPlayerViewModel player)
    {
        var card = player.GetCrewCard(player.GetLeaderCrewType());
        if (card is null) return;
        var sprite = SpriteAtlasHelper.GetSpriteAtlas(AtlasName)?.GetSprite(card.crewBaseRecord.IconName);
        if (sprite is not null) image.Sprite = sprite;
    }
}
