using Tidemaw.App.Equipment;

namespace Tidemaw.App.Startup;

public sealed partial class InGamePageController
{
    // The equipment page closes with the page that holds it.
    private partial void PopEquipmentPage()
    {
        if (GetComponentInChildren<EquipmentPageController>(true) is { } equipment && equipment.SceneObject.ActiveSelf)
            equipment.SetActive(false);
    }
}
