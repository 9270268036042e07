using Engine.UI;
using Tidemaw.App.Equipment.Layout;

namespace Tidemaw.App.Startup;

public static partial class InGamePageTemplate
{
    /// <summary>The harpoon, boat and sailing-ship page, hidden until the footer menu opens it.</summary>
    private static partial void BuildEquipmentPage(InGamePageLayout page)
    {
        var root = Ui.Object("EquipmentPage", page.Pages).SceneObject;
        root.SetActive(false);
        var equipment = EquipmentPageTemplate.Build(root);
        page.Add(equipment);
        page.Add(equipment.baseBoard!);
        page.Add(equipment.enhanceResultBoard!);
    }
}
