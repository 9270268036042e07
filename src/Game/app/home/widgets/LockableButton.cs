/*
 * Puts locking, selection, caption and tap action of one button behind separate setters, each
 * skipping a part that is not assigned.
 */
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;

namespace Tidemaw.App.Home.Widgets;

/// <summary>A button that can be locked (no taps, lock shown) and marked as the current choice.</summary>
public sealed class LockableButton : Behaviour
{
    public Button? button;
    public SceneObject? select;
    public Image? lockImage;
    public Text? buttonText;

    public void SetLock(bool isLock)
    {
        if (button is not null) button.Enabled = !isLock;
        lockImage?.SceneObject.SetActive(isLock);
    }

    /// <summary>
    /// Clears the listeners already on the button first, so a second call replaces the action
    /// instead of running both on one tap.
    /// </summary>
    public void SetClickMethod(Action action)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    public void SetSelect(bool selected) => select?.SetActive(selected);

    public void SetButtonText(string text)
    {
        if (buttonText is not null) buttonText.Value = text;
    }
}
