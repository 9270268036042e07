/*
 * Joins two toggles into a left/right choice with a label colour and a stream for each side.
 * `Awake` attaches a filtered listener to each toggle; a change goes to that side's change method,
 * which colours the label and then publishes the value. `SetState` works the other way, setting
 * labels and toggles from code. Either toggle or label may be missing.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using R3;

namespace BaseFrame.Navigation.Widgets;

/// <summary>A left/right pair of toggles with coloured labels and one state stream per side.</summary>
public sealed class ToggleTwoButtonType : Behaviour
{
    public enum ToggleSide { left = 0, right = 1 }

    public Toggle? _leftToggle;
    public Text? _leftToggleLabel;
    public Toggle? _rightToggle;
    public Text? _rightToggleLabel;
    public Color _selectTextColor = Color.White;
    public Color _deselectTextColor = Color.Gray;
    private readonly Subject<bool> _leftToggleStateSubject = new();
    private readonly Subject<bool> _rightToggleStateSubject = new();

    public Observable<bool> LeftToggleStateObservable => _leftToggleStateSubject;
    public Observable<bool> RightToggleStateObservable => _rightToggleStateSubject;

    protected override void Awake()
    {
        ListenDistinct(_leftToggle, ChangeLeftToggleValue);
        ListenDistinct(_rightToggle, ChangeRightToggleValue);
    }

    /// <summary>
    /// Publishes whatever it is given: the filter for repeats sits in the listener, and the toggle
    /// itself is not moved.
    /// </summary>
    public void ChangeLeftToggleValue(bool value)
    {
        if (_leftToggleLabel is not null) _leftToggleLabel.Color = value ? _selectTextColor : _deselectTextColor;
        _leftToggleStateSubject.OnNext(value);
    }

    public void ChangeRightToggleValue(bool value)
    {
        if (_rightToggleLabel is not null) _rightToggleLabel.Color = value ? _selectTextColor : _deselectTextColor;
        _rightToggleStateSubject.OnNext(value);
    }

    public void SetState(ToggleSide side)
    {
        // The side being left is switched off before the other is switched on. A value outside the
        // enum changes nothing.
        switch (side)
        {
            case ToggleSide.right:
                Show(_leftToggle, _leftToggleLabel, false);
                Show(_rightToggle, _rightToggleLabel, true);
                break;
            case ToggleSide.left:
                Show(_rightToggle, _rightToggleLabel, false);
                Show(_leftToggle, _leftToggleLabel, true);
                break;
        }
    }

    protected override void OnDestroy()
    {
        // Completing the streams tells subscribers that no more values will come.
        _leftToggleStateSubject.OnCompleted();
        _rightToggleStateSubject.OnCompleted();
    }

    private void Show(Toggle? toggle, Text? label, bool on)
    {
        if (label is not null) label.Color = on ? _selectTextColor : _deselectTextColor;
        if (toggle is not null) toggle.IsOn = on;
    }

    private static void ListenDistinct(Toggle? toggle, Action<bool> handler)
    {
        if (toggle is null) return;
        // Each call has its own `last`, so the two sides are filtered separately. Starting from
        // off, the reports false, true, true, false reach the handler as true, false.
        var last = toggle.IsOn;
        toggle.OnValueChanged.AddListener(value =>
        {
            if (value == last) return;
            last = value;
            handler(value);
        });
    }
}
