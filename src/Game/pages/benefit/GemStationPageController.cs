/*
 * Shows the gem station's gifts as spawned elements in a vertical list, with an ad box beside
 * them. Initialisation starts spawning without waiting, so SetData can run while elements are
 * still arriving and fills only those present. When a spawn reaches its count, it fits the list's
 * height and, if the page is active, calls SetData again to fill the rest. The element list and
 * the spawn task are the state these steps share.
 */
using Engine.Injection;
using Engine.UI;
using Engine.UI.Layout;
using Tidemaw.Shell.Resources;

namespace Tidemaw.Pages.Benefit;

/// <summary>The gem station: this week's bonus gifts for the gem products bought in the shop, one element a gift.</summary>
public sealed class GemStationPageController : BenefitBoardPageController
{
    public const string ProductElementTemplate = "GemStationProductElement";
    public RectTransform? productElementContentsRectTransform;
    public VerticalLayoutGroup? productElementContentsLayoutGroup;
    public GemStationAdRewardController? gemStationAdReward;

    [Inject] private TemplateSystem? _templateSystem = null;

    private List<GemStationProductElementController> _gemStationProductElementList = new();
    /// <summary>
    /// The latest spawn. SetData starts another only once this one has completed, so two loops
    /// never add to the list at the same time.
    /// </summary>
    private Task? _spawning;

    public IReadOnlyList<GemStationProductElementController> ProductElements => _gemStationProductElementList;

    protected override string RefreshActionKey => "GemStationPageController";

    protected override void OnInitialize() => _spawning = SpawnGemStationProductElements();

    public override void SetData()
    {
        if (refreshRemainTimeText is not null) refreshRemainTimeText.Value = RemainTimeText();
        var models = _benefitViewModel.GemStationModelInBenefitPageList;
        // Gifts added after the first spawn get their elements first.
        if (_spawning is { IsCompleted: true } && _gemStationProductElementList.Count < models.Count)
            _spawning = SpawnMissingElements(models.Count);
        // Both bounds matter because the lists can differ in length: with 5 models and 3 elements,
        // only the first three are filled.
        for (int i = 0; i < models.Count && i < _gemStationProductElementList.Count; i++)
            _gemStationProductElementList[i].SetData(models[i]);
        gemStationAdReward?.SetData(_benefitViewModel.GemStationAdRewardModelInBenefitPage);
    }

    private async Task SpawnGemStationProductElements()
    {
        _gemStationProductElementList = new List<GemStationProductElementController>();
        await SpawnMissingElements(_benefitViewModel.GemStationModelInBenefitPageList.Count);
    }

    private async Task SpawnMissingElements(int count)
    {
        if (_templateSystem is null || productElementContentsRectTransform is null) return;
        while (_gemStationProductElementList.Count < count)
        {
            var element = await _templateSystem.SpawnAsync<GemStationProductElementController>(
                TemplateCategory.UI, ProductElementTemplate, productElementContentsRectTransform, true);
            // A null element ends the loop before the height is fitted; the task still completes,
            // so a later SetData can try for the missing ones.
            if (element is null) return;
            _gemStationProductElementList.Add(element);
        }
        FitContentHeight();
        if (IsActive) SetData();
    }

    private void FitContentHeight()
    {
        if (productElementContentsRectTransform is null) return;
        int n = _gemStationProductElementList.Count;
        var padding = productElementContentsLayoutGroup?.Padding;
        float height = padding is null ? 0f : padding.Top + padding.Bottom;
        float spacing = productElementContentsLayoutGroup?.Spacing ?? 0f;
        // Takes the first element's height for all. Three elements of 200 with a spacing of 10 and
        // paddings of 20 and 20 give 40 + 600 + 20 = 660.
        if (n > 0) height += n * _gemStationProductElementList[0].RectTransform.SizeDelta.Y + (n - 1) * spacing;
        productElementContentsRectTransform.SizeDelta = productElementContentsRectTransform.SizeDelta with { Y = height };
    }

    protected override void OnDestroy()
    {
        // Despawning comes before clearing, as the list is what tells which elements to give back.
        foreach (var element in _gemStationProductElementList) _templateSystem?.Despawn(element.Transform);
        _gemStationProductElementList.Clear();
        base.OnDestroy();
    }
}
