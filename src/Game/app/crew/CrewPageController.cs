using System.Globalization;
using BaseFrame.Core;
using BaseFrame.Navigation;
using Engine;
using Engine.Async;
using Engine.Input;
using Engine.Injection;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Home;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.UI;
using TidemawTable.Enums;

namespace Tidemaw.App.Crew;

/// <summary>
/// The crew page: every crew member as a card, the boarded ones on the seat row, the others in the
/// hired and not-hired grids, with the total combat power and the boarded count against the seats.
/// The 26 pool cards are spawned once and moved between the boards on every load; the page itself
/// never changes the account.
/// </summary>
public sealed partial class CrewPageController : SubViewController
{
    private const string NumFormat = "<color={0}><size={2}>{4}</size></color><color={1}><size={3}>/{5}</size></color>";
    public const int PoolCardCount = (int)CrewGroupType.End - 1;

    public Button? closeButton;
    public BoardedCrewBoardController? boardedCrewBoard;
    public AwaitingBoardController? awaitingBoard;
    public CrewInfoBoardController? crewInfoBoard;
    public Text? totalValueText;
    public Text? boardedCrewNumText;
    public Color currentNumColor = Color.White;
    public float currentNumSize = 40f;
    public Color maxNumColor = Color.White;
    public float maxNumSize = 30f;
    public RectTransform? cardPool;
    /// <summary>The boards, hidden while the cards they need are still being spawned.</summary>
    public SceneObject? contents;

    [Inject] private PlayerViewModel _playerViewModel = null!;
    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] private PlayerInfoHeader? _playerInfoHeader = null;
    [Inject(Optional = true)] private CrewUpgradeNotifyPageController? _crewUpgradeNotifyPage = null;
    [Inject] private TemplateSystem? _templateSystem = null;
    [Inject] private PopUpViewController? _popUpView = null;

    private readonly List<CrewCardController> _crewCardList = new();
    private bool _isInitialized;
    private bool _isOffPlayerBaseInfo;
    private Task _spawning = Task.CompletedTask;
    private bool _loadWhenReady;

    public CrewInfoBoardController? CrewInfoBoard => crewInfoBoard;

    public Transform? CardPoolTransform => cardPool;

    public IReadOnlyList<CrewCardController> PoolCards => _crewCardList;

    public bool IsActive => SceneObject.ActiveSelf;

    /// <summary>The notice this page hides when it first spawns its cards, when injection did not hand it over.</summary>
    public void Connect(CrewUpgradeNotifyPageController? notice, PlayerInfoHeader? header)
    {
        _crewUpgradeNotifyPage ??= notice;
        _playerInfoHeader ??= header;
    }

    protected override void Awake()
    {
        base.Awake();
        closeButton?.OnClick.AddListener(ClickCloseButton);
        boardedCrewBoard?.Connect(this, _playerViewModel, _templateSystem);
        awaitingBoard?.hiredCrewBoard?.SetPage(this);
        awaitingBoard?.noHiredCrewBoard?.SetPage(this);
        crewInfoBoard?.SetPage(this);
    }

    protected override void OnDestroy()
    {
        if (_templateSystem is not null)
            foreach (var card in _crewCardList) _templateSystem.Despawn(card.Transform);
        _crewCardList.Clear();
        base.OnDestroy();
    }

    /// <summary>Spawns the seat cards and the 26 pool cards, once; the caller does not wait.</summary>
    public void Initialize()
    {
        if (_isInitialized) return;
        _isInitialized = true;
        var seats = boardedCrewBoard?.Initialize() ?? Task.CompletedTask;
        _crewUpgradeNotifyPage?.SetActive(false);
        _spawning = SpawnPoolAsync(seats);
        WhenReady(_spawning).Forget();
    }

    private async Task SpawnPoolAsync(Task seats)
    {
        for (int t = 1; t <= PoolCardCount && _templateSystem is not null && cardPool is not null; t++)
        {
            var card = await _templateSystem.SpawnAsync<CrewCardController>(TemplateCategory.UI, CrewCardTemplateName.Name, cardPool, true);
            if (card is null || IsDestroyed) return;
            card.SceneObject.SetActive(false);
            card.SceneObject.Name = "CrewCard_" + (CrewGroupType)t;
            card.SetPage(this);
            _crewCardList.Add(card);
        }
        await seats;
    }

    /// <summary>Whether every card the page needs for the current seat count exists.</summary>
    public bool IsReady => _isInitialized && _spawning.IsCompleted && _crewCardList.Count == PoolCardCount
        && (boardedCrewBoard?.HasSeatsFor(_playerViewModel.GetSeatingNum()) ?? true);

    public void SetActive(bool active)
    {
        SceneObject.SetActive(active);
        DataManager.Instance.isGameExit = !active;
        if (active)
        {
            LoadPage();
            ForceShow();
            if (_playerInfoHeader is { IsActive: true } header)
            {
                header.SetActiveBaseInfo(false);
                _isOffPlayerBaseInfo = true;
            }
            return;
        }
        ForceHide();
        if (_playerInfoHeader is { IsActive: true } shown && _isOffPlayerBaseInfo)
        {
            shown.SetActiveBaseInfo(true);
            _isOffPlayerBaseInfo = false;
        }
    }

    public void ActivatePage()
    {
        if (SceneObject.ActiveSelf) return;
        crewInfoBoard?.SetActive(false);
        SetActive(true);
        DataManager.Instance.isGameExit = false;
    }

    public void DeactivatePage()
    {
        if (!SceneObject.ActiveSelf || crewInfoBoard is { IsActive: true }) return;
        SetActive(false);
        DataManager.Instance.isGameExit = true;
    }

    /// <summary>
    /// Seats, counter, total power and the two grids from one snapshot of the account. While cards are
    /// still being spawned the boards stay hidden and the load runs once they are all there.
    /// </summary>
    public void LoadPage()
    {
        if (!_isInitialized) Initialize();
        if (!IsReady)
        {
            contents?.SetActive(false);
            _loadWhenReady = true;
            if (_spawning.IsCompleted && boardedCrewBoard is not null) WhenReady(boardedCrewBoard.EnsureSeatsAsync(_playerViewModel.GetSeatingNum())).Forget();
            return;
        }
        _loadWhenReady = false;
        contents?.SetActive(true);
        var boarded = _playerViewModel.GetBoardedCrewTypeList();
        boardedCrewBoard?.LoadData(boarded);
        if (boardedCrewNumText is not null) boardedCrewNumText.Value = BoardedNumText(boarded.Count, _playerViewModel.GetSeatingNum());
        if (totalValueText is not null) totalValueText.Value = CrewTexts.Value(_playerViewModel.GetPlayerTotalStatValue());
        var cards = _playerViewModel.GetCrewCardList();
        var hired = cards.Where(c => c.isHired && !c.isBoarded).ToList();
        var noHired = cards.Where(c => !c.isHired && !c.isBoarded).ToList();
        awaitingBoard?.LoadData(hired, noHired);
    }

    private async Task WhenReady(Task spawning)
    {
        await spawning;
        if (!IsDestroyed && _loadWhenReady && SceneObject.ActiveSelf) LoadPage();
    }

    public string BoardedNumText(int boarded, int seats) => string.Format(CultureInfo.InvariantCulture, NumFormat,
        currentNumColor.ToRGBHex(), maxNumColor.ToRGBHex(), currentNumSize, maxNumSize, boarded, seats);

    public void RefreshPage()
    {
        LoadPage();
        _playerInfoHeader?.RefreshPlayerBaseInfo();
        _playerInfoHeader?.SetCombatPowerScore();
    }

    public CrewCardController GetCrewCard(CrewGroupType crewType) => _crewCardList[(int)crewType - 1];

    public void ActivateCrewInfoBoard(Account.Items.CrewCardData crewCardData)
    {
        if (crewInfoBoard is null) return;
        crewInfoBoard.SetData(crewCardData);
        crewInfoBoard.Activate();
    }

    public void ClickCloseButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        DeactivatePage();
    }

    protected override void Update()
    {
        if (_popUpView is { IsPopUpViewActivated: true }) return;
        if (SceneObject.ActiveSelf && Runtime.Current.Input.GetKeyDown(Key.Escape)) DeactivatePage();
    }
}
