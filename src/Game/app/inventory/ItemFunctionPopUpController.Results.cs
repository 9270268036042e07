/*
 * Lays out what a sale or an opening gained as a row of cells. ShowResult calls SetResultProfiles
 * with the operation's result; it sets the title, adds missing cells, sizes the row, decides
 * whether it scrolls, and then fills the cells. Cells stay in resultItemProfileList and are reused
 * for the next result, with the spare ones hidden.
 */
using Engine.Assets;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;
using Tidemaw.Account.Items;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;

namespace Tidemaw.App.Inventory;

// The result board: one cell per kind gained, in a row that scrolls when it is wider than its view.
public sealed partial class ItemFunctionPopUpController
{
    public ScrollRect? resultItemScrollRect;
    public RectTransform? resultItemContentsRectTransform;
    public HorizontalLayoutGroup? resultLayoutGroup;
    public Template? resultItemProfileTemplate;
    public List<ResultItemProfileController> resultItemProfileList = new();

    public const string ResultTitle = "sui_inventory_result_title";

    /// <summary>
    /// Taken in Awake. While it is null the view's width counts as 0, so a row of any positive
    /// width is treated as too wide and scrolls.
    /// </summary>
    private RectTransform? _resultScrollRectTransform;

    public void SetResultProfiles(List<RewardItemData> profileDataList)
    {
        // The first cell supplies the width for the whole row, so without one there is nothing to
        // measure and even the title stays as it was.
        if (resultItemProfileList.Count == 0) return;
        // Titled as what it is, what the player received, not with the shop's notice title.
        SetTitle(ResultTitle);
        EnsureCells(profileDataList.Count);
        int n = profileDataList.Count;
        float w = resultItemProfileList[0].SizeDelta.X;
        float s = resultLayoutGroup?.Spacing ?? 0f;
        float pad = resultLayoutGroup?.Padding.Horizontal ?? 0f;
        // One gap fewer than there are cells: 4 cells of width 100 with spacing 10 and padding 20
        // give 400 + 30 + 20 = 450.
        float contentsWidth = w * n + s * (n - 1) + pad;
        var contents = resultItemContentsRectTransform;
        if (contents is not null)
        {
            contents.SizeDelta = contents.SizeDelta with { X = contentsWidth };
            // A 450-wide row fits a view of 500, so it rests at 0 and cannot be dragged. In a view
            // of 400 it is moved to 225, half its width, which for a centred pivot puts its left
            // edge on the anchor so that the first cell shows first.
            bool fits = (_resultScrollRectTransform?.Rect.Width ?? 0f) >= contentsWidth;
            if (fits) contents.LocalPosition = contents.LocalPosition with { X = 0f };
            else contents.AnchoredPosition = contents.AnchoredPosition with { X = contentsWidth / 2f };
            if (resultItemScrollRect is not null) resultItemScrollRect.Horizontal = !fits;
        }
        for (int i = 0; i < resultItemProfileList.Count; i++)
        {
            var cell = resultItemProfileList[i];
            // The loop runs over the cells, not the rows, so cells left from a longer earlier
            // result are switched off here.
            if (i >= n)
            {
                cell.SceneObject.SetActive(false);
                continue;
            }
            var row = profileDataList[i];
            cell.SetData(row.tierType, ItemSlotFrame.Icon(row.iconName ?? ""), row.num);
            cell.SetName(string.IsNullOrEmpty(row.localName) ? null : LocalizeHelper.FromName(row.localName));
            cell.SceneObject.SetActive(true);
        }
    }

    // A result with more kinds than cells gets more cells, so every gain is shown.
    private void EnsureCells(int count)
    {
        // Without a template or a parent no cells are added, and the fill loop then shows only as
        // many rows as there are cells.
        if (resultItemProfileTemplate is null || resultItemContentsRectTransform is null) return;
        while (resultItemProfileList.Count < count)
        {
            var root = resultItemProfileTemplate.Instantiate(resultItemContentsRectTransform);
            root.Name = "Cell" + resultItemProfileList.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var cell = root.GetComponent<ResultItemProfileController>()!;
            resultItemProfileList.Add(cell);
        }
    }
}
