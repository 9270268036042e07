/*
 * Fills a fixed set of units from a list of turn entries and hides those whose frames are scrolled
 * far out of view. Activate is the way in: it empties the units, shows the strip, then SetData
 * sizes the contents and fills one unit per entry. An entry is either the captain's marker or an
 * index into the player's crew cards. SetData also stores the entry count, which bounds the
 * culling in Update.
 */
using Engine.Scene;
using Engine.UI;
using Engine.Injection;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Pages.Cabin;

/// <summary>The turn strip: one icon per participant in turn order, scrolled inside its visible rect.</summary>
public sealed class TurnGuideController : Behaviour
{
    public RectTransform? playerListView;
    public RectTransform? turnGuideUnitListContents;
    public TurnGuideUnitController? unitTemplate;
    public float spacing;
    public float horizontalPadding;
    public readonly List<TurnGuideUnitController> turnGuideUnitList = new();
    [Inject] public PlayerViewModel? _playerViewModel;
    public int playerNum;
    public bool isInitialized;

    public IReadOnlyList<TurnGuideUnitController> TurnGuideUnitList => turnGuideUnitList;

    protected override void Start()
    {
        // Activate has already set the flag if it ran before Start, so the units it filled are not
        // emptied again.
        if (!isInitialized) Initialize();
    }

    protected override void Update()
    {
        if (turnGuideUnitListContents is null || playerListView is null) return;
        var pos = turnGuideUnitListContents.AnchoredPosition;
        float width = playerListView.Rect.Width;
        // Both bounds matter: playerNum is the number of entries, which can be larger than the
        // number of units built.
        for (int i = 0; i < playerNum && i < turnGuideUnitList.Count; i++)
            turnGuideUnitList[i].CheckCullingImage(pos.X, pos.Y, width);
    }

    public void Initialize()
    {
        foreach (var unit in turnGuideUnitList) unit.SetEmpty();
        isInitialized = true;
    }

    public void Activate(List<int> playerListIndex)
    {
        Initialize();
        SceneObject.SetActive(true);
        AudioHelper.Play(Fx.fx_ui_event);
        SetData(playerListIndex);
    }

    private void SetData(List<int> playerListIndex)
    {
        var cards = _playerViewModel!.GetCrewCardList();
        int n = playerListIndex.Count;
        var size = turnGuideUnitListContents!.SizeDelta;
        // Only the width follows the number of entries; the height is kept.
        turnGuideUnitListContents.SizeDelta = size with { X = ContentsWidth(n) };
        // Runs over units, not entries: spare units are hidden, and entries beyond the last unit
        // get no icon.
        for (int j = 0; j < turnGuideUnitList.Count; j++)
        {
            var unit = turnGuideUnitList[j];
            if (j >= n)
            {
                unit.SetEmpty();
                continue;
            }
            int entry = playerListIndex[j];
            // The captain's entry stands for no card, so it is tested before the entry is used as
            // an index.
            if (entry == PirateRouletteRules.CaptainEntry) unit.SetData(AppConstants.CAPTIN_ICON_IMAGE);
            else unit.SetData(cards[entry]);
            // Written for crew units too, because units are reused and one may still carry the
            // mark from an earlier game.
            unit.SetCaptainMark(entry == PirateRouletteRules.CaptainEntry);
        }
        playerNum = n;
    }

    /// <summary>w·n + s·(n − 1) + p, with the template's width, the layout's spacing and its horizontal padding.</summary>
    public float ContentsWidth(int n) => ContentsWidthFor(n);

    public float ContentsWidthFor(int n)
    {
        float w = unitTemplate is null ? TurnGuideLayout.UnitSize : ((RectTransform)unitTemplate.Transform).Rect.Width;
        // With TurnGuideLayout's numbers, three units need 110·3 + 16·2 + 24 = 386.
        return w * n + spacing * (n - 1) + horizontalPadding;
    }

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void Deactivate() => SetActive(false);

    /// <summary>
    /// Acts on the template unit alone, which TurnGuideLayout makes the first unit of the strip.
    /// </summary>
    public void SetIndicateActivate() => unitTemplate?.SetIndicateActivate();

    public void SetIndicateDeactivate() => unitTemplate?.SetIndicateDeactivate();
}
