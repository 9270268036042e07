using Engine.Injection;
using Engine.Network;
using Engine.Scene;
using Engine.UI.Controls;
using R3;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.App.Home;

/// <summary>
/// The header's ranking button: enabled while no ranking loading or opening is under way; a tap
/// starts the board's loading on this button's own object.
/// </summary>
public sealed class RankingBoardController : Behaviour
{
    public Button? rankingBoardButton;

    [Inject] private PlayerViewModel _playerVm = null!;
    // Optional only for the tests that build this screen without the in-game page's other panels; every start of the game binds it.
    [Inject(Optional = true)] private RankingBoardPopUpController? _rankingBoardPopUp = null;

    private IDisposable? _subscription;

    public bool IsActive => _rankingBoardPopUp?.IsActive ?? false;
    public bool IsClicked => _rankingBoardPopUp?.IsClicked ?? false;
    public bool IsEnd => _rankingBoardPopUp?.IsEnd ?? true;

    protected override void Awake()
    {
        rankingBoardButton?.OnClick.AddListener(ClickRankingButton);
        _subscription = _playerVm._isRankingPopupActive.Subscribe(active =>
        {
            if (rankingBoardButton is not null) rankingBoardButton.Enabled = !active;
        });
    }

    // Hidden mid-loading (a full page hid the header's base info): the wait would never end, so the loading ends here.
    protected override void OnDisable() => _rankingBoardPopUp?.CancelLoading();

    protected override void OnDestroy() => _subscription?.Dispose();

    public void ClickRankingButton()
    {
        _playerVm._isRankingPopupActive.Value = true;
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        if (_rankingBoardPopUp is null || !NetworkReachability.IsReachable)
        {
            _rankingBoardPopUp?.NetworkNotReachable();
            if (rankingBoardButton is not null) rankingBoardButton.Enabled = true;
            return;
        }
        _rankingBoardPopUp.SetIsClicked(true);
        _rankingBoardPopUp.SetIsActive(true);
        _rankingBoardPopUp.StartLoading(this);
    }
}
