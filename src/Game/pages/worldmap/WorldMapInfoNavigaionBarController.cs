/*
 * Lights the chosen tab button and has the info panel show the matching content. A click plays a
 * sound and goes through SetUpMenuContent, which the page calls directly to open silently on the
 * whale tab.
 */
using Engine.Scene;
using Tidemaw.App.Home.Widgets;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Pages.WorldMap;

/// <summary>The info panel's whale and reward tabs.</summary>
public sealed class WorldMapInfoNavigaionBarController : Behaviour
{
    /// <summary>
    /// Values double as positions in buttonList, so the buttons must be listed whale first, reward
    /// second.
    /// </summary>
    public enum MenuType
    {
        None = -1,
        Whale = 0,
        Reward = 1,
    }

    public List<TabButton> buttonList = new();
    public WorldMapInfoController? worldMapInfo;

    protected override void Awake()
    {
        if (buttonList.Count > 0) buttonList[0].onClick.AddListener(() => ClickMenuButton(MenuType.Whale));
        if (buttonList.Count > 1) buttonList[1].onClick.AddListener(() => ClickMenuButton(MenuType.Reward));
    }

    public void SetUpMenuContent(MenuType menuType)
    {
        for (int i = 0; i < buttonList.Count; i++) buttonList[i].SetOnOffButton(i == (int)menuType);
        worldMapInfo?.ActivateInfo(menuType);
    }

    public void ClickMenuButton(MenuType menuType)
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        SetUpMenuContent(menuType);
    }
}
