/*
 * Shows a switch's on or off artwork and publishes its state. A change reported by the toggle
 * arrives at `ChangeToggleValue`, which updates the artwork before telling subscribers. `SetState`
 * is the way in from code, and both use `ShowState`.
 */
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using R3;

namespace BaseFrame.Navigation.Widgets;

/// <summary>An on/off switch with separate on and off artwork and a state stream; any artwork may be left out.</summary>
public sealed class ToggleSwitchType : Behaviour
{
    public Toggle? _toggle;
    public Image? _onImage;
    public Text? _onLabel;
    public Image? _offImage;
    public Text? _offLabel;
    private readonly Subject<bool> _toggleStateSubject = new();

    public Observable<bool> ToggleStateObservable => _toggleStateSubject;

    protected override void Awake() => _toggle?.OnValueChanged.AddListener(ChangeToggleValue);

    public void ChangeToggleValue(bool value)
    {
        ShowState(value);
        _toggleStateSubject.OnNext(value);
    }

    /// <summary>
    /// Draws the artwork itself, so the display is right even without a toggle or when its value
    /// stays the same.
    /// </summary>
    public void SetState(bool value)
    {
        ShowState(value);
        if (_toggle is not null) _toggle.IsOn = value;
    }

    protected override void OnDestroy() => _toggleStateSubject.OnCompleted();

    private void ShowState(bool value)
    {
        if (_offImage is not null) _offImage.Enabled = !value;
        if (_offLabel is not null) _offLabel.Enabled = !value;
        if (_onImage is not null) _onImage.Enabled = value;
        if (_onLabel is not null) _onLabel.Enabled = value;
        // Points the toggle's graphic at the image now enabled, so its visual feedback does not go
        // to the hidden one.
        if (_toggle is not null) _toggle.TargetGraphic = value ? _onImage : _offImage;
    }
}
