/*
 * Builds the buttons along the right edge and hands them to an InGameRightMenuNavigationController
 * on the root. Round places a button by its row number, Mark adds a picture to one, and
 * BuildLobbyAdBox fills the row after the last round button with the advert box. The leader button
 * hangs on the root and the others on a separate object, so that object can be hidden without the
 * leader.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;

namespace Tidemaw.App.Home.Layout;

// The right menu: a column of round buttons along the right edge, between the header and the footer.
public static partial class HomeTemplates
{
    private const float RoundSize = 104f;
    /// <summary>
    /// Leaves 128 - 104 = 24 between buttons, which the labels need: each hangs 18 below its
    /// button, 6 short of the next.
    /// </summary>
    private const float RoundStep = 128f;
    /// <summary>
    /// 20 below the header, whose height is 230; it has to follow a change of HeaderHeight.
    /// </summary>
    private const float ColumnTop = -250f;

    public static void BuildRightMenu(SceneObject root, HomeArt art)
    {
        var rt = (RectTransform)root.Transform;
        rt.Stretch();
        var menu = root.AddComponent<InGameRightMenuNavigationController>();

        menu.leaderButton = Round(rt, art, "LeaderButton", "sui_home_leader", new Color(0.2f, 0.3f, 0.55f), 0);
        var portrait = menu.leaderButton.Image("LeaderImg", Color.White).Stretch(16, 16, 16, 16);
        portrait.RaycastTarget = false;
        menu.LeaderImg = portrait;

        // Round uses the same offsets for this parent as for the root, so the rows line up only
        // while both cover the same area.
        var column = rt.Object("Buttons");
        menu.buttons = column.SceneObject;
        menu.benefitButton = Round(column, art, "BenefitButton", "sui_home_benefit", new Color(0.65f, 0.3f, 0.55f), 1, "menu_benefit");
        menu.benefitNotice = HomeUi.Dot(menu.benefitButton, art);
        // This shopButton is the level package's button; the footer has a shopButton of its own.
        menu.shopButton = Round(column, art, "LevelPackageButton", "sui_home_level_package", new Color(0.75f, 0.5f, 0.1f), 2, "menu_level_package");
        menu.exchangeButton = Round(column, art, "ExchangeButton", "sui_home_exchange", new Color(0.25f, 0.5f, 0.35f), 3, "menu_exchange");
        // Takes no icon, because the two marks that follow share the middle of the button, one for
        // the buff on and one for it off.
        menu.adDamageBuffButton = Round(column, art, "AdDamageBuffButton", "sui_home_buff", new Color(0.6f, 0.18f, 0.18f), 4);
        menu.buffOnObj = Mark(menu.adDamageBuffButton, art, "BuffOn", "buff_on");
        menu.buffOffObj = Mark(menu.adDamageBuffButton, art, "BuffOff", "buff_off");
        menu.LobbyAdReward = BuildLobbyAdBox(column, art);
    }

    private static Button Round(RectTransform parent, HomeArt art, string name, string term, Color color, int row, string? icon = null)
    {
        // Row 0 is at -250 and row 3 at -250 - 3 * 128 = -634, measured down from the parent's
        // top.
        var button = HomeUi.ArtButton(parent, art, name, "round", color)
            .Place(TextAnchor.UpperRight, RoundSize, RoundSize, -14f, ColumnTop - row * RoundStep);
        if (icon is not null)
        {
            // Raised by 6 to keep clear of the label, which covers the button's lowest 10.
            var picture = button.Image("Icon", Color.White, art[icon]).Place(TextAnchor.MiddleCenter, 64, 64, 0, 6);
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
        }
        var label = HomeUi.TermFitted(button, "Text", term, 20, Color.White).Place(TextAnchor.LowerCenter, 120, 28, 0, -18);
        label.RaycastTarget = false;
        return button;
    }

    private static SceneObject Mark(Component parent, HomeArt art, string name, string sprite)
    {
        var mark = parent.Image(name, Color.White, art[sprite]).Place(TextAnchor.MiddleCenter, 64, 64);
        mark.RaycastTarget = false;
        return mark.SceneObject;
    }

    private static LobbyAdRewardController BuildLobbyAdBox(RectTransform parent, HomeArt art)
    {
        // Row 5, at -250 - 640 = -890. The box is 120 wide and 6 from the edge, so its centre is
        // 66 in, the same as a round button's 14 + 52.
        var button = HomeUi.ArtButton(parent, art, "LobbyAdReward", "panel", new Color(0.12f, 0.45f, 0.55f))
            .Place(TextAnchor.UpperRight, 120, 104, -6f, ColumnTop - 5 * RoundStep);
        var box = button.SceneObject.AddComponent<LobbyAdRewardController>();
        box.button = button;
        box.ad_on = button.Image("AdOn", Color.White, art["ad"]).Place(TextAnchor.UpperCenter, 48, 48, 0, -8).SceneObject;
        // Same icon and place as ad_on, tinted to half brightness, so the two are meant to be
        // shown one at a time.
        box.ad_off = button.Image("AdOff", new Color(0.5f, 0.5f, 0.5f), art["ad"]).Place(TextAnchor.UpperCenter, 48, 48, 0, -8).SceneObject;
        box.ad_on.GetComponent<Image>()!.RaycastTarget = false;
        box.ad_off.GetComponent<Image>()!.RaycastTarget = false;
        box.remainTimeText = HomeUi.Fitted(button, "RemainTime", "", 22, Color.White).Place(TextAnchor.LowerCenter, 116, 34, 0, 6);
        return box;
    }
}
