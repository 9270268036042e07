using Engine.Scene;
using Engine.UI;

namespace BaseFrame.Navigation.Widgets;

/// <summary>An endless loading bar: fills at its speed, shows full for a frame, then starts again from empty.</summary>
public sealed class ProgressLoadingBar : Behaviour
{
    public Image? _background;
    public Image? _loadingBar;
    public Image? _center;
    public float _currentAmount;

    /// <summary>Units of 100 per second.</summary>
    public float _speed;

    protected override void Update()
    {
        if (_currentAmount < 100f) _currentAmount += _speed * Engine.Loop.Time.DeltaTime;
        else _currentAmount = 0f;
        if (_loadingBar is not null) _loadingBar.FillAmount = _currentAmount / 100f;
    }
}
