using Engine.UI.Sprites;
using Tidemaw.Shell.Resources;

namespace Tidemaw.Pages.Cabin;

/// <summary>
/// The cabin's pictures of the atlas "Icon" by name: coins, stakes, the captain and the crew's faces.
/// A name the atlas lacks (logged by the atlas) is drawn as the "not there" mark, so a participant never shows a blank.
/// </summary>
public static class CabinIcons
{
    public const string MissingIcon = "icon_not_delivered";

    public static Sprite Get(string iconName) => GameIcons.Get(iconName) ?? GameIcons.Get(MissingIcon)!;
}
