/*
 * Grows the object when a selectable on it is pressed and returns it on release to the scale
 * recorded in Awake.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI.Controls;
using Engine.UI.Events;

namespace BaseFrame.Navigation.Widgets;

/// <summary>Press scaling for any selectable on the same object.</summary>
public sealed class ButtonScale : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>
    /// An absolute scale, not a factor: an object at 0.5 also grows to 1.2.
    /// </summary>
    public Vector3 _scale = new(1.2f, 1.2f, 1f);
    public float _duration = 0.1f;
    private Vector3 _originalScale;
    private Selectable? _targetSelectable;

    protected override void Awake()
    {
        _originalScale = Transform.LocalScale;
        _targetSelectable = GetComponent<Selectable>();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsTargetInteractable) return;
        Transform.DOScale(_scale, _duration);
    }

    /// <summary>Springs back from the pressed scale, also when no press preceded it.</summary>
    public void OnPointerUp(PointerEventData eventData)
    {
        if (!IsTargetInteractable) return;
        // A quick release can interrupt the growth, so the way back starts from the full pressed
        // scale.
        Transform.LocalScale = _scale;
        Transform.DOScale(_originalScale, _duration);
    }

    /// <summary>
    /// Without a selectable this is false and neither handler acts.
    /// </summary>
    private bool IsTargetInteractable => _targetSelectable is { } s && s.IsInteractable();
}
