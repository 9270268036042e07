/*
 * Runs the ranking board from the request to open it until it closes. StartLoading cancels any
 * earlier run and starts CoWaitLoading, which clears the old rows, spawns the new ones while a
 * timer runs, then calls ShowReached and Activate. Deactivate starts the closing animation, whose
 * callback switches the board off. The cancellation source in _loading controls a run, while
 * IsActive, IsEnd and the view model's _isRankingPopupActive carry the state between these steps.
 */
using BaseFrame.Navigation;
using Engine;
using Engine.Async;
using Engine.Injection;
using Engine.Input;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.UI;

namespace Tidemaw.App.Home;

/// <summary>
/// The combat-power ranking: the top rankers in a scrolling list and the player's own row below.
/// It opens after a fixed 1.5 s loading, which fetches the rows from the ranking server.
/// </summary>
public sealed partial class RankingBoardPopUpController : SubViewController
{
    public const string RankingInfoTemplate = "RankingInfo";
    public const string MyRankingInfoTemplate = "MyRankingInfo";
    /// <summary>
    /// The least time a loading takes, since the rows spawn alongside it: rows ready after 0.4 s
    /// still open at 1.5 s, rows that need 2 s open at 2 s.
    /// </summary>
    public const float LoadingSeconds = 1.5f;

    public BackScreenController? backScreen;
    public RectTransform? baseBoard;
    public Button? closeButton;
    public RectTransform? rankingViewRectTransform;
    public ScrollRect? rankingScrollRect;
    public RectTransform? rankingContentsRectTransfrom;
    public Engine.UI.Layout.VerticalLayoutGroup? rankingContentsLayoutGroup;
    public Scrollbar? rankingContentsScrollBar;
    public RectTransform? myRankingContentsRectTransfrom;

    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private RankViewModel _rankVeViewModel = null!;
    [Inject] private PopUpViewController? _popUpView = null;
    [Inject] private TemplateSystem? _templateSystem = null;

    /// <summary>
    /// Each loading puts a new list here, so RemoveRows has to despawn the old rows first;
    /// afterwards this field no longer refers to them.
    /// </summary>
    private List<RankingInfoController> _rankingInfoList = new();
    private MyRankingInfoController? _myRankingInfo;
    /// <summary>
    /// Null again once a loading finishes or CancelLoading ends it; CancelLoading does nothing when
    /// it is null.
    /// </summary>
    private CancellationTokenSource? _loading;

    public bool IsActive { get; private set; }
    public bool IsEnd { get; private set; } = true;
    public bool IsClicked { get; private set; }

    public IReadOnlyList<RankingInfoController> RankingInfoList => _rankingInfoList;
    public MyRankingInfoController? MyRankingInfo => _myRankingInfo;

    protected override void Awake()
    {
        base.Awake();
        closeButton?.OnClick.AddListener(ClickCloseButton);
        Layout.PlayerPageTemplates.RegisterRankingRows(Engine.Assets.AssetSystem.Current);
        Initialize();
    }

    public void Initialize() => _rankVeViewModel.Initialize();

    public void SetIsClicked(bool clicked) => IsClicked = clicked;

    public void SetIsActive(bool active) => IsActive = active;

    public void SetActive(bool active)
    {
        SceneObject.SetActive(active);
        DataManager.Instance.isGameExit = !active;
        if (active) ForceShow();
        else ForceHide();
    }

    /// <summary>Said on the board when the ranking server gave neither the player's row nor the list.</summary>
    public const string UnreachableTerm = "sui_ranking_unreachable";

    public Text? unreachableText;

    public void NetworkNotReachable() =>
        _popUpView?.ActivateOneButtonPopUp(LocalizeHelper.FromUI("sui_option_noti"), LocalizeHelper.FromUI("sui_noti_network"),
            LocalizeHelper.FromEmbedded("sem_006"), () => _popUpView.DeactivateOneButtonPopUp(), null, false);

    /// <summary>The loading, run for the button that asked; the button's object going away ends it.</summary>
    public void StartLoading(Behaviour host)
    {
        // Cancelling first keeps two runs from both reaching Activate when the loading is asked
        // for twice.
        _loading?.Cancel();
        _loading = CancellationTokenSource.CreateLinkedTokenSource(host.DestroyCancellationToken);
        CoWaitLoading(_loading.Token).Forget();
    }

    /// <summary>Ends a loading under way without opening the board; the ranking button works again.</summary>
    public void CancelLoading()
    {
        if (_loading is null) return;
        _loading.Cancel();
        _loading = null;
        IsActive = false;
        IsEnd = true;
        _playerViewModel._isRankingPopupActive.Value = false;
    }

    public void Activate()
    {
        SetActive(true);
        IsActive = false;
        BoardPopUpAnimation.Open(backScreen, baseBoard?.SceneObject, () =>
        {
            // The back screen gets its click action in Open's callback, not before; Deactivate
            // clears it ahead of the closing animation, so a further tap there does not start a
            // second closing.
            backScreen?.SetClickAction(ClickCloseButton);
            _playerViewModel._isRankingPopupActive.Value = false;
        });
    }

    public void Deactivate()
    {
        backScreen?.ClearClickAction();
        // Set here already, since the SetActive(false) that sets it too waits for Close's
        // callback.
        DataManager.Instance.isGameExit = true;
        BoardPopUpAnimation.Close(backScreen, baseBoard?.SceneObject, () => SetActive(false));
    }

    public void ClickCloseButton()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        Deactivate();
    }

    protected override void Update()
    {
        // Escape counts only while the board is shown and no pop-up is active, so the press meant
        // for a pop-up leaves the board open. It goes straight to Deactivate, without the button's
        // sound.
        if (!Runtime.Current.Input.GetKeyDown(Key.Escape) || !SceneObject.ActiveSelf) return;
        if (_popUpView is { IsPopUpViewActivated: true }) return;
        Deactivate();
    }

    // An empty board with a blank row of its own reads as a fault: with nothing from the server, say so.
    private void ShowReached()
    {
        // Counts spawned rows, so it is valid only after both spawns have ended. One list row is
        // enough: with 3 rows and an empty record for the player, the message stays hidden and the
        // player's row is shown unfilled.
        bool reached = _rankVeViewModel.MyRankingModelInRankingPage is { CountryCode.Length: > 0 } || _rankingInfoList.Count > 0;
        unreachableText?.SceneObject.SetActive(!reached);
        _myRankingInfo?.SceneObject.SetActive(reached);
    }

    private async Task CoWaitLoading(CancellationToken token)
    {
        RemoveRows();
        // Both spawns start before anything is awaited. An async method runs at once up to its
        // first await, so in this order SetData has been called before the second method reads
        // TestList.
        var mine = SpawnMyRankingInfoAsync(token);
        var list = SpawnRankingInfoListAsync(token);
        try
        {
            await Frame.Delay(LoadingSeconds, token: token);
            await Task.WhenAll(mine, list);
        }
        catch (OperationCanceledException)
        {
            // A cancelled run leaves _loading and the flags alone: StartLoading may already have
            // stored a newer source, and CancelLoading resets the flags itself.
            return;
        }
        // The spawn methods return quietly on a cancelled token instead of throwing, so a cancel
        // after the delay is caught only here; without this check the board would open with rows
        // missing.
        if (token.IsCancellationRequested) return;
        _loading = null;
        IsEnd = true;
        ShowReached();
        Activate();
    }
}
