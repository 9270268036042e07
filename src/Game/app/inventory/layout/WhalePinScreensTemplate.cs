using Engine.UI;
using Tidemaw.App.Crew;

namespace Tidemaw.App.Inventory.Layout;

/// <summary>The crew info board's pin pop-up and, over it, the owned-pin list its change button opens.</summary>
public static class WhalePinScreensTemplate
{
    public static void AddTo(CrewInfoBoardController info, RectTransform root)
    {
        var popUp = WhalePinPopUpTemplate.Build(root);
        var list = HavedWhalePinListTemplate.Build(root);
        popUp.havedWhalePinList = list;
        info.whalePinPopUp = popUp;
        info.havedWhalePinListPopUp = list;
        popUp.SceneObject.SetActive(false);
        list.SceneObject.SetActive(false);
    }
}
