using BaseFrame.Navigation;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using R3;
using Tidemaw.Account.ViewModels;
using Tidemaw.Whaling.Scene.Fsm;
using Tidemaw.Whaling.Modes;

namespace Tidemaw.App.Home;

/// <summary>
/// The strip at the top of the in-game page: gold, gems and oak barrels with the recharge countdown,
/// the player's card, the wanted and ranking buttons. It keeps the nickname and the combat power in
/// line with the ranking server and grants the hunt's experience with the level-up animation.
/// </summary>
public sealed partial class PlayerInfoHeader : SubViewController, IHarbourHeader
{
    public PlayerBaseInfoController? baseInfo;
    public SceneObject? currency;
    public Text? gemAmountText;
    public Button? gemAddButton;
    public Text? goldAmountText;
    public Button? goldAddButton;
    public Text? energyText;
    public Text? recoverEnergyTimeText;
    public Button? energyAddButton;
    public Image? loadingImg;
    public SceneObject? wantedButton;
    public SceneObject? rankingBoard;

    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private LevelUpNotifyPageController? _levelUpNotifyPage;
    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] private WhalingFsm? _fsm = null;

    private readonly CompositeDisposable _subscriptions = new();
    private bool _isCheckRemainCharge = true;
    private bool _hidPagesOnFirstShow;

    public bool IsActive { get; private set; }
    public bool IsPlayingLevelUpAnimation { get; private set; }

    /// <summary>The level-up notice; the in-game page hands it over when it is not bound in the container.</summary>
    public LevelUpNotifyPageController? LevelUpNotifyPage
    {
        get => _levelUpNotifyPage;
        set => _levelUpNotifyPage = value;
    }

    protected override void Awake()
    {
        base.Awake();
        InitNicknameRandom();
        userNickname = _playerViewModel.PlayerNickName;
        SetCombatPowerScore();
        InitNickname();
        SetButtonEvents();
        SetActive(true);
        SubscribeCombatPower();
    }

    protected override void Start()
    {
        if (_hidPagesOnFirstShow) return;
        _hidPagesOnFirstShow = true;
        _levelUpNotifyPage?.SetActive(false);
        HidePlayerInfoPage();
    }

    protected override void OnDestroy()
    {
        _subscriptions.Dispose();
        base.OnDestroy();
    }

    public void HideWantedButton() => wantedButton?.SetActive(false);

    public void SetActive(bool active)
    {
        IsActive = active;
        loadingImg?.SceneObject.SetActive(false);
        baseInfo?.SceneObject.SetActive(active);
        currency?.SetActive(active);
        if (_fsm is null || _fsm.CurrentState.Value != WhalingState.Result)
        {
            wantedButton?.SetActive(active);
            rankingBoard?.SetActive(active);
        }
        if (!active) return;
        SetCombatPowerScore();
        baseInfo?.RefreshData();
        RefreshCurrencyAmount();
    }

    public void SetActiveBaseInfo(bool active)
    {
        baseInfo?.SceneObject.SetActive(active);
        wantedButton?.SetActive(active);
        rankingBoard?.SetActive(active);
    }

    public bool GetActiveSelfBaseInfo() =>
        (baseInfo?.SceneObject.ActiveSelf ?? false) || (wantedButton?.ActiveSelf ?? false) || (rankingBoard?.ActiveSelf ?? false);

    public void RefreshPlayerBaseInfo() => baseInfo?.RefreshData();

    protected override void Update()
    {
        if (currency is { ActiveSelf: true })
        {
            RefreshBarrelEnergy();
            baseInfo?.RefrashNicknameText();
        }
        UpdateRankingLoading();
    }

    private void SetButtonEvents()
    {
        goldAddButton?.OnClick.AddListener(ClickGoldAddButton);
        gemAddButton?.OnClick.AddListener(ClickGemAddButton);
        energyAddButton?.OnClick.AddListener(ClickEnergyAddButton);
    }

    /// <summary>Hides the player info page before the first frame, once that page is part of the game.</summary>
    private partial void HidePlayerInfoPage();

    /// <summary>Shows the spinner over the ranking button while the ranking board loads, once the board is part of the game.</summary>
    private partial void UpdateRankingLoading();
}
