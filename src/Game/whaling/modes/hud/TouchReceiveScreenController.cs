using Engine.Scene;
using Engine.UI.Events;

namespace Tidemaw.Whaling.Modes.Hud;

/// <summary>An invisible full-screen target: a tap anywhere runs the listeners.</summary>
public sealed class TouchReceiveScreenController : Behaviour, IPointerClickHandler
{
    public UiEvent onClick = new();

    public void OnPointerClick(PointerEventData eventData) => onClick.Invoke();

    public void SetActive(bool active) => SceneObject.SetActive(active);
}
