/*
 * Repaints a bound button's image and toggles its coming-soon mark from the button's Enabled flag,
 * which is read anew on every late update.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;

namespace Tidemaw.Pages.Cabin;

/// <summary>A mini-game button looks switched off while its button component is disabled.</summary>
public sealed class CabinGameButtonLook : Behaviour
{
    private Button? _button;
    private Image? _image;
    private SceneObject? _comingSoon;

    public void Bind(Button button, Image image, SceneObject comingSoon) => (_button, _image, _comingSoon) = (button, image, comingSoon);

    /// <summary>
    /// Polling means that whoever changes Enabled need not tell this class; before Bind has run it
    /// does nothing.
    /// </summary>
    protected override void LateUpdate()
    {
        if (_button is null || _image is null) return;
        bool open = _button.Enabled;
        _image.Color = open ? new Color(0.5f, 0.28f, 0.1f, 0.95f) : new Color(0.12f, 0.1f, 0.09f, 0.8f);
        _comingSoon?.SetActive(!open);
    }
}
