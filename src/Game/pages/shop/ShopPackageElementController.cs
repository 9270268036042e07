using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Pages.Shop;

/// <summary>An entry of the package tab; its face comes with the layout, its tap opens its page.</summary>
public abstract class ShopPackageElementController : Behaviour
{
    public RectTransform? rectTransform;
    public Button? button;

    public RectTransform RectTransform => rectTransform ?? (RectTransform)Transform;

    protected abstract PackagePageController? Page { get; }

    protected override void Awake()
    {
        rectTransform ??= (RectTransform)Transform;
        button?.OnClick.AddListener(Click);
    }

    /// <summary>The entry's face is laid out once; a reload changes nothing.</summary>
    public virtual void SetData()
    {
    }

    private void Click()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(button?.Transform, null);
        Page?.Activate();
    }
}
