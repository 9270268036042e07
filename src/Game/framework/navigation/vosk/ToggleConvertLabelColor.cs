/*
 * Sets a graphic's colour from a toggle, once in Awake and then at each change; without a toggle
 * on the object it does nothing.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;

namespace Vosk;

/// <summary>Colours a graphic by the state of the toggle on this object.</summary>
public sealed class ToggleConvertLabelColor : Behaviour
{
    private Toggle? _targetToggle;

    public Graphic? targetGraphic { get; set; }
    public Color isOnColor { get; set; } = Color.White;
    public Color isOffColor { get; set; } = Color.White;

    protected override void Awake()
    {
        _targetToggle = GetComponent<Toggle>();
        if (_targetToggle is null) return;
        _targetToggle.OnValueChanged.AddListener(Apply);
        // The listener reports changes only, so the current state is applied once by hand.
        Apply(_targetToggle.IsOn);
    }

    private void Apply(bool isOn)
    {
        if (targetGraphic is not null) targetGraphic.Color = isOn ? isOnColor : isOffColor;
    }
}
