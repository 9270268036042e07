using Engine.Scene;
using Engine.UI.Controls;

namespace Vosk;

/// <summary>Shows one set of objects while the toggle on this object is on, another while it is off.</summary>
public sealed class ToggleActiveObjects : Behaviour
{
    private Toggle? _targetToggle;

    public SceneObject[] activeObjAtIsOff { get; set; } = Array.Empty<SceneObject>();
    public SceneObject[] activeObjAtIsOn { get; set; } = Array.Empty<SceneObject>();

    protected override void Awake()
    {
        _targetToggle = GetComponent<Toggle>();
        if (_targetToggle is null) return;
        _targetToggle.OnValueChanged.AddListener(ManuallyActive);
        ManuallyActive(_targetToggle.IsOn);
    }

    public void ManuallyActive(bool isOn)
    {
        foreach (var o in activeObjAtIsOff) o.SetActive(!isOn);
        foreach (var o in activeObjAtIsOn) o.SetActive(isOn);
    }
}
