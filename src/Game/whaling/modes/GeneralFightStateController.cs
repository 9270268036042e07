/*
 * Wires the fight HUD to the player's reactive flags. Awake hides the HUD, then Start resets the
 * flags and the skill timer and subscribes to them: the end flag is polled each frame and leads to
 * EndGame, an attack change shows or clears the weak points, and the pattern-end flag wipes them.
 * The handlers meet in the view model's two old-weakness fields, which hold what the weak-point
 * displays are given. The subscriptions share one composite, which OnDestroy disposes.
 */
using Engine.Async;
using BaseFrame.Core;
using BaseFrame.Navigation.Widgets;
using Engine.Injection;
using Engine.Scene;
using Engine.UI;
using R3;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Modes.Wanted;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Scene.Fsm;
using Tidemaw.Whaling.Whale;

namespace Tidemaw.Whaling.Modes;

/// <summary>
/// The fight: from the bound rope until the whale has no hit points left (Success) or the rope runs
/// out or the boat breaks (Failure). It owns the fight HUD and fills the blackboard's action slots,
/// so the whale, the boat and the harpoons drive the HUD without knowing it.
/// </summary>
[WhalingStateName(WhalingState.Fighting)]
public sealed partial class GeneralFightStateController : WhalingStateController, IAutoThrowingState
{
    public const float FightStartDelay = 8f;
    public const float FightUiDelay = 0.15f;
    public const float RopeAlertRatio = 0.95f;
    public const float DurabilityLossDelay = 0.3f;

    public SceneObject? FindWeaknessNotification;
    public Image? FindWeaknessImage;
    public ThrowButtonController ThrowButton = null!;
    public MainAimController MainAim = null!;
    public FightingCautionController? Caution;
    public FightingHeadbuttResultController? HeadbuttResult;
    public SceneObject? UnderSwimmingNotice;
    public SceneObject? TailLashNotice;
    public WeakWhaleUI? WeakUI;
    public WeakWhaleUI? WeakWantedUI_01;
    public WeakWantedUI? WeakWantedUI_02;
    public WeakWantedUI? WeakWantedUI_03;
    /// <summary>
    /// Null means the fight has no skill gauge; the attack handler then leaves out the gauge and
    /// still updates the weak points.
    /// </summary>
    public GaugeController? sKillGauge;
    /// <summary>
    /// Start copies this into the player's casting time and derives the first value of the skill
    /// timer from it, so set it before Start runs.
    /// </summary>
    public float skillGaugeFillingTime = 4f;
    public float NotifyPunchAnimationScale = 0.1f;
    public float NotifyAnimationDuration = 0.2f;

    [Inject] private WhalingSettings.Settings _baseSettings = null!;
    [Inject] private WhaleController.Settings _whaleSettings = null!;
    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private WhalingCameraController _cameraController = null!;
    [Inject] private WhalingEnvironment _environment = null!;
    /// <summary>
    /// The nullable injections from here on are optional neighbours, so each use has to allow for
    /// null.
    /// </summary>
    [Inject] private DimmedImageController? _dimmedImage = null;
    [Inject] private ConcentrationLineController? _concentrationLine = null;
    [Inject] private DamageCanvas? _damageCanvas = null;
    [Inject] private FightingTopGuageController? _fightingTopGuage = null;
    [Inject] private PausePageController? _pausePage = null;
    [Inject] private ParticlePoolSystem? _particlePoolSystem = null;
    [Inject] private WantedPopUpController? _wantedPopUpController = null;
    [Inject] private VibrationSystem? _vibrationSystem = null;

    private bool _isChangingState;
    private bool _isPlayingDistanceAlert;
    private bool _isAutoThrow = true;
    private float _randomDelay;
    /// <summary>
    /// The skill timer, readable from outside as SkillTime; Start gives it a head start instead of
    /// zero.
    /// </summary>
    private float time;
    private CancellationTokenSource? _preFightCts;
    private CancellationTokenSource? _weaknessStateCts;
    private float autoActionTime;
    private bool _isEndCheckRunning;
    private readonly CompositeDisposable _subscriptions = new();

    public bool IsChangingState => _isChangingState;
    public bool IsPlayingDistanceAlert => _isPlayingDistanceAlert;
    public float SkillTime => time;

    /// <summary>
    /// Looked up anew on each use, so it follows the view model's current whale and is null while
    /// there is none.
    /// </summary>
    private WhaleController? Whale => ViewModel?.MainWhale;

    /// <summary>A wanted hunt runs on this map and difficulty.</summary>
    private bool IsWantedHuntHere() => ((IHuntPlayerViewModel)_playerViewModel).IsWantedHuntHere();

    private string? WhaleName => Whale?.RecordWrapper?.LocalName;

    protected override void Awake()
    {
        base.Awake();
        DeactivateFightUI();
    }

    // The creation step needs the account's values, which the page's injection brings before the first frame.
    protected override void Start()
    {
        var player = _playerViewModel;
        // Lowered before the subscription below begins to poll it: a flag left up by an earlier
        // fight would end this one on its first frame.
        player._isEnd.Value = false;
        player._isdDurabilityEffect.Value = false;
        player._isPlayGame.Value = true;
        player._skillCastingTime.Value = skillGaugeFillingTime;
        // The timer begins at 35 percent of the filling time, which is 1.4 with the default of 4.
        time = 0.35f * skillGaugeFillingTime;
        // The flag is tested every frame, so EndGame is called again on each frame for as long as
        // it stays up.
        Observable.EveryUpdate(DestroyCancellationToken).Where(_ => player._isEnd.Value).Subscribe(_ => EndGame()).AddTo(_subscriptions);
        // A reactive property sends its current value on subscription; Skip(1) drops that one, so
        // only later changes of the attack reach the handler.
        player._isOriginalAttack.Skip(1).Subscribe(OnOriginalAttack).AddTo(_subscriptions);
        // The flag is lowered at the end because the next rise has to be a change to be sent at
        // all. The false sent by that lowering is stopped by the Where, so the handler does not
        // run itself again.
        player._isPatternEnd.Where(v => v).Subscribe(_ =>
        {
            ViewModel.oldWhalingWeakness = WhalingWeakness.NONE;
            ViewModel.oldWantedWeakness = WantedWeakness.NONE;
            ChangeWeakUI(WhalingWeakness.NONE);
            ChangeWantedWeakUI(WantedWeakness.NONE);
            player._isPatternEnd.Value = false;
        }).AddTo(_subscriptions);
    }

    /// <summary>
    /// Runs on both edges of the attack. The rising edge shows the gauge, starts its animation
    /// without waiting for it and shows the current weak points; the falling edge hides the gauge
    /// and clears the wanted displays.
    /// </summary>
    private void OnOriginalAttack(bool attack)
    {
        if (sKillGauge is not null)
        {
            OnOffSkillGuage(attack);
            if (attack) PlaySkillGuageAnimationAsync().Forget();
        }
        if (!attack)
        {
            WeakWantedUI_01?.ClearWeak();
            WeakWantedUI_02?.ClearWeak();
            WeakWantedUI_03?.ClearWeak();
            return;
        }
        // The displays take their values from the old-weakness fields and not from these calls, so
        // keep each call ahead of the read that follows it.
        ViewModel.GetWhlingWeakness();
        ChangeWeakUI(ViewModel.oldWhalingWeakness);
        ViewModel.GetWantedWeakness();
        ChangeWantedWeakUI(ViewModel.oldWantedWeakness);
    }

    protected override void OnDestroy()
    {
        DisposeWeaknessCts();
        // Ends the per-frame end check and the flag handlers, which would otherwise go on calling
        // into a destroyed controller.
        _subscriptions.Dispose();
        base.OnDestroy();
    }

    public void StopAutoThrow() => ThrowButton.AutoStop();

    /// <summary>
    /// Awake calls this, when injected and scene fields may still be unset; that is why even fields
    /// declared non-null are checked here.
    /// </summary>
    public void DeactivateFightUI()
    {
        ThrowButton?.SceneObject.SetActive(false);
        MainAim?.SceneObject.SetActive(false);
        OnOffSkillGuage(false);
        ThrowButton?.DeactivateHarpoon();
        _environment?.SetActiveMissCheckCollider(false);
    }

    public void OnOffSkillGuage(bool active) => sKillGauge?.SceneObject.SetActive(active);
}
