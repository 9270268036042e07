using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Events;

namespace Tidemaw.App.Home.Widgets;

/// <summary>
/// A tab with an on and an off picture. It raises its events only while shown and not selected,
/// so the selected tab of a bar ignores taps.
/// </summary>
public sealed class TabButton : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public Image? onImage;
    public Image? offImage;

    /// <summary>The toolkit's standard pressed tint; kept for the artwork, nothing reads it.</summary>
    public Color pressedColor = new(0.78f, 0.78f, 0.78f, 1f);

    public bool interactable { get; set; }
    public ButtonPointerDownEvent onPointerDown { get; set; } = new();
    public ButtonPointerUpEvent onPointerUp { get; set; } = new();
    public ButtonClickedEvent onClick { get; set; } = new();

    public bool IsInteractable => SceneObject.ActiveInHierarchy && interactable;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable) onClick.Invoke();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable) onPointerDown.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (IsInteractable) onPointerUp.Invoke();
    }

    public void SetOnOffButton(bool isOn)
    {
        onImage?.SceneObject.SetActive(isOn);
        offImage?.SceneObject.SetActive(!isOn);
        interactable = !isOn;
    }
}
