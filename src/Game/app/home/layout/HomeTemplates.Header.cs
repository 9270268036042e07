/*
 * Builds the strip along the top of the home screen and fills in a PlayerInfoHeader with its
 * parts. BuildPlayerInfoHeader lays out the root, then adds the card from BuildBaseInfo, three
 * pills from CurrencyPill and the two buttons below them. Positions are fixed numbers that depend
 * on one another, so a change of one width or height usually moves its neighbours. Texts start
 * empty or with a placeholder value, and the components that receive them fill them later.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;

namespace Tidemaw.App.Home.Layout;

// The header: the player's card at the left, the three currencies stacked at the right, the wanted
// and ranking buttons under the card.
public static partial class HomeTemplates
{
    /// <summary>
    /// Room for the 132-high strip and the buttons under it, which start at 144 and end at 144 + 64
    /// = 208.
    /// </summary>
    private const float HeaderHeight = 230f;

    public static void BuildPlayerInfoHeader(SceneObject root, HomeArt art)
    {
        var rt = (RectTransform)root.Transform;
        // Both anchors lie on the parent's top edge, so a SizeDelta of 0 in x means the parent's
        // full width, and the pivot at the top makes the header hang down from there.
        rt.AnchorMin = new(0f, 1f);
        rt.AnchorMax = new(1f, 1f);
        rt.Pivot = new(0.5f, 1f);
        rt.SizeDelta = new(0f, HeaderHeight);
        rt.AnchoredPosition = default;

        var header = root.AddComponent<PlayerInfoHeader>();
        // Another name for the root, not an object of its own: everything below is placed from the
        // header's top edge.
        var strip = rt;
        var back = strip.Image("Strip", new Color(0.02f, 0.05f, 0.1f, 0.55f)).Place(TextAnchor.UpperCenter, 720, 132);
        back.RaycastTarget = false;

        header.baseInfo = BuildBaseInfo(strip, art);

        // Holds three pills of height 36 at 0, -40 and -80, so they end at 116 of its 132.
        var currency = strip.Object("Currency").Place(TextAnchor.UpperRight, 370, 132, -10, -8);
        header.currency = currency.SceneObject;
        (header.goldAmountText, header.goldAddButton, _) = CurrencyPill(currency, art, "Gold", "gold", 0f);
        (header.gemAmountText, header.gemAddButton, _) = CurrencyPill(currency, art, "Gem", "gem", -40f);
        (header.energyText, header.energyAddButton, var barrels) = CurrencyPill(currency, art, "Barrel", "barrel", -80f, amountWidth: 150);
        // The barrel pill also shows this time, hence its amountWidth of 150: the amount ends at
        // 44 + 150 = 194 and the time spans 210 to 310. With the default 250 the amount would
        // reach 294 and run into it.
        header.recoverEnergyTimeText = HomeUi.Label(barrels, "RecoverTime", "", 24, new Color(0.75f, 0.9f, 1f), TextAnchor.MiddleRight)
            .Place(TextAnchor.MiddleRight, 100, 36, -50, 0);

        var wanted = Tidemaw.Whaling.Modes.Wanted.Layout.WantedTemplates.BuildButton(strip).Place(TextAnchor.UpperLeft, 160, 64, 16, -144);
        header.wantedButton = wanted.SceneObject;
        // Starts 12 to the right of the wanted button, which ends at 16 + 160 = 176.
        var ranking = HomeUi.ArtButton(strip, art, "RankingButton", "panel", new Color(0.45f, 0.35f, 0.1f), "sui_home_ranking", 24)
            .Place(TextAnchor.UpperLeft, 160, 64, 188, -144);
        header.rankingBoard = ranking.SceneObject;
        ranking.SceneObject.AddComponent<RankingBoardController>().rankingBoardButton = ranking;
        // The spinner is a child of the ranking button but is handed to the header, not to the
        // button's RankingBoardController.
        var loading = ranking.Image("Loading", Color.White, art["spinner"]).Place(TextAnchor.MiddleCenter, 44, 44);
        loading.RaycastTarget = false;
        header.loadingImg = loading;
    }

    private static PlayerBaseInfoController BuildBaseInfo(RectTransform parent, HomeArt art)
    {
        // The card ends at 12 + 332 = 344. On a width of 720 the pills' icons begin at 346, so a
        // wider card would run under them.
        var card = parent.Image("BaseInfo", HomeArt.Panel, art["panel"]).Place(TextAnchor.UpperLeft, 332, 112, 12, -10);
        var info = card.SceneObject.AddComponent<PlayerBaseInfoController>();
        var badge = card.Image("LevelBadge", HomeArt.Accent, art["round"]).Place(TextAnchor.MiddleLeft, 92, 92, 10, 0);
        badge.RaycastTarget = false;
        info.levelText = HomeUi.Label(badge, "Level", "1", 38, Color.White);
        info.levelText.Stretch();
        info.rewardNotifyCircle = HomeUi.Dot(badge, art, "RewardNotify");
        // The texts start at 112, past the badge that ends at 10 + 92 = 102; name and power both
        // end at 326, 6 inside the card.
        info.nickNameText = HomeUi.Label(card, "Nickname", "", 28, Color.White, TextAnchor.MiddleLeft).Place(TextAnchor.UpperLeft, 214, 36, 112, -10);
        // The total power says what it is, with the world map's name for it.
        var powerLabel = HomeUi.TermFitted(card, "CombatPointLabel", "sui_world_my_power", 20, new Color(0.8f, 0.85f, 0.95f))
            .Place(TextAnchor.UpperLeft, 96, 32, 112, -46);
        powerLabel.Alignment = TextAnchor.MiddleLeft;
        info.combatPointText = HomeUi.Label(card, "CombatPoint", "", 26, new Color(1f, 0.85f, 0.45f), TextAnchor.MiddleLeft)
            .Place(TextAnchor.UpperLeft, 114, 32, 212, -46);
        var gauge = card.Image("ExpGauge", Color.White, art["gauge_back"]).Place(TextAnchor.LowerLeft, 206, 18, 112, 12);
        gauge.RaycastTarget = false;
        info.expGuage = gauge.Transform;
        // Starts empty at 0; the inset of 2 keeps the gauge's frame visible around the fill.
        var fill = gauge.FilledImage("Fill", Color.White, 0f, sprite: art["gauge_fill"]);
        fill.Stretch(2, 2, 2, 2);
        fill.RaycastTarget = false;
        info.expGuageFill = fill;
        return info;
    }

    /// <summary>
    /// The icon reaches from -4 to 36 and the amount starts at 44, so amountWidth alone decides
    /// what is left free before the add button. The pill is returned for callers that put more into
    /// it.
    /// </summary>
    private static (Text Amount, Button Add, Image Pill) CurrencyPill(RectTransform parent, HomeArt art, string name, string icon, float y, int amountWidth = 250)
    {
        var pill = parent.Image(name, new Color(0f, 0f, 0f, 0.6f), art["pill"]).Place(TextAnchor.UpperRight, 360, 36, 0, y);
        pill.RaycastTarget = false;
        var iconImage = pill.Image("Icon", Color.White, art[icon]).Place(TextAnchor.MiddleLeft, 40, 40, -4, 0);
        iconImage.RaycastTarget = false;
        var amount = HomeUi.Label(pill, "Amount", "0", 26, Color.White, TextAnchor.MiddleLeft).Place(TextAnchor.MiddleLeft, amountWidth, 36, 44, 0);
        var add = HomeUi.ArtButton(pill, art, "AddButton", "plus", Color.White).Place(TextAnchor.MiddleRight, 40, 40, 2, 0);
        return (amount, add, pill);
    }
}
