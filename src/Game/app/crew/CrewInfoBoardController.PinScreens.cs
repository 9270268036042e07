using Tidemaw.Account.Items;
using Tidemaw.App.Inventory;

namespace Tidemaw.App.Crew;

// The worn-pin slot opens the pin pop-up for a worn pin and the owned-pin list otherwise.
public sealed partial class CrewInfoBoardController
{
    public WhalePinPopUpController? whalePinPopUp;
    public HavedWhalePinListPopUpController? havedWhalePinListPopUp;

    private partial void OpenWhalePin(CrewCardData card)
    {
        if (card.equipedWhalePin is { } pin && whalePinPopUp is not null)
        {
            whalePinPopUp.SetData(pin, true, card, null);
            whalePinPopUp.Activate();
        }
        else havedWhalePinListPopUp?.Activate(card);
    }

    private partial void HidePinPopUps()
    {
        havedWhalePinListPopUp?.SetActive(false);
        whalePinPopUp?.SetActive(false);
    }

    // The list opens over the pin pop-up (its change button), so it closes first.
    private partial void ClosePinPopUp(ref bool closed)
    {
        if (havedWhalePinListPopUp is { IsActive: true } list) list.Deactivate();
        else if (whalePinPopUp is { IsActive: true } popUp) popUp.Deactivate();
        else return;
        closed = true;
    }

    private partial void RefreshPinPopUp(CrewCardData card)
    {
        if (whalePinPopUp is { IsActive: true } popUp && card.equipedWhalePin is { } pin) popUp.SetData(pin, false, card, null);
    }
}
