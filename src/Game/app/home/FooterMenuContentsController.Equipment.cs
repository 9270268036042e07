using Engine.Injection;
using Tidemaw.App.Equipment;
using TidemawTable.Enums;

namespace Tidemaw.App.Home;

public sealed partial class FooterMenuContentsController
{
    [Inject(Optional = true)] private EquipmentPageController? _equipmentPage = null;

    private partial void OpenEquipmentPage(EquipType type) => _equipmentPage?.ActivatePage(type);
}
