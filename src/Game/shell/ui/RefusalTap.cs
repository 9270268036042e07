using Engine.Scene;
using Engine.UI.Controls;
using Engine.UI.Events;

namespace Tidemaw.Shell.UI;

/// <summary>
/// Sits on a button's object: a tap while the button is not interactable runs <see cref="OnRefused"/>,
/// so a greyed button says why it does nothing (as the game's other refusals do) instead of staying silent.
/// </summary>
public sealed class RefusalTap : Behaviour, IPointerClickHandler
{
    public Button? button;
    public Action? OnRefused;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (button is { Interactable: false }) OnRefused?.Invoke();
    }
}
