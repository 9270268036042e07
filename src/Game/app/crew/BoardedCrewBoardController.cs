using System.Numerics;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Engine.UI.Layout;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Resources;
using TidemawTable.Enums;

namespace Tidemaw.App.Crew;

/// <summary>
/// The row of seat cards: one card per seat, filled with the crew on board in boarding order, the rest
/// empty. Twenty seat cards are spawned once; a seat count above that spawns more, up to one per crew
/// member, since no more can board.
/// </summary>
public sealed class BoardedCrewBoardController : Behaviour
{
    public const int SeatCardCount = 20;
    public const int MostSeatCards = (int)CrewGroupType.End - 1;

    public RectTransform? content;
    /// <summary>Read for its spacing and margins only: the row places its cards itself.</summary>
    public HorizontalLayoutGroup? horizontalLayoutGroup;
    public ScrollRect? scrollBar;
    /// <summary>The crew card template's size.</summary>
    public Vector2 cardSize;

    [Inject] private PlayerViewModel? _playerViewModel = null;
    [Inject] private TemplateSystem? _templateSystem = null;
    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] private CrewPageController? _crewPage = null;

    private readonly List<CrewCardController> _boardedCrewCardList = new();
    private bool _isInitialized;
    private bool _isCleared;
    private bool _isScrolledToStart;
    private Task _spawning = Task.CompletedTask;

    public IReadOnlyList<CrewCardController> SeatCards => _boardedCrewCardList;

    public bool IsInitialized => _isInitialized;

    /// <summary>Seats shown for a seat count: one card per seat, no more than there are crew members.</summary>
    public static int ShownSeats(int seatingNum) => Math.Clamp(seatingNum, 0, MostSeatCards);

    public void Connect(CrewPageController page, PlayerViewModel vm, TemplateSystem? templates)
    {
        _crewPage ??= page;
        _playerViewModel ??= vm;
        _templateSystem ??= templates;
    }

    // Cards left under the row while laying the page out are not seats.
    protected override void Awake()
    {
        if (_isCleared || content is null) return;
        // Only the cards laid out with the row go: seat cards spawned before the row first woke stay.
        foreach (var card in content.SceneObject.GetComponentsInChildren<CrewCardController>(true))
            if (!_boardedCrewCardList.Contains(card)) SceneObject.Destroy(card.SceneObject);
        _isCleared = true;
    }

    protected override void OnDestroy()
    {
        if (_templateSystem is not null)
            foreach (var card in _boardedCrewCardList) _templateSystem.Despawn(card.Transform);
        _boardedCrewCardList.Clear();
    }

    /// <summary>Spawns the twenty seat cards, once; a second call while spawning returns the same work.</summary>
    public Task Initialize()
    {
        if (_isInitialized) return _spawning;
        _isInitialized = true;
        return EnsureSeatsAsync(SeatCardCount);
    }

    /// <summary>Whether the row holds a card for every seat of that count.</summary>
    public bool HasSeatsFor(int seatingNum) => _spawning.IsCompleted && _boardedCrewCardList.Count >= ShownSeats(seatingNum);

    /// <summary>Spawns seat cards until the row has one for every seat shown; one spawn at a time.</summary>
    public Task EnsureSeatsAsync(int seatingNum)
    {
        var previous = _spawning;
        _spawning = SpawnAsync(previous, ShownSeats(seatingNum));
        return _spawning;
    }

    private async Task SpawnAsync(Task previous, int count)
    {
        await previous;
        while (_boardedCrewCardList.Count < count && _templateSystem is not null && content is not null)
        {
            var card = await _templateSystem.SpawnAsync<CrewCardController>(TemplateCategory.UI, CrewCardTemplateName.Name, content, true);
            if (card is null || IsDestroyed) return;
            if (_crewPage is not null) card.SetPage(_crewPage);
            card.SceneObject.Name = "SeatCard" + _boardedCrewCardList.Count;
            card.SetEmpty();
            _boardedCrewCardList.Add(card);
        }
    }

    public void LoadData(IReadOnlyList<CrewGroupType> crewCardTypeList)
    {
        CalculateLayout();
        int boarded = Math.Min(crewCardTypeList.Count, _boardedCrewCardList.Count);
        for (int index = 0; index < boarded; index++)
        {
            var type = crewCardTypeList[index];
            if (_playerViewModel?.GetCrewCard(type) is { } data) _boardedCrewCardList[index].SetData(data);
            if (_crewPage is null) continue;
            var poolCard = _crewPage.GetCrewCard(type);
            poolCard.Transform.SetParent(_crewPage.CardPoolTransform, false);
            poolCard.SceneObject.SetActive(false);
        }
        for (int index = boarded; index < _boardedCrewCardList.Count; index++) _boardedCrewCardList[index].SetEmpty();
        // The row starts at its first seat, once it has its width.
        if (_isScrolledToStart || scrollBar is null) return;
        scrollBar.HorizontalNormalizedPosition = 0f;
        _isScrolledToStart = true;
    }

    /// <summary>Empties and places one card per seat from the left margin; hides the others; sizes the row.</summary>
    public void CalculateLayout()
    {
        float w = cardSize.X, left = horizontalLayoutGroup?.Padding.Left ?? 0, right = horizontalLayoutGroup?.Padding.Right ?? 0;
        float s = horizontalLayoutGroup?.Spacing ?? 0f;
        int n = Math.Min(ShownSeats(_playerViewModel?.GetSeatingNum() ?? 0), _boardedCrewCardList.Count);
        for (int i = 0; i < _boardedCrewCardList.Count; i++)
        {
            var card = _boardedCrewCardList[i];
            if (i >= n)
            {
                card.SceneObject.SetActive(false);
                continue;
            }
            card.SetEmpty();
            var rt = card.RectTransform;
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0f, 0.5f);
            rt.AnchoredPosition = new Vector2((w + s) * i + left, 0f);
            card.SceneObject.SetActive(true);
        }
        if (content is not null)
            content.SizeDelta = new Vector2(RowWidth(n, w, s, left, right), content.SizeDelta.Y);
    }

    public static float RowWidth(int seats, float w, float s, float left, float right) =>
        w * seats + s * (seats - 1) + left + right;

    /// <summary>Every seat emptied and hidden.</summary>
    public void ClearLayout()
    {
        foreach (var card in _boardedCrewCardList)
        {
            card.SetEmpty();
            card.SceneObject.SetActive(false);
        }
    }
}
