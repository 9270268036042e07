using System.Globalization;
using System.Numerics;
using Engine.Injection;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Account.ViewModels;
using Tidemaw.Pages.Shop;
using Tidemaw.Shell.UI;

namespace Tidemaw.Pages.Cabin;

/// <summary>
/// The pirate roulette page in the cabin: slides in over it, counts the stake from the coins into the
/// chips, shows the turn order, plays the decided turns on the barrel and the strip, shows the result,
/// pays out through the reward pop-up and resets for the next game. The rules live in <see cref="Rules"/>.
/// </summary>
public sealed partial class PirateRoulettePageController : Behaviour
{
    public BackScreenController? backScreen;
    public RectTransform? baseBoard;
    public float startBaseBoardYPos = -1400f;
    public float baseBoardMoveDuration = 0.4f;
    public Ease baseBoardMoveEaseType = Ease.Linear;
    public Button? closeButton;
    public Button? coinAddButton;
    public Text? coinAmountText;
    public Text? bettingChipAmountText;
    public Transform? canvas;
    public TurnGuideController? turnGuideController;
    public RouletteController? rouletteController;
    public BettingPopUpController? bettingPopUp;
    public GameTurnPopUpController? gameTurnPopUp;
    public SceneObject? winDisplay;
    public RouletteSparks? winParticle;
    public SceneObject? loseDisplay;
    /// <summary>Under the lose display: the stake that the lost game took.</summary>
    public Text? loseStakeText;

    [Inject] public PlayerViewModel? _playerViewModel;
    [Inject] public PopUpViewController? _popUpView;
    [Inject] public ShopPageController? _shopPage;

    private bool isInitialized;
    private float endBaseBoardYPos;
    private bool isShake;
    private Vector3 originPos;
    private float shakeIntensity;
    private float shakeDecay;
    private List<SwordController> sL = new();
    private readonly List<SwordController> swordLists = new();
    private int choiseSwordNumber;
    private bool isCaptinChoised;
    private bool isBettingCoinSelected;
    private bool isStart;
    private bool isChoiseSequence;

    /// <summary>The game's rules; replaced only to lay out a game in advance.</summary>
    public PirateRouletteRules Rules { get; set; } = null!;

    public bool IsGameStart { get; private set; }

    public bool IsBettingCoinSelected => isBettingCoinSelected;

    public IReadOnlyList<SwordController> StabbedSwords => swordLists;

    protected override void Awake()
    {
        Initialize();
        closeButton?.OnClick.AddListener(ClickCloseButton);
        coinAddButton?.OnClick.AddListener(ClickCoinAddButton);
    }

    public void Initialize()
    {
        if (isInitialized) return;
        Rules = new PirateRouletteRules(_playerViewModel!);
        rouletteController!.Initialize();
        endBaseBoardYPos = baseBoard!.AnchoredPosition.Y;
        isInitialized = true;
    }

    protected override void Update()
    {
        if (bettingPopUp!.IsChoise)
        {
            if (!isBettingCoinSelected) Betting();
            if (!isChoiseSequence && isStart) MethodsBundle();
        }
        if (isShake) Shaking();
        if (_playerViewModel!.IsRefresh) RefreshCoinData();
    }

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void SetIsGameStart(bool value) => IsGameStart = value;

    public void SetCoinData(int value)
    {
        SetCoinAmount(value);
        SetBettingCoinAount(0);
    }

    public void SetCoinAmount(int value) => Write(coinAmountText, value);

    public void SetBettingCoinAount(int value) => Write(bettingChipAmountText, value);

    public void RefreshCoinData()
    {
        SetCoinAmount(_playerViewModel!.CoinAmount);
        _playerViewModel.SetIsRefresh(false);
    }

    private static void Write(Text? text, int value)
    {
        if (text is null) return;
        string formatted = value.ToString("N0", CultureInfo.CurrentCulture);
        if (text.Value != formatted) text.Value = formatted;
    }

    public void AppearRouletteAnim(bool isStartTimer)
    {
        if (isStartTimer) StartRoutine(CoAppearRouletteAnimation(), nameof(CoAppearRouletteAnimation));
    }

    public void RandomSwordsPlacement(int num) => rouletteController!.RandomSwordsPlacement(num);
}
