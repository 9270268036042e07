/*
 * Turns one ground's table record into the panel under the chart. LoadData fills the whale tab,
 * then the reward row, then lets the enter button choose its face; both tabs are filled at once,
 * so ActivateInfo only has to swap which one is visible. Reward icons are a fixed pool that is
 * refilled for each ground, and a click on one comes back through SelectRewardIconAction, which
 * keeps a single icon selected and shows its name.
 */
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;
using Engine.UI.Sprites;
using Tidemaw.Shell.Helpers;
using Tidemaw.Whaling.Modes;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Pages.WorldMap;

/// <summary>
/// The focused ground's info under the chart: the whale tab (picture, name, grade marks), the reward
/// tab (the ground's drops in a row, the selected one named) and the enter or licence button.
/// </summary>
public sealed class WorldMapInfoController : Behaviour
{
    /// <summary>
    /// The grade text in the table that means "no mark in this slot"; such a slot is hidden instead
    /// of being given a sprite.
    /// </summary>
    public const string NoGrade = "-1";

    public WorldMapEnterButtonController? enterButton;
    public SceneObject? whaleInfo;
    public Image? whaleProfileImage;
    public Image[] whaleGrades = [];
    public Text? whaleNameText;
    public SceneObject? rewardInfo;
    public ScrollRect? rewardItemScrollRect;
    public RectTransform? rewardItemContentsRectTransform;
    public HorizontalLayoutGroup? rewardLayoutGroup;
    /// <summary>
    /// The pool of reward slots. None is created here, so drops past the end of this list are not
    /// shown.
    /// </summary>
    public List<WorldMapRewardIconController> rewardIconList = new();
    public Text? rewardItemNameText;

    private RectTransform? _rewardScrollRectTransform;

    /// <summary>How many reward icons the last ground filled.</summary>
    public int RewardCount { get; private set; }

    /// <summary>
    /// A null record keeps the previous ground on show. The enter button does not receive the
    /// record: it reads the viewed index and difficulty from the page, so the page must have stored
    /// both before it calls this.
    /// </summary>
    public void LoadData(WorldTable.Record? record)
    {
        if (record is null) return;
        // Found on the first load and kept; SizeRow needs its width to tell whether the row fits.
        _rewardScrollRectTransform ??= rewardItemScrollRect?.Transform as RectTransform;
        LoadWhale(record);
        LoadRewards(record);
        enterButton?.LoadData();
    }

    private void LoadWhale(WorldTable.Record record)
    {
        for (int k = 0; k < record.StagewhalegradeArray.Length && k < whaleGrades.Length; k++)
        {
            var grade = record.StagewhalegradeArray[k];
            var image = whaleGrades[k];
            image.SceneObject.SetActive(grade != NoGrade);
            if (grade != NoGrade) image.Sprite = WorldMapIcons.Icon(grade);
        }
        if (whaleProfileImage is not null) whaleProfileImage.Sprite = WorldMapIcons.Icon(record.StageIconName);
        if (whaleNameText is not null) whaleNameText.Value = LocalizeHelper.FromName(record.StageWhaleName);
    }

    private void LoadRewards(WorldTable.Record record)
    {
        int n = 0;
        // The drop types and their keys are parallel arrays: entry k of one belongs to entry k of
        // the other, so the key array must be at least as long as the part of the type array
        // walked here.
        for (int k = 0; k < record.ItemdroptypeArray.Length && k < rewardIconList.Count; k++)
        {
            var slot = rewardIconList[k];
            slot.Deselect();
            if (Reward(record.ItemdroptypeArray[k], record.ItemindexArray[k]) is not { } reward) continue;
            // The click lambda needs its own copy. All lambdas would share the loop's k and, after
            // the loop, select the slot at its final value.
            int index = k;
            slot.SetData(reward.Sprite, reward.Name, () => SelectRewardIconAction(index));
            slot.SetActive(true);
            n++;
        }
        RewardCount = n;
        for (int k = n; k < rewardIconList.Count; k++) rewardIconList[k].SetActive(false);
        SizeRow(n);
        // Runs last because selecting a slot reads the RewardName that SetData has just given it.
        // A ground without rewards has nothing to click.
        if (n > 0) rewardIconList[0].InvokeClickAction();
    }

    // The row is as wide as its icons; one that fits is centred and still, a wider one scrolls.
    private void SizeRow(int n)
    {
        if (rewardItemContentsRectTransform is not { } row || rewardIconList.Count == 0) return;
        float spacing = rewardLayoutGroup?.Spacing ?? 0f;
        // Takes the first icon's width for all. Five icons of 100 with a spacing of 10 give 500 +
        // 40 = 540; Math.Max keeps an empty row at 0 instead of subtracting one spacing.
        float width = rewardIconList[0].SizeDelta.X * n + spacing * Math.Max(0, n - 1);
        row.SizeDelta = row.SizeDelta with { X = width };
        // Without a scroll rectangle the view counts as exactly as wide as the row, so the row
        // fits and stays still. With the 540 row above, a view of 600 centres it at X 0, while a
        // view of 400 turns scrolling on and sets X to 270, which puts the left edge at the anchor
        // if the row's pivot is in its middle.
        float viewWidth = _rewardScrollRectTransform?.Rect.Width ?? width;
        bool fits = viewWidth >= width;
        if (fits) row.LocalPosition = row.LocalPosition with { X = 0f };
        else row.AnchoredPosition = row.AnchoredPosition with { X = width / 2f };
        if (rewardItemScrollRect is not null) rewardItemScrollRect.Horizontal = !fits;
    }

    /// <summary>
    /// Looks up the key in the table that belongs to the drop type. An unlisted type or a key its
    /// table lacks gives null, and LoadRewards skips that drop. Currency and material icon names
    /// are built with the "icon_" prefix; the other tables hold the whole sprite name.
    /// </summary>
    private static (Sprite? Sprite, string Name)? Reward(ItemDropType type, int key) => type switch
    {
        ItemDropType.Currency when Tables.Currency.TryGetByIndex(key) is { } c => (WorldMapIcons.Icon("icon_" + c.CurrencyName), LocalizeHelper.FromName(c.LocalName)),
        ItemDropType.Material when Tables.Material.TryGetByIndex(key) is { } m => (WorldMapIcons.Icon("icon_" + m.MaterialGroupName), LocalizeHelper.FromName(m.LocalName)),
        ItemDropType.Whalepin when Tables.Whalepin.TryGetByIndex(key) is { } w => (WorldMapIcons.Icon(w.IconName), LocalizeHelper.FromName(w.LocalName)),
        ItemDropType.RandomBox when Tables.RandomBox.TryGetByIndex(key) is { } b => (WorldMapIcons.Icon(b.IconName), LocalizeHelper.FromName(b.LocalName)),
        ItemDropType.RandomPiece when Tables.RandomPiece.TryGetByIndex(key) is { } r => (WorldMapIcons.Icon(r.IconName), LocalizeHelper.FromName(r.LocalName)),
        ItemDropType.Piece when Tables.Piece.TryGetByIndex(key) is { } p => (WorldMapIcons.Icon(p.IconName), LocalizeHelper.FromName(p.LocalName)),
        _ => null,
    };

    public void ActivateInfo(WorldMapInfoNavigaionBarController.MenuType menuType)
    {
        switch (menuType)
        {
            case WorldMapInfoNavigaionBarController.MenuType.Whale:
                whaleInfo?.SetActive(true);
                rewardInfo?.SetActive(false);
                break;
            case WorldMapInfoNavigaionBarController.MenuType.Reward:
                whaleInfo?.SetActive(false);
                rewardInfo?.SetActive(true);
                break;
            // MenuType.None ends here too: the panel has no state with both tabs hidden.
            default:
                throw new ArgumentException("WorldMap Menu Type is Not Correct : " + menuType);
        }
    }

    /// <summary>
    /// Walks the whole pool so that the earlier choice is cleared in the same pass. An index
    /// outside the list, such as -1, deselects every icon and empties the name.
    /// </summary>
    public void SelectRewardIconAction(int rewardIdx)
    {
        for (int k = 0; k < rewardIconList.Count; k++)
        {
            if (k == rewardIdx) rewardIconList[k].Select();
            else rewardIconList[k].Deselect();
        }
        if (rewardItemNameText is not null)
            rewardItemNameText.Value = rewardIdx >= 0 && rewardIdx < rewardIconList.Count ? rewardIconList[rewardIdx].RewardName : "";
    }

    public void SetHomeStateObject(GeneralHomeStateController homeState) => enterButton?.SetHomeStateObject(homeState);
}
