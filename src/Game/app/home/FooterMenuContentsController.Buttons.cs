using Engine.UI.Controls;
using Tidemaw.Shell.Helpers;
using TidemawTable.Enums;

namespace Tidemaw.App.Home;

// The menu's eight buttons: each is locked, sounds and punches, and opens its target when the punch
// ends. A target whose page is not part of the game yet opens nothing.
public sealed partial class FooterMenuContentsController
{
    private void BindButtons()
    {
        Bind(sailingShipButton, () => OpenEquipmentPage(EquipType.Sailboat));
        Bind(boatButton, () => OpenEquipmentPage(EquipType.Boat));
        Bind(harpoonButton, () => OpenEquipmentPage(EquipType.Harpoon));
        Bind(crewButton, () => OpenCrewPage());
        Bind(worldMapButton, () => OpenWorldMapPage());
        Bind(settingOptionButton, () => OpenSettingOptionPage());
        Bind(moreGameButton, () => OpenMoreGamePage());
        Bind(facebookButton, () => OpenSocialPage());
    }

    private static void Bind(Button? button, Action open)
    {
        if (button is null) return;
        button.OnClick.AddListener(() =>
        {
            button.Interactable = false;
            AudioHelper.Play(UI_Fx.fx_btn_sub);
            ButtonAnimationHelper.DefaultClickAnimation(button.Transform, () =>
            {
                open();
                button.Interactable = true;
            });
        });
    }

    private partial void HideMenuPages();
    private partial void InitializeMenuPages();
    private partial void OpenEquipmentPage(EquipType type);
    private partial void OpenCrewPage();
    private partial void OpenWorldMapPage();
    private partial void OpenSettingOptionPage();
    private partial void OpenMoreGamePage();

    /// <summary>The maker's page on the social network, in the device's browser.</summary>
    private partial void OpenSocialPage();
}
