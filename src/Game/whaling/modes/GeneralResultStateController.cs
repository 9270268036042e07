/*
 * Stages the landed whale and leads up to the extraction. OnEnter numbers the visit, reopens the
 * two latches, hides what the last visit left on screen and starts PlayMoveWhaleAnimationAsync,
 * which poses whale and boat, has the experience counted and offers the buttons once the whale has
 * landed. The auto timers call the same click methods as the player. The async steps outlive the
 * state, so they keep the entry number they began with and check it before they offer or press a
 * button.
 */
using System.Numerics;
using BaseFrame.Core;
using BaseFrame.Platform;
using Engine.Async;
using Engine.Injection;
using Engine.Loop;
using Engine.Scene;
using Engine.UI.Controls;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Scene.Fsm;

namespace Tidemaw.Whaling.Modes;

/// <summary>
/// The landed whale beside the boat: its experience counted into the player's level, then the
/// extraction (plain, or doubled after an ad) that rolls, grants and saves the catch once, the
/// reward row, and OK back to Ready. Under auto play both presses happen by timer.
/// </summary>
[WhalingStateName(WhalingState.Result)]
public sealed partial class GeneralResultStateController : WhalingStateController
{
    public const float AutoExtractionDelay = 5f;
    public const float AutoOkDelay = 1f;
    public const float ReadyFadeTime = 0.5f;

    public ResultWhaleInfoController? WhaleInfo;
    public ResultRewardInfoController? RewardInfo;
    public Button ExtractionButton = null!;
    public Button ExtractionADButton = null!;
    public Button RewardOkButton = null!;
    public GaugeController? ExtractingGauge;
    public float ExtractingGuageFillingTime = 2f;

    [Inject] private WhalingSettings.Settings _baseSettings = null!;
    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private InGameStateViewModel _ingameStateViewModel = null!;
    [Inject] private WhalingCameraController _cameraController = null!;
    [Inject] private WhalingEnvironment _environment = null!;
    [Inject] private FightingTopGuageController? _fightingTopGuage = null;
    [Inject] private IHarbourHeader? _playerInfoHeader = null;
    [Inject] private BenefitViewModel? _benefitViewModel = null;
    [Inject] private PopUpViewController? _popUpView = null;

    // One extraction and one OK per entry, whoever presses first: the buttons or the auto timers.
    private bool _extractionTaken;
    private bool _okTaken;
    /// <summary>
    /// Goes up by one on each entry. A timer begun in entry 3 that finds 4 here belongs to an
    /// earlier hunt and does nothing.
    /// </summary>
    private int _entry;

    private static AdsManager _adsManager => AdsManager.Instance;

    /// <summary>How many rolls (and saves) this state made; one per won hunt.</summary>
    public int RollCount { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        // Attached here and not in OnEnter, which runs for every hunt and would add the listeners
        // again each time.
        ExtractionButton.OnClick.AddListener(ClickExtractionButton);
        ExtractionADButton.OnClick.AddListener(ClickADExtractionButton);
        RewardOkButton.OnClick.AddListener(ClickRewardOkButton);
    }

    protected override void OnEnter()
    {
        // Raised before any async step starts, so steps from the last visit are outdated from here
        // on.
        _entry++;
        _extractionTaken = false;
        _okTaken = false;
        _fightingTopGuage?.SetActive(false);
        WhaleInfo?.SetActive(false);
        RewardInfo?.SceneObject.SetActive(false);
        RewardOkButton.SceneObject.SetActive(false);
        ExtractionButton.Interactable = true;
        ExtractionADButton.Interactable = true;
        RewardOkButton.Interactable = true;
        ExtractingGauge?.SceneObject.SetActive(false);
        // The extraction stays hidden until the whale has landed and a level-up has played out.
        SetActiveExtractionButtons(false);
        var whale = ViewModel.MainWhale;
        _cameraController.PlayCamera(WhalingVCamType.Result);
        _cameraController.SetLookAt(whale?.resultCameraAim, WhalingVCamType.Result);
        _cameraController.SetFollow(ViewModel.PlayerBoat?.CameraPos, WhalingVCamType.Result);
        // Started last: it runs straight through to its first wait, and what it shows must not be
        // hidden again by the lines above.
        PlayMoveWhaleAnimationAsync(_entry).Forget();
    }

    /// <summary>
    /// Nothing to stop here: steps still running end by themselves on their entry and Activated
    /// checks.
    /// </summary>
    protected override void OnExit() { }

    private void SetActiveExtractionButtons(bool active)
    {
        ExtractionButton.SceneObject.SetActive(active);
        ExtractionADButton.SceneObject.SetActive(active);
    }

    private async Task PlayMoveWhaleAnimationAsync(int entry)
    {
        var whale = ViewModel.MainWhale;
        var boat = ViewModel.PlayerBoat;
        if (whale is null) return;
        _environment.SetEnvironmentToResult();
        whale.Transform.LocalRotation = Engine.Scene.EulerMath.FromEuler(new Vector3(90f, 0f, 90f));
        whale.Transform.LocalPosition = _baseSettings.resultWhaleLocalPos;
        whale.Landing();
        if (boat is not null)
        {
            boat.Transform.LocalPosition = _baseSettings.resultBoatLocalPos;
            // Measured after both have been placed. The height is dropped so that the boat turns
            // level towards the whale: an offset of (3, 4, 0) becomes (3, 0, 0).
            var toWhale = (whale.Transform.Position - boat.Transform.Position) with { Y = 0f };
            // Closer than about 0.001 there is no usable direction, and normalising a zero vector
            // gives NaN; the boat then keeps its rotation.
            if (toWhale.LengthSquared() > 1e-6f) boat.Transform.Rotation = Engine.Scene.EulerMath.LookRotation(Vector3.Normalize(toWhale));
        }
        _playerInfoHeader?.SetActive(true);
        AudioHelper.Play(Fx.fx_whale_pulley);
        AudioHelper.Play(Fx.fx_water_whale_falls);
        AudioHelper.Play(Voice.voice_crew_heave);
        var record = whale.RecordWrapper;
        var exp = whale.Data.RewardExp;
        // The panel is handed the experience as a callback; without a panel the line after the
        // fade grants it directly.
        WhaleInfo?.SetData(record?.WhaleGrade ?? default, LocalizeHelper.FromName(record?.LocalName ?? ""), exp, () => ObtainExp(exp));
        // The panel waits for the screen fade to end, so its count is not played behind it.
        await Frame.WaitUntil(() => !TreeNavigationHelper.IsFading);
        if (WhaleInfo is not null) WhaleInfo.Activate();
        else ObtainExp(exp);
        // A destroyed whale may never report its landing, so its end also ends the wait.
        await Frame.WaitUntil(() => whale.IsDestroyed || whale.IsLanded);
        AudioHelper.Play(Fx.fx_rope_creak);
        await Frame.WaitUntil(() => _playerInfoHeader is null || !_playerInfoHeader.IsPlayingLevelUpAnimation);
        // The waits above can outlast the visit; buttons must not appear over another state or for
        // the next whale.
        if (entry != _entry || !Activated) return;
        SetActiveExtractionButtons(true);
        ButtonAnimationHelper.DefaultEnableAnimation(ExtractionButton.Transform, null);
        ButtonAnimationHelper.DefaultEnableAnimation(ExtractionADButton.Transform, null);
        // The auto delay counts from the moment the buttons are visible, not from the entry.
        AutoResultWait(entry).Forget();
    }

    /// <summary>
    /// One of the two ways is taken, never both, so the experience is added once; the view model
    /// steps in when there is no header.
    /// </summary>
    private void ObtainExp(int exp)
    {
        if (_playerInfoHeader is not null) _playerInfoHeader.ObtainExp(exp);
        else _playerViewModel.ObtainPlayerExp(exp);
    }

    private async Task AutoResultWait(int entry)
    {
        if (await AutoWait(AutoExtractionDelay, entry)) ClickExtractionButton();
    }

    private async Task AutoResult(int entry)
    {
        if (await AutoWait(AutoOkDelay, entry)) ClickRewardOkButton();
    }

    /// <summary>
    /// Waits in frame time and tells whether the timer may still press. At 0.02 seconds a frame, 5
    /// seconds take about 250 frames. If auto play is off at the start or goes off on the way, the
    /// answer is false at once, and switching it on later does not restart this wait.
    /// </summary>
    private async Task<bool> AutoWait(float seconds, int entry)
    {
        var data = DataManager.Instance;
        var t = 0f;
        while (data.isAutoPlay && t < seconds)
        {
            t += Time.DeltaTime;
            await Frame.Yield(FramePhase.Normal);
        }
        // Checked again after the last frame, because auto play, the entry or the state may have
        // changed while it waited.
        return data.isAutoPlay && entry == _entry && Activated;
    }
}
