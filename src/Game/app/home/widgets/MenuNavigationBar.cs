using Engine.Scene;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.App.Home.Widgets;

/// <summary>A tab bar that pairs tabs with content panels: the selected tab's panel is the one shown.</summary>
public sealed class MenuNavigationBar : Behaviour
{
    public List<MenuPair> menuPairList = new();

    protected override void Awake()
    {
        for (int i = 0; i < menuPairList.Count; i++)
        {
            var pair = menuPairList[i];
            if (pair.menuButton is null || pair.menuContent is null) continue;
            int idx = i;
            pair.menuButton.onClick.AddListener(() => ClickMenuTabButton(idx));
        }
        SetUpMenuContent(0);
    }

    public void Initialize() => SetUpMenuContent(0);

    /// <summary>Selects tab <paramref name="idx"/>; pairs without a panel are left as they are.</summary>
    public void SetUpMenuContent(int idx)
    {
        for (int i = 0; i < menuPairList.Count; i++)
        {
            var pair = menuPairList[i];
            if (pair.menuContent is null) continue;
            bool selected = i == idx;
            pair.menuButton?.SetOnOffButton(selected);
            pair.menuContent.SetActive(selected);
        }
    }

    public void ClickMenuTabButton(int idx)
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        ButtonAnimationHelper.DefaultClickAnimation(menuPairList[idx].menuButton?.Transform, null);
        SetUpMenuContent(idx);
    }
}
