using Engine.Scene;

namespace Tidemaw.App.Home;

// What the hunt does with the footer: shows and hides it, and closes its expanding menu.
public sealed partial class InGameMenuFooter
{
    public SceneObject? menuContents;

    public bool IsMenuContentsShown => menuContents is not null && menuContents.ActiveSelf;

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void SetActiveMenuContents(bool active) => menuContents?.SetActive(active);
}
