/*
 * Shows the turn order before the stabbing begins. Activate hides the pooled rows, starts the
 * SetData routine and has the back screen bring in the board, while SetData sizes the contents and
 * reveals the rows one at a time. When the rows are out it sets IsEnd, which the roulette page
 * waits for before it starts the turns. Activate doesn't clear that flag, so the caller does so
 * with SetIsEnd(false) beforehand.
 */
using System.Collections;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;

namespace Tidemaw.Pages.Cabin;

/// <summary>Before the turns, the participants in turn order: one row every half second.</summary>
public sealed class GameTurnPopUpController : Behaviour
{
    public const float FirstRowDelay = 0.8f;
    public const float RowInterval = 0.5f;

    public BackScreenController? backScreen;
    public SceneObject? board;
    public RectTransform? playerListView;
    public RectTransform? gameTurnUnitListContents;
    public GameTurnUnitController? unitTemplate;
    public float spacing;
    public float verticalPadding;
    /// <summary>
    /// A fixed pool: rows are hidden and refilled, and a longer list shows just as many entries as
    /// there are rows.
    /// </summary>
    public readonly List<GameTurnUnitController> gameTurnUnitList = new();
    [Inject] public PlayerViewModel? _playerViewModel;
    public bool isInitialized;
    /// <summary>
    /// Bounds the rows Update culls; SetData writes it after the last row is out.
    /// </summary>
    public int playerNum;

    public bool IsEnd { get; private set; }

    protected override void Start()
    {
        // Skipped once Activate has initialized, so a later Start can't hide rows already being
        // filled.
        if (!isInitialized) Initialize();
    }

    protected override void Update()
    {
        if (gameTurnUnitListContents is null || playerListView is null) return;
        var pos = gameTurnUnitListContents.AnchoredPosition;
        float height = playerListView.Rect.Height;
        for (int i = 0; i < playerNum && i < gameTurnUnitList.Count; i++)
            gameTurnUnitList[i].CheckCullingImage(pos.X, pos.Y, height);
    }

    public void Initialize()
    {
        foreach (var row in gameTurnUnitList) row.SetEmpty();
        isInitialized = true;
    }

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void SetIsEnd(bool isEnd) => IsEnd = isEnd;

    public void Activate(List<int> playerListIndex)
    {
        Initialize();
        SceneObject.SetActive(true);
        board!.SetActive(false);
        StartRoutine(SetData(playerListIndex), nameof(SetData));
        backScreen!.Activate(() =>
        {
            AudioHelper.Play(Fx.fx_ui_slide);
            board.SetActive(true);
            BoardPunch.Play(board.Transform, null);
        });
    }

    /// <summary>
    /// Undoes the opening through callbacks: the board punches, then hides, then the back screen
    /// leaves, and last the whole object goes off.
    /// </summary>
    public void Deactivate() => BoardPunch.Play(board!.Transform, () =>
    {
        board.SetActive(false);
        backScreen!.Deactivate(() => SceneObject.SetActive(false));
    });

    public void ClickCloseButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        Deactivate();
    }

    /// <summary>h·n + s·(n − 1) + p, with the row template's height, the layout's spacing and its vertical padding.</summary>
    public float CalculateContentsHeight(int itemNum)
    {
        float h = unitTemplate is null ? GameTurnPopUpLayout.RowHeight : ((RectTransform)unitTemplate.Transform).Rect.Height;
        // Five rows of 96 with spacing 12 and padding 20 give 480 + 48 + 20 = 548.
        return h * itemNum + spacing * (itemNum - 1) + verticalPadding;
    }

    private IEnumerator SetData(List<int> playerListIndex)
    {
        var cards = _playerViewModel!.GetCrewCardList();
        int n = playerListIndex.Count;
        var size = gameTurnUnitListContents!.SizeDelta;
        gameTurnUnitListContents.SizeDelta = size with { Y = CalculateContentsHeight(n) };
        yield return new WaitForSeconds(FirstRowDelay);
        for (int i = 0; i < n && i < gameTurnUnitList.Count; i++)
        {
            AudioHelper.Play(Fx.fx_ui_turnset);
            int entry = playerListIndex[i];
            // Entries index the crew cards, except CaptainEntry, which stands for the player; it
            // is tested first so that it isn't used as an index.
            if (entry == PirateRouletteRules.CaptainEntry)
                gameTurnUnitList[i].SetData(AppConstants.CAPTIN_ICON_IMAGE, _playerViewModel.PlayerNickName, i + 1);
            else
                gameTurnUnitList[i].SetData(cards[entry], i + 1);
            yield return new WaitForSeconds(RowInterval);
        }
        playerNum = n;
        for (int i = n; i < gameTurnUnitList.Count; i++) gameTurnUnitList[i].SetEmpty();
        yield return null;
        IsEnd = true;
    }
}
