using Engine.UI.Events;

namespace Engine.UI.Controls;

/// <summary>
/// An on/off selectable. A click flips it; in a toggle group, switching one on switches the others
/// off, and the last one on stays on unless the group allows switching off.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    public enum ToggleTransition { None = 0, Fade = 1 }

    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>Raised with the new value whenever it changes with notification.</summary>
    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The checkmark shown while on.</summary>
    public Graphic? Graphic { get; set; }

    public ToggleTransition ToggleEffect { get; set; } = ToggleTransition.Fade;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.UnregisterToggle(this);
            _group = value;
            if (value is not null && IsActiveAndEnabled) value.RegisterToggle(this);
            if (value is not null && _isOn && IsActiveAndEnabled) value.NotifyToggleOn(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        _group?.RegisterToggle(this);
        PlayEffect(true);
    }

    protected internal override void OnDisable()
    {
        _group?.UnregisterToggle(this);
        base.OnDisable();
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        if (!value && _group is { AllowSwitchOff: false } g && g.IsActiveAndEnabled && g.IsRegistered(this) && !g.AnyOtherOn(this))
            return; // the group needs one toggle on
        _isOn = value;
        if (value && _group is { } group && IsActiveAndEnabled) group.NotifyToggleOn(this, notify);
        PlayEffect(ToggleEffect == ToggleTransition.None);
        if (notify) OnValueChanged.Invoke(_isOn);
    }

    private void PlayEffect(bool instant)
    {
        if (Graphic is null) return;
        Graphic.CrossFadeAlpha(_isOn ? 1f : 0f, instant ? 0f : 0.1f, true);
    }

    private void InternalToggle()
    {
        if (!IsActive() || !IsInteractable()) return;
        IsOn = !IsOn;
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        InternalToggle();
    }

    public virtual void OnSubmit(BaseEventData eventData) => InternalToggle();
}
