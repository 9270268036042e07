/*
 * Runs the failure state from entry to the return to Ready. OnEnter clears the fight's HUD,
 * registers the tap handler, aims the camera, decides the failure case and starts
 * PlayFailureAsync, which carries the rest as a timed sequence: pause, texts, wanted check, notice
 * with sound, then the hint. From there a tap, or a further delay under auto play, leads to
 * BackToReady. Case is decided once per entry, and the sequence works from the value handed to it.
 */
using Engine.Async;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Modes.Wanted;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Scene.Fsm;
using TidemawTable;

namespace Tidemaw.Whaling.Modes;

/// <summary>
/// The lost hunt: a missed bite, a broken boat or a rope run out. The failure notice with the case's
/// texts, the failure music and the wanted whale's books, then back to Ready on a tap, or by itself
/// under auto play.
/// </summary>
[WhalingStateName(WhalingState.Failure)]
public sealed partial class GeneralFailureStateController : WhalingStateController
{
    public const float ReadyFadeTime = 1f;
    public const float HintDelay = 2f;
    public const float AutoLeaveDelay = 5f;
    /// <summary>
    /// Whales with this record template get a second analytics report that carries their grade.
    /// </summary>
    public const string BossTemplate = "Whale08";

    public SceneObject? FailureNotify;
    public Text? FailNotiText;
    public Text? FailMessageText;
    public SceneObject? TouchNotify;
    public Image? FailImg;

    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private InGameStateViewModel _ingameStateViewModel = null!;
    [Inject] private WhalingCameraController _cameraController = null!;
    [Inject] private TouchScreenViewController? _touchScreenView = null;
    [Inject] private FightingTopGuageController? _fightingTopGuage = null;
    [Inject] private PausePageController? _pausePage = null;
    [Inject] private WantedPopUpController? _wantedPopUpController = null;
    [Inject] private BenefitViewModel? _benefitViewModel = null;

    /// <summary>Which of the three failures this entry is.</summary>
    public enum FailureCase { Bite, Durability, RopeOut }

    public FailureCase Case { get; private set; }

    protected override void OnEnter()
    {
        _pausePage?.SetActivePauseButton(false);
        _fightingTopGuage?.SetActive(false);
        FailMessageText?.SceneObject.SetActive(false);
        FailureNotify?.SetActive(false);
        TouchNotify?.SetActive(false);
        _touchScreenView?.ClearClickDelegate();
        // Registered at once, though PlayFailureAsync shows the touch screen only after the hint.
        // Older handlers are cleared first, so a tap here means only the return to Ready.
        _touchScreenView?.PushClickDelegate(BackToReady);
        var whale = ViewModel.MainWhale;
        _cameraController.PlayCamera(WhalingVCamType.SuccessOrFailure);
        _cameraController.SetLookAt(whale?.cameraAim, WhalingVCamType.SuccessOrFailure);
        _cameraController.SetFollow(ViewModel.PlayerBoat?.CameraPos, WhalingVCamType.SuccessOrFailure);
        // The order decides. Coming from Biting is a lost bite whatever the boat's state; after
        // that a durability of 0 or less means a broken boat, and the rest is the rope. So a
        // durability of 12 gives RopeOut, as does a missing gauge. This must be read before
        // PlayFailureAsync, which calls DurabilityRest on the same gauge.
        Case = Fsm.PreState == WhalingState.Biting ? FailureCase.Bite
            : _fightingTopGuage is not null && _fightingTopGuage.BoatDurability <= 0 ? FailureCase.Durability
            : FailureCase.RopeOut;
        // Not awaited: it runs up to its first delay at once, then OnEnter goes on with the
        // reports while the sequence waits.
        PlayFailureAsync(Case).Forget();
        var player = _playerViewModel;
        AnalyticsHelper.AnalyticsFightResult(player.CurrentMapDifficultyType, player.CurrentMapIndex, false);
        if (whale?.RecordWrapper is { } record && record.WhaleTemplate == BossTemplate) AnalyticsHelper.AnalyticsTidemawFightResult(record.WhaleGrade, false);
    }

    // The hint belongs to this failure: left on, it would greet the next hunt's panel before its own delay.
    protected override void OnExit() => TouchNotify?.SetActive(false);

    /// <summary>
    /// Shared by the tap and auto play. The touch screen is hidden by the callback given to the
    /// fade, not before the fade is asked for.
    /// </summary>
    private void BackToReady() =>
        _ingameStateViewModel.ChangeGameStateWithFade(WhalingState.Ready, ReadyFadeTime, null, () => HideTouchScreen().Forget());

    private async Task HideTouchScreen()
    {
        if (_touchScreenView is not null) await _touchScreenView.HideAsync();
    }

    private async Task PlayFailureAsync(FailureCase failure)
    {
        var bite = failure == FailureCase.Bite;
        // After a lost bite there is no chase to stop; the other two cases come out of the fight.
        if (!bite) ViewModel.PlayerBoat?.StopChasingWhale();
        if (failure == FailureCase.Durability) _fightingTopGuage?.DurabilityRest();
        // With the later delays a bite shows its notice at 3 s and its hint at 5 s, and auto play
        // leaves at 10 s. The other cases do so at 5, 7 and 12 s.
        await Frame.Delay(bite ? 3f : 5f);
        if (FailImg is not null) LeaderPortrait.Apply(FailImg, _playerViewModel);
        if (FailNotiText is not null)
            FailNotiText.Value = LocalizeHelper.FromMessage(bite ? "sde_ingame_noti_bite_fail" : "sde_ingame_comment_fight_fail");
        // A bite has one text only, so the message line stays hidden as OnEnter left it.
        if (!bite && FailMessageText is not null)
        {
            FailMessageText.SceneObject.SetActive(true);
            FailMessageText.Value = LocalizeHelper.FromMessage(failure == FailureCase.Durability ? "sde_ingame_noti_fight_fail2" : "sde_ingame_noti_fight_fail");
        }
        var player = _playerViewModel;
        // Map and difficulty must both match the contract: losing to another whale elsewhere must
        // not cost the wanted hunt anything. The check is done before the notice appears, so the
        // books are settled by the time the player can leave.
        if (player.IsWantedStart && player.WantedAppearMapIdx == player.CurrentMapIndex && player.WantedAppearDifficultyType == player.CurrentMapDifficultyType)
            WantedFailCheck(keepHitPoints: bite);
        FailureNotify?.SetActive(true);
        AudioHelper.Play(Fx.fx_ui_event);
        AudioHelper.Play(Voice.voice_crew_disappoint);
        AudioHelper.Play(Bgm.bgm_fail, bite);
        await Frame.Delay(HintDelay);
        TouchNotify?.SetActive(true);
        if (!DataManager.Instance.isAutoPlay)
        {
            if (_touchScreenView is not null) await _touchScreenView.ShowAsync();
            // Without auto play the sequence ends here and the tap handler takes over.
            return;
        }
        await Frame.Delay(AutoLeaveDelay);
        // The handler goes first, so that a tap during the fade cannot ask for the change to Ready
        // a second time.
        _touchScreenView?.ClearClickDelegate();
        BackToReady();
    }
}
