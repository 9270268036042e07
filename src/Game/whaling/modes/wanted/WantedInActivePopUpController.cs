using BaseFrame.Navigation;

namespace Tidemaw.Whaling.Modes.Wanted;

/// <summary>The small locked wanted pop-up shown while the player is too low in level; its screen comes with the wanted whales.</summary>
public partial class WantedInActivePopUpController : SubViewController
{
    public void Initialize() => SetActive(false);

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void Deactivate() => SetActive(false);
}
