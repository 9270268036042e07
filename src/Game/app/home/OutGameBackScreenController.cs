using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Whaling.Modes;

namespace Tidemaw.App.Home;

/// <summary>
/// The dim screen behind the open footer menu: its darkness follows the menu's animation, it is
/// hidden (and lets taps through) at zero, and a tap on it closes the open menu.
/// </summary>
public sealed class OutGameBackScreenController : Behaviour, IHarbourBackScreen
{
    private const float NearZero = 1e-5f;

    public Image? screen;
    public Button? button;

    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] private InGameMenuFooter? _menu = null;

    private bool _isInitialized;
    private float _maxAlpha;

    /// <summary>The footer, when the container did not hand it over.</summary>
    public InGameMenuFooter? Menu
    {
        get => _menu;
        set => _menu = value;
    }

    protected override void Awake()
    {
        Initialize();
        button?.OnClick.AddListener(ClickHideMenu);
    }

    public void Initialize()
    {
        if (_isInitialized) return;
        _maxAlpha = screen?.Color.A ?? 1f;
        _isInitialized = true;
    }

    public void SetScreenFadeValue(float value)
    {
        Initialize();
        SceneObject.SetActive(MathF.Abs(value) >= NearZero);
        if (screen is null) return;
        screen.Color = screen.Color.WithAlpha(_maxAlpha * value);
    }

    public void ClickHideMenu()
    {
        var contents = _menu?.menuContents;
        if (contents is { Enabled: true, IsActivated: true }) _menu!.ClickMenuButton();
    }
}
