using Engine.Assets;
using Engine.Injection;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;
using Tidemaw.Account.Items;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.UI;

namespace Tidemaw.App.Inventory;

/// <summary>
/// The crew info board's list of the whale pins no crew member wears, from which the player picks
/// the one the shown crew member puts on. Cards are filled and emptied, never destroyed; more free
/// pins than cards get more cards from the template.
/// </summary>
public sealed partial class HavedWhalePinListPopUpController : ShellPopUpController
{
    public const string EquipFailedFormat = "Fail to equip WhalePin! crew : {0}, whalePin : {1}";

    public RectTransform? whalePinListView;
    public ScrollRect? scrollRect;
    public VerticalLayoutGroup? whalePinListContents;
    public Template? whalePinInfoCardTemplate;
    public float cardHeight = 160f;
    public List<WhalePinInfoCardController> whalePinInfoCardList = new();

    [Inject] private PlayerViewModel _playerViewModel = null!;

    private RectTransform? _whalePinListContentsRectTransform;
    private bool _isInitialized;
    private int _itemNum;

    public bool IsActive => SceneObject.ActiveSelf;
    public int ItemNum => _itemNum;

    private RectTransform? ContentsRect => _whalePinListContentsRectTransform ??= whalePinListContents?.Rect();

    protected override void Awake()
    {
        base.Awake();
        if (!_isInitialized) Initialize();
    }

    public void Initialize()
    {
        foreach (var card in whalePinInfoCardList) card.SetEmpty();
        _isInitialized = true;
    }

    /// <summary>Opens for the crew member; every opening shows the free pins as they are now.</summary>
    public void Activate(CrewCardData crewCardData)
    {
        Activate();
        LoadData(crewCardData);
    }

    public void LoadData(CrewCardData crewCardData)
    {
        var pins = _playerViewModel.GetNoEquipedWhalePinList();
        EnsureCards(pins.Count);
        for (int i = 0; i < pins.Count; i++)
        {
            var pin = pins[i];
            whalePinInfoCardList[i].SetData(pin, () => EquipWhalePin(crewCardData, pin));
        }
        _itemNum = pins.Count;
        for (int i = _itemNum; i < whalePinInfoCardList.Count; i++) whalePinInfoCardList[i].SetEmpty();
        CalculateContentsHeight(_itemNum);
        if (scrollRect is not null) scrollRect.VerticalNormalizedPosition = 1f;
    }

    public void EquipWhalePin(CrewCardData crew, WhalePin whalePin)
    {
        if (!crew.EquipWhalePin(whalePin))
            BaseFrame.Core.Log.Warning(nameof(HavedWhalePinListPopUpController), string.Format(EquipFailedFormat, crew.crewType, whalePin.uid));
        // The card does not save itself: without this the pin worn would be lost on a restart.
        else _playerViewModel.PlayerCrewCardInventory.Save();
        RefreshCrewScreens(crew);
        Deactivate();
    }

    /// <summary>Each card's own name, so a path finds exactly one.</summary>
    public static string CardName(int index) => "Card" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void CalculateContentsHeight(int itemNum)
    {
        var contents = ContentsRect;
        if (contents is null || whalePinListContents is null) return;
        float h = whalePinInfoCardList.Count > 0 ? whalePinInfoCardList[0].RectTransform.SizeDelta.Y : cardHeight;
        float height = h * itemNum + whalePinListContents.Spacing * (itemNum - 1) + whalePinListContents.Padding.Vertical;
        ScrollCulling.SetContentsHeight(contents, height, scrollRect, whalePinListView);
    }

    protected override void Update() => ScrollCulling.Cull(whalePinInfoCardList, _itemNum, ContentsRect, whalePinListView);

    private void EnsureCards(int count)
    {
        if (whalePinInfoCardTemplate is null || whalePinListContents is null) return;
        while (whalePinInfoCardList.Count < count)
        {
            var root = whalePinInfoCardTemplate.Instantiate(whalePinListContents.Transform);
            root.Name = CardName(whalePinInfoCardList.Count);
            var card = root.GetComponent<WhalePinInfoCardController>()!;
            card.SetEmpty();
            whalePinInfoCardList.Add(card);
        }
    }

    /// <summary>The crew page and its info board show the crew member's pin now worn.</summary>
    private partial void RefreshCrewScreens(CrewCardData crew);
}
