using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;

namespace Tidemaw.Pages.Shop;

/// <summary>The package tab: one entry per kind of package, each opening its page.</summary>
public sealed class PackageShopBoardController : Behaviour
{
    public ScrollRect? scrollRect;
    public RectTransform? boardView;
    public RectTransform? boardContents;
    public List<ShopPackageElementController> elementList = new();
    public SceneObject? timepackNotice;

    public void LoadData()
    {
        foreach (var element in elementList) element.SetData();
    }
}
