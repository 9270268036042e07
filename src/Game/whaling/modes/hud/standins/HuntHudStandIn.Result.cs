/*
 * Builds the result panel and returns the controllers and buttons the result state steps through.
 * Showing the panel's canvas group reveals nothing by itself: the whale card, gauge, extraction
 * buttons, reward row and OK button each start inactive, so the caller can bring them up one at a
 * time. The reward icons are created once here and handed over in the controller's list for it to
 * fill.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.UI;

namespace Tidemaw.Whaling.Modes.Hud.StandIns;

// The result panel: the whale card, the extraction gauge and buttons, the reward row and OK.
public static partial class HuntHudStandIn
{
    /// <summary>
    /// The row's layout fits this count: icons are 110 wide and start at 22, 150, 278, 406 and 534,
    /// so the last ends at 644 in a row 660 wide. A sixth would start at 662, outside the row, so
    /// change the spacing or the width along with the count.
    /// </summary>
    public const int ResultRewardIcons = 5;
    public const string ExpTerm = "sui_ingame_result_exp";

    public sealed record ResultPanel(CanvasGroup Group, ResultWhaleInfoController WhaleInfo, ResultRewardInfoController Rewards,
        Button Extraction, Button ExtractionAd, Button Ok, GaugeController Gauge);

    public static ResultPanel BuildResult(Component canvas)
    {
        var group = StatePanel(canvas, "ResultPanel");
        var card = Face(group, "WhaleInfo", Panel, 560f, 220f).Place(TextAnchor.UpperCenter, 560f, 220f, 0f, -260f);
        var info = card.SceneObject.AddComponent<ResultWhaleInfoController>();
        info.whaleGradeImage = card.Image("Grade", Color.White).Place(TextAnchor.MiddleLeft, 120f, 120f, 30f, 0f);
        info.whaleNameText = Words(card, "Name", "", 40, Color.White, TextAnchor.MiddleLeft).Place(TextAnchor.UpperLeft, 360f, 70f, 170f, -30f);
        // The experience the whale gives, named: a bare number read as nothing in particular.
        var expLabel = Label(card, "ExpLabel", ExpTerm, 28, Color.White).Place(TextAnchor.LowerLeft, 110f, 60f, 170f, 30f);
        expLabel.Alignment = TextAnchor.MiddleLeft;
        // The label covers x 170 to 280, so the number starts at 290 and ends at 540 on the 560
        // wide card.
        info.whaleExpText = Words(card, "Exp", "0", 36, Gold, TextAnchor.MiddleLeft).Place(TextAnchor.LowerLeft, 250f, 60f, 290f, 30f);
        card.SceneObject.SetActive(false);

        var gaugeBack = group.Image("ExtractingGauge", new Color(0f, 0f, 0f, 0.6f)).Place(TextAnchor.MiddleCenter, 520f, 40f, 0f, -80f);
        var gauge = gaugeBack.SceneObject.AddComponent<GaugeController>();
        // The fill starts at 0 and leaves 4 of the dark back visible on each side, so a full gauge
        // is 512 by 32.
        gauge.gauge = gaugeBack.FilledImage("Fill", new Color(0.95f, 0.55f, 0.2f), 0f).Stretch(4f, 4f, 4f, 4f);
        gaugeBack.SceneObject.SetActive(false);

        var extraction = LabelButton(group, "ExtractionButton", "sui_ingame_extract", Go, 260f, 110f);
        // This button and the ad button cover -280 to -20 and 20 to 280 from the centre. The OK
        // button sits at the same height across -120 to 120, so it must not be active together
        // with either of them.
        extraction.Place(TextAnchor.LowerCenter, 260f, 110f, -150f, 260f);
        var ad = LabelButton(group, "ExtractionADButton", "sui_ingame_extract_ad", new Color(0.85f, 0.45f, 0.1f), 260f, 110f);
        ad.Place(TextAnchor.LowerCenter, 260f, 110f, 150f, 260f);
        extraction.SceneObject.SetActive(false);
        ad.SceneObject.SetActive(false);

        var row = group.Image("RewardInfo", Panel).Place(TextAnchor.MiddleCenter, 660f, 170f, 0f, 40f);
        var rewards = row.SceneObject.AddComponent<ResultRewardInfoController>();
        for (var i = 0; i < ResultRewardIcons; i++)
        {
            var icon = ItemSlotTemplates.RewardIcon(row, "RewardIcon" + i);
            icon.Place(TextAnchor.MiddleLeft, 110f, 110f, 22f + i * 128f, 0f);
            rewards.rewardIconList.Add(icon);
        }
        row.SceneObject.SetActive(false);
        var ok = LabelButton(group, "RewardOkButton", "sui_common_015", ShellOk, 240f, 100f);
        ok.Place(TextAnchor.LowerCenter, 240f, 100f, 0f, 260f);
        ok.SceneObject.SetActive(false);
        return new ResultPanel(group, info, rewards, extraction, ad, ok, gauge);
    }

    private static readonly Color ShellOk = new(0.16f, 0.6f, 0.32f);
}
