/*
 * Plays out a won fight from the hunt machine's Success state. Entering it aims the
 * success-or-failure camera, starts the death sequence without waiting for it, and reports the win
 * to analytics. The sequence then runs on its own delays: the notice after 3.5 s, a fade 3 s
 * later, and the change to Result inside that fade.
 */
using BaseFrame.Navigation;
using Engine.Async;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Scene.Fsm;
using Tidemaw.Whaling.Whale;

namespace Tidemaw.Whaling.Modes;

/// <summary>The won fight: the whale dies on camera, the crew cheers, the success notice shows, and a fade leads to Result.</summary>
[WhalingStateName(WhalingState.Success)]
public sealed class GeneralSuccessStateController : WhalingStateController
{
    public const float NoticeDelay = 3.5f;
    public const float FadeDelay = 3f;
    public const float FadeTime = 0.5f;
    public const string BossTemplate = "Whale08";

    public SceneObject? SuccessNotify;
    public Image? SuccessImg;

    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private WhalingCameraController _cameraController = null!;

    protected override void OnEnter()
    {
        // The exit leaves the notice as it is, so one shown by an earlier win is hidden here
        // before the new delay starts.
        SuccessNotify?.SetActive(false);
        var whale = ViewModel.MainWhale;
        _cameraController.PlayCamera(WhalingVCamType.SuccessOrFailure);
        _cameraController.SetLookAt(whale?.cameraAim, WhalingVCamType.SuccessOrFailure);
        _cameraController.SetFollow(ViewModel.PlayerBoat?.CameraPos, WhalingVCamType.SuccessOrFailure);
        // Not awaited: the part before the first delay, the whale's death and the crew's voice,
        // runs within this call, and the rest continues after the state has been entered.
        PlayWhaleDie().Forget();
        var player = _playerViewModel;
        AnalyticsHelper.AnalyticsFightResult(player.CurrentMapDifficultyType, player.CurrentMapIndex, true);
        if (whale?.RecordWrapper is { } record && record.WhaleTemplate == BossTemplate) AnalyticsHelper.AnalyticsTidemawFightResult(record.WhaleGrade, true);
    }

    protected override void OnExit() { }

    private async Task PlayWhaleDie()
    {
        var whale = ViewModel.MainWhale;
        whale?.Die();
        var name = whale?.RecordWrapper?.LocalName;
        // Without a whale or its record the name is null, and the plain cheer plays.
        AudioHelper.Play(name is not null && WantedNames.IsWanted(name) ? Voice.voice_crew_afire : Voice.voice_crew_cheer);
        await Frame.Delay(NoticeDelay);
        if (SuccessNotify is not null)
        {
            SuccessNotify.SetActive(true);
            if (SuccessImg is not null) LeaderPortrait.Apply(SuccessImg, _playerViewModel);
        }
        AudioHelper.Play(Bgm.bgm_home01, false);
        AudioHelper.Play(Fx.fx_ui_event);
        await Frame.Delay(FadeDelay);
        await TreeNavigationHelper.TransitionActionAsync(TransitionType.Fade, FadeTime, () =>
        {
            ViewModel.PlayerBoat?.StopChasingWhale();
            ChangeState(WhalingState.Result);
        }, null, null);
    }
}
