using Engine.Assets;
using Tidemaw.Shell.Resources;
using TidemawTable;

namespace Tidemaw.App.Crew.Layout;

/// <summary>
/// The crew portraits under "Sprite/NoAtlas/CrewProfile/{ImageName}.png": each crew member's own icon,
/// so a crew member has one face on every screen.
/// </summary>
public static class CrewPortraits
{
    public static void Register(AssetSystem assets)
    {
        foreach (var row in Tables.Crew.Records.GroupBy(r => r.ImageName).Select(g => g.First()))
        {
            var key = ResourcesLoadHelper.PngAddress(ResourcesLoadHelper.CrewProfileFolder, row.ImageName);
            var (name, icon) = (row.ImageName, row.IconName);
            if (!assets.Contains(key)) assets.Register(key, () => GameIcons.Alias(name, icon));
        }
    }
}
