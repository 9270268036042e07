using BaseFrame.Core;
using Engine.Async;
using Tidemaw.Shell.Helpers;
using Tidemaw.Whaling.Scene.Cameras;

namespace Tidemaw.Whaling.Whale;

/// <summary>
/// Short camera flights along a path that show a move from outside: they hide the harpoon in hand,
/// fly, and hand the view back to the fight unless the fight has ended meanwhile. Once started
/// they run to their end, but stop at their next step when their whale is gone.
/// </summary>
public partial class WhaleController
{
    private enum HandBack { AimingOnWhale, SubmergeOnBoat, AimingFollowBoat, AimingOnBoat }

    /// <summary>How far under the surface's rest the whale's back must be before the view from below finds it: the waves' reach.</summary>
    public const float UnderTheWavesDepth = 1f;

    public void ActivateUnderSwimmingCutSceneAsync() =>
        CutSceneAsync(_cutSceneSettings.TimeAfterUnderSwimming, _cutSceneSettings.TimeInUnderSwimming, PlayUnderSwimmingCutScene,
            HandBack.AimingOnWhale, harpoonOnlyWithHandBack: true, Fx.fx_whale_underswim, IsUnderTheWaves).Forget();

    // Seen from below, a whale still at the surface lies behind the water's underside: the flight waits until its back
    // is under the waves (a deep run takes it there within a second or so; with no deep run there is nothing to wait for).
    private bool IsUnderTheWaves() =>
        _currentState != WhaleState.UnderSwimming || waterBlowParticlePos is null || waterBlowParticlePos.Position.Y < OceanPosY - UnderTheWavesDepth;

    public void ActivateLashCutSceneAsync() =>
        CutSceneAsync(_cutSceneSettings.TimeAfterLash, _cutSceneSettings.TimeInLash, PlayLashCutScene,
            HandBack.SubmergeOnBoat, harpoonOnlyWithHandBack: false, null).Forget();

    public void ActivateHookCutSceneAsync() =>
        CutSceneAsync(_cutSceneSettings.TimeAfterWantedHooking, _cutSceneSettings.TimeInWantedHooking, PlayHookCutScene,
            HandBack.AimingFollowBoat, harpoonOnlyWithHandBack: false, null).Forget();

    public void ActivateWrapCutSceneAsync() =>
        CutSceneAsync(_cutSceneSettings.TimeAfterWantedWrapping, _cutSceneSettings.TimeInWantedWrapping, PlayWrapCutScene,
            HandBack.AimingOnBoat, harpoonOnlyWithHandBack: false, null).Forget();

    public void ActivateDrumCutSceneAsync() =>
        CutSceneAsync(_cutSceneSettings.TimeAfterWantedDrumming, _cutSceneSettings.TimeInWantedDrumming, PlayDrumCutScene,
            HandBack.AimingOnBoat, harpoonOnlyWithHandBack: false, null).Forget();

    public void PlayUnderSwimmingCutScene()
    {
        _cameraController.PlayCutSceneCamera(WhalingVCamType.CutScene_UnderSwimming, underSwimmingFocus, cameraPaths?.GetUnderSwimmingCameraPath(Util.RandomRange(0, 2)));
        _waterDropScreen.ClearParticles();
    }

    public void PlayLashCutScene()
    {
        _cameraController.PlayCutSceneCamera(WhalingVCamType.CutScene_Lash, lashFocus, cameraPaths?.GetLashCameraPath(Util.RandomRange(0, 2)));
        _waterDropScreen.ClearParticles();
    }

    /// <summary>The hook comes from the side the player's view model drew: the path on the other side films it.</summary>
    public void PlayHookCutScene()
    {
        var index = _playerViewModel._randomHookPos.Value switch { 0 => 1, 1 => 0, _ => -1 };
        if (index < 0) return;
        PlayBoatCutScene(WhalingVCamType.CutScene_Hook, b => b.HookCameraPaths, index);
    }

    public void PlayWrapCutScene() => PlayBoatCutScene(WhalingVCamType.CutScene_Wrap, b => b.WrapCameraPaths, Util.RandomRange(0, 2));

    public void PlayDrumCutScene() => PlayBoatCutScene(WhalingVCamType.CutScene_Drum, b => b.DrumCameraPaths, Util.RandomRange(0, 2));

    private void PlayBoatCutScene(WhalingVCamType type, Func<Scene.BoatController, CameraPathManager> paths, int index)
    {
        var boat = _viewModel.PlayerBoat;
        _cameraController.PlayCutSceneCamera(type, lashFocus, boat is null ? null : paths(boat).GetCameraPath(index));
    }

    private async Task CutSceneAsync(float lead, float length, Action play, HandBack handBack, bool harpoonOnlyWithHandBack, Fx? sound,
        Func<bool>? inView = null)
    {
        await Frame.Delay(lead);
        if (inView is not null) await Frame.WaitUntil(() => IsCutSceneWhaleGone || inView());
        if (IsCutSceneWhaleGone) return;
        SetHarpoonShown(false);
        play();
        if (sound is { } fx) AudioHelper.Play(fx);
        await Frame.Delay(length);
        if (IsCutSceneWhaleGone) return;

        var current = _cameraController.CurrentVCamType;
        var ended = current == WhalingVCamType.SuccessOrFailure;
        var keep = ended || (handBack != HandBack.AimingOnWhale && current == WhalingVCamType.Aiming);
        if (!keep) PlayHandBack(handBack);
        if (!harpoonOnlyWithHandBack || !keep) SetHarpoonShown(true);
    }

    private void PlayHandBack(HandBack handBack)
    {
        var boatPos = _viewModel.PlayerBoat?.CameraPos;
        switch (handBack)
        {
            case HandBack.AimingOnWhale:
                PlayFightCamera(WhalingVCamType.Aiming);
                break;
            case HandBack.SubmergeOnBoat:
                PlayBoatCamera(WhalingVCamType.Submerge);
                break;
            case HandBack.AimingFollowBoat:
                _cameraController.PlayCamera(WhalingVCamType.Aiming);
                _cameraController.SetFollow(boatPos, WhalingVCamType.Aiming);
                break;
            case HandBack.AimingOnBoat:
                PlayBoatCamera(WhalingVCamType.Aiming);
                break;
        }
    }

    private bool IsCutSceneWhaleGone => IsGone || !SceneObject.ActiveInHierarchy;

    // Only the harpoon in the hand: one already thrown flies on until it hits or misses.
    private void SetHarpoonShown(bool shown)
    {
        if (_viewModel.CurrentHarpoon is { IsFocusing: true } harpoon) harpoon.SceneObject.SetActive(shown);
    }
}
