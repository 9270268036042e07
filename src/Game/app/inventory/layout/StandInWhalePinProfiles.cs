using Engine.Assets;
using Tidemaw.Shell.Resources;
using TidemawTable;

namespace Tidemaw.App.Inventory.Layout;

/// <summary>
/// The whale-pin pictures at the profile folder's addresses, one for every picture the pin table
/// names: the pin's own icon, so a pin looks the same in the bag and on its profile.
/// </summary>
public static class StandInWhalePinProfiles
{
    public static void Register(AssetSystem assets)
    {
        foreach (var record in Tables.Whalepin.Records)
        {
            var (name, icon) = (record.ImageName, record.IconName);
            var key = ResourcesLoadHelper.PngAddress(ResourcesLoadHelper.WhalePinProfileFolder, name);
            if (!assets.Contains(key)) assets.Register(key, () => GameIcons.Alias(name, icon));
        }
    }
}
