/*
 * Holds the pop-up's widgets and services, picks the map where the whale appears and takes the
 * player there. RandomMapChoise stores that map when a contract is accepted. The sailing notices
 * end in MoveToWanted, which makes the stored map current, raises the move flags and calls
 * EnterWorldMap to fade to Home. The contract's values live in the shared PlayerViewModel, which
 * the header's button reads too, so a change made here shows there without a direct call.
 */
using BaseFrame.Core;
using BaseFrame.Navigation;
using Engine.Injection;
using Engine.Logging;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Fsm;
using TidemawTable.Enums;

namespace Tidemaw.Whaling.Modes.Wanted;

/// <summary>
/// The wanted pop-up and the one place that writes the wanted contract: the hunt states and the
/// pause write it through the forwarding setters here; the notices the hunt raises start here too.
/// </summary>
public partial class WantedPopUpController : SubViewController
{
    public BackScreenController? backScreen;
    public SceneObject? baseBoard;
    public Button? closeButton;
    public SceneObject? receivedNotify;
    /// <summary>
    /// The position in this list is the reward row's position: FillRewardSlots puts row i in slot
    /// i, and rows beyond the list's length aren't shown.
    /// </summary>
    public List<IRewardSlot> itemSlotList = new();
    public Button? acceptButton;
    public Button? moveButton;
    public Button? claimButton;
    public Text? count;
    public Image? wantedProfileImage;
    public Text? wantedNameText;

    /// <summary>
    /// The player view model is used without a null check, so it must be bound before the first
    /// call; the other services here are checked at each use.
    /// </summary>
    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private BenefitViewModel? _benefitViewModel = null;
    [Inject] private IHarbourHeader? _playerInfoHeader = null;
    [Inject] private InGameStateViewModel? _inGameStateViewModel = null;
    [Inject] private WhalingFsm? _whalingFsm = null;
    [Inject] private PopUpViewController? _popUpView = null;
    [Inject] private WhalingEnvironment? _environment = null;

    /// <summary>
    /// Stays null until SetHomeStateObject is called; EnterWorldMap then still changes the state
    /// but skips the ocean tiles and the title animation.
    /// </summary>
    private GeneralHomeStateController? _homeState;

    public GeneralHomeStateController? HomeState => _homeState;

    public void SetHomeStateObject(GeneralHomeStateController homeState) => _homeState = homeState;

    /// <summary>
    /// Each forwarding setter writes a single value. A caller changing several that belong together
    /// wraps them in an AccountChange, as ClickAcceptButton does.
    /// </summary>
    public void SetWantedStartData(bool value) => _playerViewModel.SetWantedStart(value);
    public void SetWantedFinData(bool value) => _playerViewModel.SetWantedFin(value);
    public void SetWantedSuccessData(bool value) => _playerViewModel.SetWantedSuccess(value);
    public void SetWantedFailData(bool value) => _playerViewModel.SetWantedFail(value);
    public void SetWantedRunAwayData(bool value) => _playerViewModel.SetWantedRunAway(value);
    public void SetWantedCurHP(int hp) => _playerViewModel.SetWantedCurHp(hp);
    public void SetWantedButtonClickCountData(int count) => _playerViewModel.SetWantedButtonClickCount(count);
    public void SetWantedPopUpButtonType(WantedStateType type) => _playerViewModel.SetWantedPopUpButtonType(type);
    public void SetWantedIdxData(int index) => _playerViewModel.SetWantedIdx(index);
    public void SetWantedAppearMap(int index, DifficultyType difficulty) => _playerViewModel.SetAppearMap(index, difficulty);
    public void ChangeWantedAppearMap() => _playerViewModel.ChangeWantedAppearMap();

    public void SetWantedHuntableCountData(int count)
    {
        // The count is stored first and then read back for publishing, so subscribers such as the
        // header's counter get the value the view model holds.
        _playerViewModel.SetWantedCount(count);
        // Published even when unchanged, so a counter made since shows it.
        _playerViewModel._huntingableCount.OnNext(_playerViewModel.WantedHuntableCount);
    }

    /// <summary>Draws the map where the wanted whale is found next, never the one the player is on.</summary>
    public void RandomMapChoise()
    {
        // The branches go from the widest choice to none, and the first that fits decides both the
        // difficulty and the range of indices to draw from.
        var current = _playerViewModel.CurrentMapDifficultyType;
        var opened = _playerViewModel.OpenedMapDifficultyType;
        var openedMax = _playerViewModel.OpenedMapIndexMax;
        DifficultyType difficulty;
        int index;
        if (current != opened)
        {
            // The player is on another difficulty than the opened one, so the draw stays on the
            // current difficulty with the fixed bound of 12 and ignores openedMax, which isn't
            // consulted here.
            difficulty = current;
            index = DrawAwayFromCurrent(12);
        }
        else if (openedMax > 0)
        {
            // On the opened difficulty the bound follows progress: an openedMax of 4 gives a bound
            // of 5.
            difficulty = current;
            index = DrawAwayFromCurrent(openedMax + 1);
        }
        else if (opened is DifficultyType.Expert or DifficultyType.Hard)
        {
            // With openedMax at 0 there is no second map to draw on this difficulty, so the whale
            // goes one difficulty down: Expert to Hard, Hard to Normal.
            difficulty = opened == DifficultyType.Expert ? DifficultyType.Hard : DifficultyType.Normal;
            index = DrawAwayFromCurrent(12);
        }
        else
        {
            // No lower difficulty is left either, so nothing is drawn: the appear map already
            // stored is kept and only published.
            _playerViewModel._mapIndex.Value = _playerViewModel.WantedAppearMapIdx;
            return;
        }
        // The new map must be stored before the next line, which publishes the index by reading it
        // back from the view model.
        _playerViewModel.SetAppearMap(index, difficulty);
        _playerViewModel._mapIndex.Value = _playerViewModel.WantedAppearMapIdx;
    }

    /// <summary>
    /// Draws again while the result equals the current index. A bound of 1 would leave nothing else
    /// to draw and loop forever, hence the second condition; the callers here pass 2 or more.
    /// </summary>
    private int DrawAwayFromCurrent(int bound)
    {
        int index;
        do index = Util.RandomRange(0, bound);
        while (index == _playerViewModel.CurrentMapIndex && bound > 1);
        return index;
    }

    public void ShowChasePopUp()
    {
        DataManager.Instance.isGameExit = false;
        // The notice doesn't close itself here; MoveToWanted closes it as part of the confirm
        // action.
        _popUpView?.ActivateOneButtonPopUp(LocalizeHelper.FromUI("sui_option_noti"), LocalizeHelper.FromMessage("sde_ingame_wanted_chase"),
            LocalizeHelper.FromUI("sui_home_move"), MoveToWanted, null, false);
    }

    /// <summary>
    /// Confirming only closes the notice and this pop-up. No contract value is written here, so the
    /// caller must have recorded the failure itself.
    /// </summary>
    public void ShowHuntingFailPopUp()
    {
        DataManager.Instance.isGameExit = false;
        _popUpView?.ActivateOneButtonPopUp(LocalizeHelper.FromUI("sui_option_noti"), LocalizeHelper.FromMessage("sde_ingame_wanted_disappear"),
            LocalizeHelper.FromUI("sui_common_015"), () =>
            {
                AudioHelper.Play(UI_Fx.fx_btn_sub);
                _popUpView?.DeactivateOneButtonPopUp();
                Deactivate();
            }, null, false);
    }

    // The wanted whale's map becomes the current one and the hunt sails there through Home.
    private void MoveToWanted()
    {
        AudioHelper.Play(UI_Fx.fx_btn_sub);
        // The current map has to change before EnterWorldMap starts the move to Home, and the two
        // flags below are raised before it as well.
        ChangeWantedAppearMap();
        _playerViewModel._isMoveWanted.Value = true;
        _playerViewModel._isClickedOk.Value = true;
        var p = _playerViewModel;
        EngineLog.Info(" CurrentMapIndex : " + p.CurrentMapIndex);
        EngineLog.Info(" AppearMapIndex : " + p.WantedAppearMapIdx);
        EngineLog.Info(" _MapIndex : " + p._mapIndex.Value);
        EngineLog.Info(" isStart : " + p.IsWantedStart);
        EngineLog.Info(" isSuccess : " + p.IsWantedSuccess);
        EngineLog.Info(" isFail : " + p.IsWantedFail);
        EngineLog.Info(" isFin : " + p.IsWantedFin);
        EnterWorldMap();
        _popUpView?.DeactivateOneButtonPopUp();
        // The pop-up is often hidden by now, but the call still matters: it sets isGameExit back
        // to true after the notice had set it to false.
        Deactivate();
    }

    public void EnterWorldMap()
    {
        AnalyticsHelper.AnalyticsEnterMap(_playerViewModel.WantedAppearDifficultyType, _playerViewModel.WantedAppearMapIdx);
        // Deactivate is passed along so the pop-up closes with the transition. The last argument
        // reports true when there is no environment or it has finished changing the map.
        _inGameStateViewModel?.ChangeGameStateWithFade(WhalingState.Home, 0.5f, Deactivate, () =>
        {
            // The state may have moved on by the time this callback runs, so the Home visuals are
            // touched only if Home is still the current state.
            if (_whalingFsm?.CurrentState.Value != WhalingState.Home || _homeState is null) return;
            _homeState.SetOceanTiles();
            _homeState.PlayStateTitleAnimation();
        }, () => _environment is null || !_environment.IsChangingMap);
    }
}
