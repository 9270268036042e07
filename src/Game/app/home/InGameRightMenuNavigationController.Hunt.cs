namespace Tidemaw.App.Home;

// What the hunt does with the right menu: shows and hides it with the home overlays.
public sealed partial class InGameRightMenuNavigationController
{
    public void SetActive(bool active) => SceneObject.SetActive(active);
}
