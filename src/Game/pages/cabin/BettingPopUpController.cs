using Engine.Injection;
using Engine.Scene;
using Engine.UI.Controls;
using Tidemaw.Account.Models;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Pages.Cabin;

/// <summary>
/// The bet pop-up: three chip buttons; a press fixes its column's bet, refuses it with a toast when the
/// coins do not cover it (or with the pin notice while the pin store is full and the group can pay a
/// pin), and otherwise hands the bet to the page and closes. Once a bet is handed over, further presses
/// (on the board while it closes) change nothing until the next game opens the board again.
/// </summary>
public sealed class BettingPopUpController : Behaviour
{
    public const string NotEnoughCoinsKey = "sui_common_085";
    public const string NoticeButtonKey = "sui_common_015";

    public SceneObject? baseBoard;
    public Button? tenChipsButton;
    public Button? thirtyChipsButton;
    public Button? fiftyChipsButton;
    [Inject] public PlayerViewModel? _playerViewModel;
    [Inject] public ToastViewController? _toastView;
    [Inject] public PopUpViewController? _popUpView;
    private bool isChoise;
    private int crewCount = RouletteBet.DefaultCrewCount;
    private MiniGameInfoTable.Record? _miniGameInfoRecord;

    public bool IsChoise => isChoise;
    public int CrewCount => crewCount;
    public int CostAmount { get; set; }
    public int ArrayNumber { get; set; }

    protected override void Awake()
    {
        tenChipsButton?.OnClick.AddListener(TenChipsBetting);
        thirtyChipsButton?.OnClick.AddListener(ThirtyChipsBetting);
        fiftyChipsButton?.OnClick.AddListener(FiftyChipsBetting);
    }

    public void Activate()
    {
        isChoise = false;
        SceneObject.SetActive(true);
        AudioHelper.Play(Fx.fx_ui_slide);
        baseBoard!.SetActive(true);
        BoardPunch.Play(baseBoard.Transform, null);
    }

    public void Deactivate() => BoardPunch.Play(baseBoard!.Transform, () => baseBoard.SetActive(false));

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void SetIsChoise(bool choise) => isChoise = choise;

    public void TenChipsBetting() => Bet(0);

    public void ThirtyChipsBetting() => Bet(1);

    public void FiftyChipsBetting() => Bet(2);

    public void SetData(int count)
    {
        var bet = RouletteBet.ForColumn(count);
        if (bet is null) return;
        CostAmount = bet.CostAmount;
        SetPirateRouletteCrewCount(bet.Row!, count);
    }

    public void SetPirateRouletteCrewCount(MiniGameInfoTable.Record row, int count)
    {
        _miniGameInfoRecord = row;
        ArrayNumber = count + 1;
        crewCount = RouletteBet.ForColumn(count)?.CrewCount ?? crewCount;
    }

    private void Bet(int column)
    {
        // The round's bet is fixed: a second press must not change what the draws and the turns are made for.
        if (isChoise) return;
        AudioHelper.Play(UI_Fx.fx_btn_coin);
        SetData(column);
        var player = _playerViewModel!;
        if (player.CoinAmount < CostAmount)
        {
            _toastView?.SpawnToastMessage(LocalizeHelper.FromUI(NotEnoughCoinsKey));
            return;
        }
        // A group that can pay a whale pin is refused before the stake while the pin store is full.
        if (PirateRouletteRules.CanPayWhalePin(ArrayNumber) && player.IsWhalePinRewardRefused([RewardType.Whalepin]))
        {
            _popUpView?.ActivateOneButtonPopUp(WhalePinFullNotice.Title, WhalePinFullNotice.Text,
                LocalizeHelper.FromUI(NoticeButtonKey), null, null, false);
            return;
        }
        isChoise = true;
        Deactivate();
    }
}
