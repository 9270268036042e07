using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Sprites;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;

namespace Tidemaw.Shell.UI;

/// <summary>A bare item icon with a count; its owner sets what a tap does. Taps make no sound.</summary>
public class RewardIconController : Behaviour
{
    public RectTransform? rectTransform;
    public Image? icon;
    public Text? numText;
    public Button? button;
    public Action? _clickSlotAction;

    public Vector2 SizeDelta => (rectTransform ?? (RectTransform)Transform).SizeDelta;

    public void SetData(Sprite? sprite, int num)
    {
        SetActive(true);
        ItemSlotFrame.SetPicture(icon, sprite);
        if (numText is not null) numText.Value = Amounts.Plain(num);
    }

    /// <summary>Shows or hides the picture and the count; the button and the object keep their state.</summary>
    public void SetActive(bool active)
    {
        if (icon is not null) icon.SceneObject.SetActive(active);
        if (numText is not null) numText.SceneObject.SetActive(active);
    }

    public void ClearData() => SetActive(false);

    public void ClickAction() => _clickSlotAction?.Invoke();

    protected override void Start() => button?.OnClick.AddListener(ClickAction);
}
