using Tidemaw.Account.Items;

namespace Tidemaw.App.Crew;

// The worn-pin slot's screens: the owned-pin list and the pin pop-up. Their screens fill these hooks
// in their own file of this class; until then the pin button opens nothing.
public sealed partial class CrewInfoBoardController
{
    /// <summary>The owned-pin list for a crew member without a pin, the pin pop-up for one with a pin.</summary>
    private partial void OpenWhalePin(CrewCardData card);

    /// <summary>Hides the pin list and the pin pop-up when the board opens.</summary>
    private partial void HidePinPopUps();

    /// <summary>Closes the first open one of the pin list and the pin pop-up; sets <paramref name="closed"/>.</summary>
    private partial void ClosePinPopUp(ref bool closed);

    /// <summary>Refills an open pin pop-up with the card's worn pin.</summary>
    private partial void RefreshPinPopUp(CrewCardData card);

    private void HideWhalePinPopUps() => HidePinPopUps();

    private bool CloseWhalePinPopUp()
    {
        bool closed = false;
        ClosePinPopUp(ref closed);
        return closed;
    }

    private void RefreshWhalePinPopUp(CrewCardData card) => RefreshPinPopUp(card);
}
