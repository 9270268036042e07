using Engine.Assets;
using Engine.UI;
using Tidemaw.App.Inventory.Layout;

namespace Tidemaw.App.Startup;

public static partial class InGamePageTemplate
{
    /// <summary>The inventory page with its item window and pop-ups, hidden until the footer opens it.</summary>
    private static partial void BuildInventoryPage(InGamePageLayout page)
    {
        StandInWhalePinProfiles.Register(AssetSystem.Current);
        var root = Ui.Object("InventoryPage", page.Pages).SceneObject;
        root.SetActive(false);
        var inventory = InventoryPageTemplate.Build(root);
        page.Add(inventory);
    }
}
