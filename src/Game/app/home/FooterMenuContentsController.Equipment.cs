using Engine.Injection;
using Tidemaw.App.Equipment;
using TidemawTable.Enums;

namespace Tidemaw.App.Home;

public sealed partial class FooterMenuContentsController
{
    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] private EquipmentPageController? _equipmentPage = null;

    private partial void OpenEquipmentPage(EquipType type) => _equipmentPage?.ActivatePage(type);
}
