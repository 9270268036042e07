using Tidemaw.Shell.Resources;

namespace Tidemaw.App.Home;

// The rows of one opening: the player's row and the top list, spawned from their templates, and the
// list's height from its rows so that a long list scrolls from the top.
public sealed partial class RankingBoardPopUpController
{
    /// <summary>The most top rankers the board draws: the rest of a longer list would only keep it from opening.</summary>
    public const int MaxRowsShown = 100;

    private void RemoveRows()
    {
        if (_myRankingInfo is not null) _templateSystem?.Despawn(_myRankingInfo.Transform);
        _myRankingInfo = null;
        foreach (var row in _rankingInfoList) _templateSystem?.Despawn(row.Transform);
        _rankingInfoList.Clear();
    }

    private async Task SpawnMyRankingInfoAsync(CancellationToken token)
    {
        IsEnd = false;
        _rankVeViewModel.SetData();
        _myRankingInfo = null;
        var model = _rankVeViewModel.MyRankingModelInRankingPage;
        if (_templateSystem is null || myRankingContentsRectTransfrom is null) return;
        var row = await _templateSystem.SpawnAsync<MyRankingInfoController>(TemplateCategory.UI, MyRankingInfoTemplate, myRankingContentsRectTransfrom, true);
        if (row is null || token.IsCancellationRequested) return;
        // An empty record (the server did not answer) writes nothing into the row.
        if (model is { CountryCode: { Length: > 0 } code })
            row.SetData(model.Rank, model.RankPercent, model.UserNickname ?? "", model.CombatPower, code);
        _myRankingInfo = row;
    }

    private async Task SpawnRankingInfoListAsync(CancellationToken token)
    {
        IsEnd = false;
        var list = new List<RankingInfoController>();
        _rankingInfoList = list;
        var rows = _rankVeViewModel.TestList ?? new List<BaseFrame.Net.RankInfo>();
        _rankVeViewModel.SetData();
        if (_templateSystem is null || rankingContentsRectTransfrom is null) return;
        foreach (var entry in rows.Take(MaxRowsShown))
        {
            var row = await _templateSystem.SpawnAsync<RankingInfoController>(TemplateCategory.UI, RankingInfoTemplate, rankingContentsRectTransfrom, true);
            if (token.IsCancellationRequested) return;
            if (row is null) continue;
            row.SetData(entry.rank, entry.nickname, entry.score, entry.nation);
            list.Add(row);
        }
        SizeList(list);
    }

    /// <summary>Padding, rows and the spacing between them; taller than the view scrolls, starting at the top.</summary>
    public static float ContentsHeight(int rows, float rowHeight, float spacing, float verticalPadding) =>
        verticalPadding + (rows > 0 ? rows * rowHeight + (rows - 1) * spacing : 0f);

    private void SizeList(List<RankingInfoController> list)
    {
        var group = rankingContentsLayoutGroup;
        float padding = group is null ? 0f : group.Padding.Top + group.Padding.Bottom;
        float rowHeight = list.Count > 0 ? list[0].RectTransform.SizeDelta.Y : 0f;
        float height = ContentsHeight(list.Count, rowHeight, group?.Spacing ?? 0f, padding);
        var contents = rankingContentsRectTransfrom!;
        contents.SizeDelta = contents.SizeDelta with { Y = height };
        bool scrolls = height > (rankingViewRectTransform?.Rect.Height ?? 0f);
        if (rankingScrollRect is not null)
        {
            rankingScrollRect.Vertical = scrolls;
            if (scrolls) rankingScrollRect.VerticalNormalizedPosition = 1f;
        }
        rankingContentsScrollBar?.SceneObject.SetActive(scrolls);
        if (scrolls) rankingContentsScrollBar?.SetValueWithoutNotify(1f);
    }
}
