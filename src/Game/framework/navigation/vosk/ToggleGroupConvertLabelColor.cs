using Engine.Rendering;
using Engine.Scene;
using Engine.UI.Controls;

namespace Vosk;

/// <summary>Colours each toggle's own target graphic by its state, from the first change on.</summary>
public sealed class ToggleGroupConvertLabelColor : Behaviour
{
    public Toggle[] toggle { get; set; } = Array.Empty<Toggle>();
    public Color onColor { get; set; }
    public Color offColor { get; set; }

    protected override void Awake()
    {
        foreach (var t in toggle)
        {
            var target = t;
            target.OnValueChanged.AddListener(isOn =>
            {
                if (target.TargetGraphic is not null) target.TargetGraphic.Color = isOn ? onColor : offColor;
            });
        }
    }
}
