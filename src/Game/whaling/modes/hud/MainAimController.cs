/*
 * Turns the time a button is held into a charge. StartAim starts the Aiming loop, which moves the
 * arrows and the camera margin each frame; StopAim only records the outcome and ends the run, and
 * the loop does the reset and works out the next reduction when it wakes. _aimingRun tells a loop
 * whether it is still the current one. ResetAim hides the arrows and StartAim does not show them,
 * so SetIdle or SetActiveDecoes(true) has to come before a visible charge.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Async;
using Engine.Injection;
using Engine.Loop;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using Tidemaw.Account.ViewModels;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Cameras;

namespace Tidemaw.Whaling.Modes.Hud;

/// <summary>
/// The charge aim: two arrows close in while the throw button is held and the camera narrows;
/// full charge lights them while the aim is on the whale. Each full-charge throw shortens the next
/// charge, an uncharged throw or a miss restores it.
/// </summary>
public sealed class MainAimController : Behaviour
{
    public const float FovMarginAtFullCharge = -20f;

    public float MaxTime = 1f;
    public float ChargeTimeInEvadeFever = 0.3f;
    public float ReduceAimingTime = 0.1f;
    /// <summary>
    /// Despite its name, the upper limit of the reduction: with a MaxTime of 1 it leaves 0.4
    /// seconds as the shortest charge outside the evade fever.
    /// </summary>
    public float ReducedAimingTimeMin = 0.6f;
    public Color ChargeOffColor = new(1f, 1f, 1f, 0.85f);
    public Color ChargeOnColor = new(1f, 0.25f, 0.15f, 1f);
    public Vector2 ArrowStartPos = new(85f, 85f);
    public Vector2 ArrowEndPos = new(15f, 15f);
    public float ArrowStartScale = 1.5f;
    public float ArrowEndScale = 1f;
    public TweenAnimation? Tween;
    public Image? Deco_Left;
    public Image? Deco_Right;
    public Image? Deco_Up;
    public List<TweenAnimation> DecoTweenList = new();

    [Inject] private WhalingViewModel _viewModel = null!;
    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private WhalingCameraController _cameraController = null!;

    private bool _isAiming;
    private float _reducedAimingTime;
    private bool _isShoot;
    // Bumped to end the running charge: its loop stops when the number is no longer its own.
    private int _aimingRun;
    private float _holdShare;

    public bool IsCharged { get; private set; }

    /// <summary>How far the last hold got towards a full charge when it was let go, 0 to 1.</summary>
    public float LastHoldShare { get; private set; }
    /// <summary>
    /// If true when the loop ends, the charged look and IsCharged stay. StopAim clears it, so set
    /// it after that call and before the loop wakes.
    /// </summary>
    public bool IsStop { get; set; }
    public bool IsAiming { get => _isAiming; set => _isAiming = value; }
    public float ReducedAimingTime => _reducedAimingTime;

    /// <summary>The full charge time the next charge takes.</summary>
    public float ChargeTime => _viewModel.InEvadeFever ? ChargeTimeInEvadeFever : MaxTime - _reducedAimingTime;

    public void Initialize()
    {
        _isAiming = false;
        _reducedAimingTime = 0f;
        IsStop = false;
        ResetAim();
    }

    public void StartAim()
    {
        _isAiming = true;
        _holdShare = 0f;
        Aiming(++_aimingRun).Forget();
    }

    public void StopAim(bool isShoot)
    {
        _isShoot = isShoot;
        // A StopAim without a running aim keeps the share of the last real hold.
        if (_isAiming) LastHoldShare = _holdShare;
        IsStop = false;
        _aimingRun++;
        _isAiming = false;
    }

    // Pooled: every press starts one.
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask Aiming(int run)
    {
        // Read once: a fever that starts or ends during the hold only changes the length of the
        // next charge.
        var total = ChargeTime;
        var t = 0f;
        // StopAim followed by StartAim before this loop wakes leaves _isAiming true, so only the
        // run number ends the old loop.
        while (_isAiming && run == _aimingRun)
        {
            _holdShare = total > 0f ? MathF.Min(t / total, 1f) : 1f;
            if (t >= total)
            {
                // Only on the first full frame, so holding on does not restart the tweens; the
                // colour below is set every frame because the aim can leave the whale.
                if (!IsCharged)
                {
                    foreach (var tween in DecoTweenList) tween.Restart();
                    SetArrowTransformData(1f);
                    if (!_viewModel.InWeaknessFever) SetCameraFov(1f);
                }
                IsCharged = true;
                _playerViewModel._isChargedAim.Value = true;
                SetImagesColor(_cameraController.IsAimed ? ChargeOnColor : ChargeOffColor);
            }
            else
            {
                // t is below total here and never negative, so total is above zero and the
                // division holds.
                var f = t / total;
                SetArrowTransformData(f);
                if (!_viewModel.InWeaknessFever) SetCameraFov(f);
            }
            t += Time.DeltaTime;
            await Frame.Yield(FramePhase.Normal);
        }
        if (!IsStop) ResetAim();
        if (!_isShoot) return;
        // With the defaults a full-charge throw adds 0.1 up to the limit, so charges take 1, 0.9,
        // 0.8 and so on down to 0.4 seconds; a throw let go early sets the reduction to 0.
        _reducedAimingTime = t >= total ? MathF.Min(_reducedAimingTime + ReduceAimingTime, ReducedAimingTimeMin) : 0f;
    }

    public void ResetAim()
    {
        SetActiveDecoes(false);
        ResetTween();
        SetImagesColor(ChargeOffColor);
        SetCameraFov(0f);
        SetArrowTransformData(0f);
        IsCharged = false;
        if (_playerViewModel is not null) _playerViewModel._isChargedAim.Value = false;
    }

    public void SetIdle()
    {
        // ResetAim comes first: it hides the arrows and rewinds the tween that are shown and
        // played next.
        ResetAim();
        SetActiveDecoes(true);
        Tween?.Play();
    }

    public void ClearReducedTime() => _reducedAimingTime = 0f;

    public void SetActiveDecoes(bool active)
    {
        Deco_Left?.SceneObject.SetActive(active);
        Deco_Right?.SceneObject.SetActive(active);
    }

    public void SetActive(bool active) => SceneObject.SetActive(active);

    private void SetImagesColor(Color color)
    {
        if (Deco_Left is not null) Deco_Left.Color = color;
        if (Deco_Right is not null) Deco_Right.Color = color;
        if (Deco_Up is not null) Deco_Up.Color = color;
    }

    private void SetCameraFov(float v) => _cameraController?.SetMarginFov(FovMarginAtFullCharge * v);

    private void SetArrowTransformData(float v)
    {
        var f = Math.Clamp(v, 0f, 1f);
        // At v = 0.5 the default arrows stand at 50, 50 with scale 1.25; the left one gets the
        // negated X.
        var p = ArrowStartPos + (ArrowEndPos - ArrowStartPos) * f;
        var scale = new Vector3(ArrowStartScale + (ArrowEndScale - ArrowStartScale) * f);
        if (Deco_Left is not null)
        {
            Deco_Left.Transform.LocalPosition = new Vector3(-p.X, p.Y, Deco_Left.Transform.LocalPosition.Z);
            Deco_Left.Transform.LocalScale = scale;
        }
        if (Deco_Right is not null)
        {
            Deco_Right.Transform.LocalPosition = new Vector3(p.X, p.Y, Deco_Right.Transform.LocalPosition.Z);
            Deco_Right.Transform.LocalScale = scale;
        }
    }

    private void ResetTween()
    {
        Tween?.Rewind();
        foreach (var tween in DecoTweenList) tween.Rewind();
    }
}
