/*
 * Runs the bite from the whale's approach to the fight or the failure. OnEnter resets the state,
 * picks up the scene's objects and starts ActivateMainWhaleAsync, which places the whale and
 * passes on to AcitvateAimControllerAsync. That method waits until the whale is aimable, readies
 * the harpoon, and lets RunWindowAsync poll _isShooted until a throw or the time limit. The
 * sequence is not awaited by OnEnter; it shares the token of _cts, which OnExit cancels.
 */
using System.Numerics;
using BaseFrame.Core;
using Engine.Async;
using Engine.Injection;
using Engine.Logging;
using Engine.Loop;
using Engine.UI;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Scene.Fsm;
using Tidemaw.Whaling.Scene.Rope;
using Tidemaw.Whaling.Whale;

namespace Tidemaw.Whaling.Modes;

/// <summary>
/// The bite: the whale comes to the barrel on one of three headings, the binding harpoon is readied
/// on its rope, and the player has a 4 s window to throw it. A hit binds the rope to the whale and
/// the fight begins; a window that runs out lets the whale flee.
/// </summary>
[WhalingStateName(WhalingState.Biting)]
public sealed partial class GeneralBiteStateController : WhalingStateController
{
    /// <summary>
    /// Seconds auto play waits after the aiming display opens; it has to stay below the length of
    /// the window in RunWindowAsync for the throw to count.
    /// </summary>
    public const float AutoThrowDelay = 1f;

    public Image? AimImage;
    public Engine.UI.Text? RemainTime;
    public ThrowButtonInBite? ThrowButton;
    public GaugeController? biteGauge;
    /// <summary>"Get ready": shown while the whale swims in, until the window to throw opens.</summary>
    public Engine.Scene.SceneObject? ApproachNotice;

    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private WhalingEnvironment.Settings _environmentSettings = null!;
    [Inject] private WhaleController.Settings _whaleSettings = null!;
    [Inject] private WhalingCameraController _cameraController = null!;
    [Inject] private WhalingEnvironment _environment = null!;

    private BoatController? _boat;
    private OakBarrelController? _oakBarrel;
    private WhaleController? _mainWhale;
    private HarpoonController? _harpoon;
    private bool _isShooted;
    private CancellationTokenSource? _cts;

    public bool IsShooted => _isShooted;

    protected override void Awake()
    {
        base.Awake();
        ThrowButton?.onClick.AddListener(ThrowHarpoon);
    }

    protected override void Start()
    {
        if (_playerViewModel is not null) _playerViewModel._isBindingSuccess.Value = false;
    }

    protected override void OnEnter()
    {
        _playerViewModel._isGiveUpPossible.Value = true;
        // Cancels whatever an earlier entry left running before the new token exists, so two
        // sequences cannot act on the same whale.
        DisposeCts();
        _cts = new CancellationTokenSource();
        SetActiveAimObjects(false);
        ApproachNotice?.SetActive(true);
        _boat = _environment.Boat;
        _oakBarrel = _environment.OakBarrel;
        _mainWhale = _environment.MainWhale;
        _harpoon = _environment.MainHarpoon;
        // Must be cleared before the sequence starts: a flag left from the last throw would end
        // the window at once.
        _isShooted = false;
        ActivateMainWhaleAsync(_cts.Token).Forget();
    }

    protected override void OnExit()
    {
        SetActiveAimObjects(false);
        ApproachNotice?.SetActive(false);
        DisposeCts();
    }

    /// <summary>
    /// Cancels before disposing so that pending waits end. Clearing the field makes a second call
    /// harmless, and SetActiveAimObjects reads null as no running bite.
    /// </summary>
    private void DisposeCts()
    {
        if (_cts is null) return;
        _cts.Cancel();
        _cts.Dispose();
        _cts = null;
    }

    private async Task ActivateMainWhaleAsync(CancellationToken token)
    {
        var whale = _mainWhale;
        var barrel = _oakBarrel;
        if (whale is null || barrel is null) return;
        whale.SceneObject.SetActive(true);
        var k = Util.RandomRange(0, 3);
        var s = _environmentSettings;
        // For k of 0, 1 and 2 the heading lies one space to one side of the base angle, on it, or
        // one space to the other side. With base 10 and space 30 the angles are 20, -10 and -40
        // degrees.
        var angle = -(s.MainWhaleSpawnBaseAngle + s.MainWhaleSpawnAngleSpace * (k - 1));
        var heading = Vector3.Transform(barrel.Transform.Forward, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f));
        // The ground covered in TimeUntilBite at ChasingSpeed, plus the distance at which aiming
        // is possible. With 3 s, speed 10 and distance 20 the whale starts 50 away and has 20 left
        // after 3 s.
        var d = s.TimeUntilBite * _whaleSettings.ChasingSpeed + _whaleSettings.AimableDistance;
        var at = barrel.Transform.Position - d * heading;
        whale.Transform.Position = at with { Y = s.MainWhaleSpawnPosY };
        whale.SetOakBarrel(barrel);
        await Frame.Yield(FramePhase.PostLate);
        // The yield above takes no token, so leaving the state during that frame is caught here.
        if (!token.IsCancellationRequested) AcitvateAimControllerAsync(token).Forget();
    }

    private async Task AcitvateAimControllerAsync(CancellationToken token)
    {
        var whale = _mainWhale!;
        var boat = _boat;
        whale.ChasingOak();
        // Each cancelled wait in this method returns, so later steps do not touch the scene after
        // the state was left.
        if (!await Wait(() => whale.IsAimable, token, "Cancel ActivateAim_0")) return;
        boat?.ResetBoatMesh();
        _cameraController.PlayCamera(WhalingVCamType.Biting);
        _cameraController.SetLookAt(whale.cameraAim, WhalingVCamType.Biting);
        _cameraController.SetFollow(boat?.CameraPos, WhalingVCamType.Biting);
        AudioHelper.Play(Fx.fx_environ_sea);
        // The harpoon follows one second after the camera starts, in two halves; only the second
        // half watches the token.
        await Frame.Delay(0.5f);
        try
        {
            await Frame.Delay(0.5f, false, FramePhase.Normal, token);
        }
        catch (OperationCanceledException)
        {
            EngineLog.Info("Cancel ActivateAim_1");
            return;
        }
        ActivateHarpoon();
        // The window opens once the camera has stopped blending, so the blend does not use up the
        // player's time.
        if (!await Wait(() => !_cameraController.isBlending, token, "Cancel Activate Countdown")) return;
        SetActiveAimObjects(true);
        AudioHelper.Play(Fx.fx_ui_countdown);
        AudioHelper.Play(Fx.fx_ui_countdown_bg);
        // On false, either RunWindowAsync has already gone to the failure state or the state was
        // left, so there is no fight to prepare.
        if (!await RunWindowAsync(token)) return;

        AudioHelper.Stop(Fx.fx_ui_countdown);
        AudioHelper.Stop(Fx.fx_ui_countdown_bg);
        SetActiveAimObjects(false);
        var harpoon = _harpoon;
        // A throw only closes the window; the fight waits until the harpoon has hit. Without a
        // harpoon there is nothing to wait for.
        if (harpoon is not null && !await Wait(() => harpoon.IsHit, token, "Cancel ChangeFightState")) return;
        var rope = _environment.Rope;
        if (_playerViewModel._isBindingSuccess.Value)
        {
            // The flag is used up here so that it does not carry over to the next bite.
            _playerViewModel._isBindingSuccess.Value = false;
            if (rope is not null && boat is not null)
            {
                rope.SceneObject.SetActive(false);
                rope.SceneObject.SetActive(true);
                // The boat's two anchors stay as ActivateHarpoon set them; the third moves from
                // the harpoon to the whale's pivot.
                rope.SetBoneTransform(boat.RopeEnd, boat.RopeGroove, whale.harpoonPivot);
                rope.StartFsm(nameof(RopeState.Ready));
            }
        }
        GoToFightState();
    }

    // True when the window saw a throw; false when it ran out or the state was left.
    private async Task<bool> RunWindowAsync(CancellationToken token)
    {
        var time = 3f;
        var shown = 3;
        var yield = Frame.Yield(FramePhase.Early, token);
        while (!_isShooted)
        {
            if (RemainTime is not null) RemainTime.Value = (shown + 1).ToString();
            // Time runs from 3 down to -1, so adding 1 and taking a quarter maps the four seconds
            // to a fill from 1 to 0.
            biteGauge?.SetFillAmount((time + 1f) * 0.25f);
            // Truncation goes toward zero, so 2.9 gives 2 and the label reads 3 on the next pass.
            // Everything between 1 and -1 gives 0, which keeps the label at 1 until time reaches
            // -1 and the window closes.
            shown = (int)MathF.Truncate(time);
            time -= Engine.Loop.Time.DeltaTime;
            if (shown == -1)
            {
                if (!token.IsCancellationRequested) GoToFaulureState();
                return false;
            }
            try
            {
                await yield;
            }
            catch (OperationCanceledException)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Turns cancellation into a logged false, so callers can simply return; other exceptions pass
    /// through.
    /// </summary>
    private static async Task<bool> Wait(Func<bool> condition, CancellationToken token, string cancelLine)
    {
        try
        {
            await Frame.WaitUntil(condition, FramePhase.Normal, token);
            return true;
        }
        catch (OperationCanceledException)
        {
            EngineLog.Info(cancelLine);
            return false;
        }
    }
}
