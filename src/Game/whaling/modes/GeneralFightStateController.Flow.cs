/*
 * Carries a fight from its entry to its win or loss. OnEnter resets what an earlier fight left
 * behind, fills the view model's slots and starts FirstEscapeAsync, which after a delay opens the
 * fight, sets up the weak points and brings in the HUD. GoToSuccessAsync and GoToFailureAsync each
 * close the fight, set _isChangingState so that no second end can start, wait for the camera to
 * settle and change state. _preFightCts covers only the delayed start; OnExit cancels it and puts
 * away sounds, markers and fever.
 */
using System.Numerics;
using Engine.Async;
using Engine.Logging;
using Engine.Loop;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Scene.Fsm;
using Tidemaw.Whaling.Whale;

namespace Tidemaw.Whaling.Modes;

// Entry, the fight start, leaving, and the two ends of a fight.
public sealed partial class GeneralFightStateController
{
    protected override void OnEnter()
    {
        DisposePreFightCts();
        // One source serves both start delays, the fight's and the throw button's, so a single
        // cancel stops whichever is waiting.
        _preFightCts = new CancellationTokenSource();
        var player = _playerViewModel;
        _cameraController.SetFightingNoiseProfile(player.CurrentMapDifficultyType, player.CurrentMapIndex);
        AudioHelper.Stop(Fx.fx_environ_sea);
        HideWeakMarkers();
        _environment.SetActiveBackgroundWhales(false);
        _environment.SetActiveSideWhales(true);
        _dimmedImage?.ResetDimmed();
        _concentrationLine?.Deactivate();
        DeactivateFightUI();
        MainAim.Initialize();
        Caution?.SetActive(false);
        if (HeadbuttResult is not null)
        {
            HeadbuttResult.SceneObject.SetActive(true);
            HeadbuttResult.SetActiveCrash(false);
            HeadbuttResult.SetActiveEvade(false);
        }
        ViewModel.SetInWeaknessFever(false);
        FindWeaknessNotification?.SetActive(false);
        _fightingTopGuage?.DeactivateHpGuageEffect();
        _fightingTopGuage?.DeactivateWeakPointEffect();
        var whale = Whale;
        var boat = ViewModel.PlayerBoat;
        _cameraController.PlayCamera(WhalingVCamType.DefaultFighting);
        _cameraController.SetLookAt(whale?.cameraAim, WhalingVCamType.DefaultFighting);
        _cameraController.SetFollow(boat?.CameraPos, WhalingVCamType.DefaultFighting);
        // These flags live on the player view model and outlast this state. Without the reset,
        // _isEnd, set when the rope ran out, would still be true in the next fight.
        player._isDanger.Value = false;
        player._isDelayDamage.Value = false;
        player._isEnd.Value = false;
        AudioHelper.Stop(Fx.fx_ui_boat_creak);
        AudioHelper.Stop(Fx.fx_wind_fast);
        whale?.SetTopGauge(_fightingTopGuage);
        // Comes before FirstEscapeAsync, which calls the whale at once: by then the slots already
        // lead to this fight's HUD.
        FillSlots();
        FirstEscapeAsync(_preFightCts.Token).Forget();
        // Update does nothing while this is set, and both ends of a fight set it. Left on, the
        // next fight would have no aim, win or loss.
        _isChangingState = false;
        _isPlayingDistanceAlert = false;
        _isEndCheckRunning = false;
        _isAutoThrow = true;
        autoActionTime = 0f;
    }

    protected override void OnExit()
    {
        MainAim.StopAim(false);
        // A fever still running ends with the fight: Ready shows no capture camera or dimming.
        if (ViewModel.InWeaknessFever || _weaknessStateCts is not null) ExitCatchedWeaknessState();
        ViewModel.SetInWeaknessFever(false);
        ViewModel.SetIsCrticalForWeakness(false);
        _environment.SetActiveSideWhales(false);
        DeactivateFightUI();
        HideWeakMarkers();
        _fightingTopGuage?.HideWarnings();
        AudioHelper.Stop(Fx.fx_ui_alert);
        AudioHelper.Stop(Fx.fx_ui_boat_creak);
        AudioHelper.Stop(Fx.fx_wind_fast);
        AudioHelper.StopLastPlayedBgm(2f);
        // Leaving before the start delays are over must not open the fight or show the throw
        // button in another state.
        DisposePreFightCts();
    }

    private async Task FirstEscapeAsync(CancellationToken token)
    {
        var whale = Whale;
        // Without a whale nothing is started: IsFighting is not set and the fight HUD stays off.
        if (whale is null) return;
        whale.FirstJump();
        try
        {
            await Frame.Delay(FightStartDelay, false, FramePhase.Normal, token);
        }
        catch (OperationCanceledException)
        {
            EngineLog.Info("Cancel ActivateFight_0");
            return;
        }
        // Only now does the fight count as running; the weakness fever and the skill gauge both
        // refuse to start before this.
        ViewModel.IsFighting = true;
        SetUpWeakPoints();
        ActivateFightUIAsync(token).Forget();
        _fightingTopGuage?.SetActive(true);
        // The whale's own routines start after the weak points are set up, so that they find the
        // markers and change times of this fight.
        whale.DefaultFighting(_whaleSettings.FirstEventLogicStartTime);
        whale.BleedingAsync();
        whale.WeakAsync();
        _playerViewModel._isPlayGame.Value = true;
    }

    private void SetUpWeakPoints()
    {
        var vm = ViewModel;
        // An ordinary whale shows a weak part from the start and gets a change time of 12 to 15. A
        // wanted whale begins with no part shown and gets 5 to 10.
        if (!IsWantedHuntHere())
        {
            vm.WhlingWeaknessChangeTime = BaseFrame.Core.Util.RandomRange(12f, 15f);
            ShowMarkers(WeakUI);
            ChangeWeakUI(WhalingWeakness.NONE);
            vm.GetWhlingWeakness();
            // The part to show is read from oldWhalingWeakness after the draw; the result of
            // GetWhlingWeakness itself is not used.
            ChangeWeakUI(vm.oldWhalingWeakness);
            return;
        }
        switch (WhaleName)
        {
            // The first wanted whale has its own markers but uses the ordinary weakness type, as
            // WhaleSet and FillSlots also expect. The second and third use WantedWeakness and its
            // own change time.
            case WantedNames.First:
                vm.WhlingWeaknessChangeTime = BaseFrame.Core.Util.RandomRange(5f, 10f);
                ShowMarkers(WeakWantedUI_01);
                vm.oldWhalingWeakness = WhalingWeakness.NONE;
                ChangeWeakUI(WhalingWeakness.NONE);
                break;
            case WantedNames.Second or WantedNames.Third:
                vm.WantedWeaknessChangeTime = BaseFrame.Core.Util.RandomRange(5f, 10f);
                var set = WhaleName == WantedNames.Second ? WeakWantedUI_02 : WeakWantedUI_03;
                set?.SceneObject.SetActive(true);
                set?.ClearHit();
                vm.oldWantedWeakness = WantedWeakness.NONE;
                ChangeWantedWeakUI(WantedWeakness.NONE);
                break;
        }
    }

    // The weak-part markers and the deep run's and the lash's notices belong to the fight: none is left over the result card or the harbour.
    private void HideWeakMarkers()
    {
        UnderSwimmingNotice?.SetActive(false);
        TailLashNotice?.SetActive(false);
        WeakUI?.SceneObject.SetActive(false);
        WeakWantedUI_01?.SceneObject.SetActive(false);
        WeakWantedUI_02?.SceneObject.SetActive(false);
        WeakWantedUI_03?.SceneObject.SetActive(false);
    }

    private static void ShowMarkers(WeakWhaleUI? set)
    {
        if (set is null) return;
        set.SceneObject.SetActive(true);
        set.ClearHit();
    }

    private async Task ActivateFightUIAsync(CancellationToken token)
    {
        MainAim.SceneObject.SetActive(true);
        // The aim and harpoon are ready at once, while the throw button and the miss collider wait
        // for FightUiDelay. The token is that of the fight start, so OnExit stops this wait too.
        ThrowButton.ActivateHarpoon();
        try
        {
            await Frame.Delay(FightUiDelay, false, FramePhase.Normal, token);
        }
        catch (OperationCanceledException)
        {
            EngineLog.Info("Cancel ActivateFight_1");
            return;
        }
        ThrowButton.SetActive(true);
        _environment.SetActiveMissCheckCollider(true);
    }

    private async Task GoToSuccessAsync()
    {
        var vm = ViewModel;
        // Cleared first, so that a fever still waiting for the boat to stop shaking sees that the
        // fight is over and does not begin.
        vm.IsFighting = false;
        vm.oldWhalingWeakness = WhalingWeakness.NONE;
        vm.oldWantedWeakness = WantedWeakness.NONE;
        DeactivateFightUI();
        ThrowButton.DeactivateHarpoon();
        DisposeWeaknessCts();
        if (vm.InWeaknessFever) vm.ExitCatchedWeaknessState?.Invoke();
        EndFightEffects();
        // Update calls this without awaiting it, but all up to the first wait runs within that
        // call. The flag is therefore set before the next frame can start a second end.
        _isChangingState = true;
        if (IsWantedHuntHere() && _wantedPopUpController is not null)
        {
            // Must come before the count goes back to 3. A win with 1 hunt left is reported as
            // attempt 2; after the reset it would be reported as 0.
            CheckWantedAnalytics();
            _wantedPopUpController.SetWantedHuntableCountData(3);
            _wantedPopUpController.SetWantedStartData(false);
            _wantedPopUpController.SetWantedSuccessData(true);
            _wantedPopUpController.SetWantedButtonClickCountData(0);
            _playerViewModel.Save();
        }
        await Frame.WaitUntil(() => !_cameraController.IsShaking);
        // The state may have been left while the camera was shaking; changing state then would
        // pull the game out of wherever it went.
        if (Activated) ChangeState(WhalingState.Success);
    }

    /// <summary>
    /// Reached when the rope runs out or, through EndGame, when the boat breaks. It only ends the
    /// fight; the failure state settles the contract afterwards, so the hunt count is not touched
    /// here.
    /// </summary>
    private async Task GoToFailureAsync()
    {
        var vm = ViewModel;
        vm.IsFighting = false;
        vm.oldWhalingWeakness = WhalingWeakness.NONE;
        vm.oldWantedWeakness = WantedWeakness.NONE;
        var whale = Whale;
        if (IsWantedHuntHere())
        {
            // With hunts left the whale keeps its present data as WantedData, for the contract
            // goes on. With none left there is no next hunt to keep it for.
            if (_playerViewModel.WantedHuntableCount >= 1 && whale is not null) whale.WantedData = whale.Data;
            _playerViewModel.Save();
        }
        whale?.RunAfterFighting();
        _environment.ResetRope();
        vm.PlayerBoat?.StopChasingWhale();
        if (vm.InWeaknessFever) vm.ExitCatchedWeaknessState?.Invoke();
        EndFightEffects();
        _isChangingState = true;
        await Frame.WaitUntil(() => !_cameraController.IsShaking);
        if (Activated) ChangeState(WhalingState.Failure);
    }

    private void EndFightEffects()
    {
        if (_concentrationLine is not null && _concentrationLine.SceneObject.ActiveSelf) _concentrationLine.Deactivate();
        _pausePage?.SetActivePauseButton(false);
        // Stops the short shake before the callers wait for the camera, so that it does not hold
        // up the change of state.
        _cameraController.StopShortCameraShake();
    }

    // Every frame while the durability count is at zero; the loss starts once per fight, 0.3 s later.
    private void EndGame()
    {
        // A missing gauge means durability cannot end the fight. The running flag keeps later
        // frames from starting more delays.
        if (_fightingTopGuage is null || _fightingTopGuage.BoatDurability > 0 || _isEndCheckRunning || _isChangingState || !Activated) return;
        _isEndCheckRunning = true;
        DurabilityLossAsync().Forget();
    }

    private async Task DurabilityLossAsync()
    {
        await Frame.Delay(DurabilityLossDelay);
        // The whale may have died or the rope run out during the delay. Whichever end came first
        // has set _isChangingState, and it stands.
        if (!Activated || _isChangingState) return;
        await GoToFailureAsync();
    }

    public void CheckWantedAnalytics()
    {
        var attempt = _playerViewModel.WantedHuntableCount switch { 2 => 1, 1 => 2, 0 => 3, _ => 0 };
        AnalyticsHelper.AnalyticsWantedSuccess(WhaleName, attempt, "success");
    }

    /// <summary>
    /// Cancelling comes before disposing, so that a waiting delay ends through its catch. The field
    /// is then null, which lets OnEnter and OnExit both call this in any order.
    /// </summary>
    private void DisposePreFightCts()
    {
        if (_preFightCts is null) return;
        _preFightCts.Cancel();
        _preFightCts.Dispose();
        _preFightCts = null;
    }
}
