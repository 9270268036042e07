using Engine.Assets;
using Engine.Scene;

namespace Tidemaw.App.Home.Layout;

/// <summary>
/// The home screen's panels as templates built in code on the 720 x 1280 portrait reference. Each
/// panel's root is stretched over the in-game page, which places the panels in its order.
/// </summary>
public static partial class HomeTemplates
{
    public const string PlayerInfoHeaderKey = "UI/PlayerInfoHeader";
    public const string LevelUpNotifyPageKey = "UI/LevelUpNotifyPage";

    public static Template PlayerInfoHeader { get; } = Make("PlayerInfoHeader", BuildPlayerInfoHeader);
    public static Template LevelUpNotifyPage { get; } = Make("LevelUpNotifyPage", BuildLevelUpNotifyPage);
    public static Template MenuFooter { get; } = Make("MenuFooter", BuildMenuFooter);
    public static Template RightMenu { get; } = Make("RightMenu", BuildRightMenu);
    public static Template OutGameBackScreen { get; } = Make("OutGameBackScreen", (root, _) => BuildOutGameBackScreen(root));

    public static void Register(AssetSystem assets)
    {
        Add(assets, PlayerInfoHeaderKey, PlayerInfoHeader);
        Add(assets, LevelUpNotifyPageKey, LevelUpNotifyPage);
    }

    private static Template Make(string name, Action<SceneObject, HomeArt> build) =>
        new(name, root => build(root, new HomeArt())) { UiRoot = true };

    private static void Add(AssetSystem assets, string key, Template template)
    {
        if (!assets.Contains(key)) assets.RegisterTemplate(key, template);
    }
}
