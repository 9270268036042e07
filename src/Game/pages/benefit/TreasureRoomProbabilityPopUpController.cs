/*
 * Adds the treasure room's own data to the shared probability pop-up. Candidates supplies the
 * names and chances of the rewards, and SpawnRows follows the base rows with one row per
 * milestone, then fits the second list to them. The milestone rows are kept here so that OnDestroy
 * can release them.
 */
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;

namespace Tidemaw.Pages.Benefit;

/// <summary>The treasure room's chances, and below them the day's milestone rewards with the draw count each needs.</summary>
public sealed class TreasureRoomProbabilityPopUpController : ProbabilityPopUpController
{
    public const string ReserveRowTemplate = "TreasureReserveInfo";
    public RectTransform? reserveViewRectTransform;
    public ScrollRect? reserveScrollRect;
    public RectTransform? reserveContentsRectTransfrom;
    public VerticalLayoutGroup? reserveContentsLayoutGroup;
    public Scrollbar? reserveContentsScrollBar;

    private readonly List<TreasureReserveInfoController> _treasureReserveInfoList = new();

    public IReadOnlyList<TreasureReserveInfoController> ReserveRows => _treasureReserveInfoList;

    protected override IEnumerable<(string Name, float Probability)> Candidates =>
        _benefitViewModel.TreasureRoomRewardItemModelInBenefitPageList.Select(c => (c.LocalName, c.ProbabilityValue));

    protected override async Task SpawnRows()
    {
        // Awaited first, so the milestone rows are spawned only after the base has finished its
        // own.
        await base.SpawnRows();
        foreach (var milestone in _benefitViewModel.TreasureRoomReserveRewardItemModelInBenefitPageList.ToList())
        {
            var row = await Spawn<TreasureReserveInfoController>(ReserveRowTemplate, reserveContentsRectTransfrom);
            // A failed spawn stops here and skips the fitting below; rows already listed are still
            // released in OnDestroy.
            if (row is null) return;
            row.SetData(milestone.LocalName, milestone.ReserveCount);
            _treasureReserveInfoList.Add(row);
        }
        FitList(reserveViewRectTransform, reserveScrollRect, reserveContentsScrollBar, reserveContentsRectTransfrom, reserveContentsLayoutGroup, _treasureReserveInfoList.Select(r => r.RectTransform).ToList());
    }

    protected override void OnDestroy()
    {
        // This class releases only the rows it spawned, then lets the base clean up.
        foreach (var row in _treasureReserveInfoList) _templateSystem?.Despawn(row.Transform);
        _treasureReserveInfoList.Clear();
        base.OnDestroy();
    }
}
