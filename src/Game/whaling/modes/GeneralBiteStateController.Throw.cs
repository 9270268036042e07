/*
 * Holds the harpoon steps that the bite sequence calls in turn: ActivateHarpoon readies harpoon
 * and rope, SetActiveAimObjects opens or closes the aiming display, and one of the GoTo methods
 * leaves the state. Opening the display also starts the wait for an automatic throw. Button and
 * auto play both end in ThrowHarpoon, whose _isShooted flag closes the throwing window.
 */
using Engine.Async;
using Engine.Loop;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Whaling.Scene.Fsm;
using Tidemaw.Whaling.Scene.Rope;

namespace Tidemaw.Whaling.Modes;

// The binding harpoon: readied on its rope, thrown by the button or by auto play, then the hand-over.
public sealed partial class GeneralBiteStateController
{
    private void ActivateHarpoon()
    {
        var harpoon = _harpoon;
        var whale = _mainWhale;
        var boat = _boat;
        if (harpoon is null || whale is null) return;
        harpoon.SceneObject.SetActive(true);
        harpoon.Transform.SetParent(_cameraController.MainCamera.Transform, false);
        harpoon.Initialize(whale.cameraAim, true);
        var rope = _environment.Rope;
        // The rope needs the boat for two of its three anchors; without either, the harpoon is
        // still readied and plays its reload.
        if (rope is not null && boat is not null)
        {
            rope.SceneObject.SetActive(true);
            rope.SetBoneTransform(boat.RopeEnd, boat.RopeGroove, harpoon.RopeBinding);
            rope.StartFsm(nameof(RopeState.Ready));
        }
        harpoon.PlayReloadAnimation();
    }

    private void SetActiveAimObjects(bool active)
    {
        biteGauge?.SceneObject.SetActive(active);
        AimImage?.SceneObject.SetActive(active);
        ThrowButton?.SceneObject.SetActive(active);
        if (active) ApproachNotice?.SetActive(false);
        // Closing starts nothing, so OnEnter and OnExit can call this freely.
        if (active && _cts is not null) ThrowHarpooAsync(_cts.Token).Forget();
    }

    // On the state's token: a give-up under auto play can never throw later at a whale that is gone.
    private async Task ThrowHarpooAsync(CancellationToken token)
    {
        var waited = 0f;
        var data = DataManager.Instance;
        // Auto play is read again each frame, so switching it off ends the wait, and the test
        // after the loop then prevents the throw.
        while (data.isAutoPlay && waited < AutoThrowDelay)
        {
            waited += Time.DeltaTime;
            try
            {
                await Frame.Yield(FramePhase.Normal, token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
        // The player may have thrown by hand during the wait, so the flag is tested again to avoid
        // a second shot.
        if (data.isAutoPlay && !_isShooted && !token.IsCancellationRequested) ThrowHarpoon();
    }

    public void ThrowHarpoon()
    {
        _isShooted = true;
        _harpoon?.ShootAsync(isCharged: false, bite: true);
        AudioHelper.Play(UI_Fx.fx_btn_ingame);
    }

    private void GoToFightState()
    {
        var rope = _environment.Rope;
        rope?.MoveRopetoGroove();
        rope?.ChangeRopeLength(ViewModel.RealWhaleDistance, isChasing: false);
        ChangeState(WhalingState.Fighting);
    }

    private void GoToFaulureState()
    {
        SetActiveAimObjects(false);
        _mainWhale?.RunInBite();
        if (_harpoon is not null) _harpoon.IsFocusing = false;
        ChangeState(WhalingState.Failure);
    }
}
