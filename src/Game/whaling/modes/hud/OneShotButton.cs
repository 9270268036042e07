using System.Numerics;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI.Events;

namespace Tidemaw.Whaling.Modes.Hud;

/// <summary>
/// A button that locks itself when clicked: its owner state adds the listener and unlocks it for
/// the next hunt. Pressed and released looks follow the pointer while it accepts input.
/// </summary>
public abstract class OneShotButton : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public SceneObject? icon_up;
    public SceneObject? icon_down;
    public SceneObject? icon_lock;
    public SceneObject? fx_first;
    public float animationPunchScale = 0.05f;
    public float animationDuration = 0.2f;

    public UiEvent onClick { get; } = new();

    public bool interactable { get; set; } = true;

    public bool IsInteractable => SceneObject.ActiveInHierarchy && interactable;

    /// <summary>The pressed glow; the cast button has none.</summary>
    protected virtual SceneObject? PressedGlow => null;

    /// <summary>True when the listeners wait for the punch to end.</summary>
    protected abstract bool ClickAfterPunch { get; }

    protected override void OnEnable()
    {
        SetBaseState();
        Punch();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable) SetPressedState();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (IsInteractable) SetBaseState();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable) return;
        SetLockState();
        var punch = Punch();
        if (ClickAfterPunch) punch.OnComplete(onClick.Invoke);
        else onClick.Invoke();
    }

    public void SetBaseState() => SetLook(up: true, down: false, locked: false, first: true, throwing: false, interactable: true);

    public void SetPressedState() => SetLook(up: false, down: true, locked: false, first: false, throwing: true, interactable: null);

    public void SetLockState() => SetLook(up: false, down: false, locked: true, first: false, throwing: false, interactable: false);

    private void SetLook(bool up, bool down, bool locked, bool first, bool throwing, bool? interactable)
    {
        icon_up?.SetActive(up);
        icon_down?.SetActive(down);
        icon_lock?.SetActive(locked);
        fx_first?.SetActive(first);
        PressedGlow?.SetActive(throwing);
        if (interactable is { } value) this.interactable = value;
    }

    private Tweener Punch()
    {
        Transform.DOKill(complete: true);
        return Transform.DOPunchScale(new Vector3(animationPunchScale), animationDuration, 10, 1f);
    }
}
