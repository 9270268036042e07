/*
 * Turns a press and a release into one harpoon throw and then loads the next. Pointer events and
 * the auto-play calls share Press and Release: Press starts the aim, Release starts ThrowAsync,
 * which shoots, locks the button, waits for the landing and calls ActivateHarpoon. Two flags and
 * the lock icon together hold the state: _isReloaded says a harpoon may be thrown, _isButtonDowned
 * that a charge is held. The current harpoon, the whale and whether the fight still runs come from
 * the view model.
 */
using System.Runtime.CompilerServices;
using Engine.Async;
using Engine.Injection;
using Engine.Scene;
using Engine.UI.Events;
using Tidemaw.Shell.Helpers;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Cameras;

namespace Tidemaw.Whaling.Modes.Hud;

/// <summary>
/// The fight's throw button: it loads the next harpoon of the ring, a press charges the aim and the
/// release throws; it stays locked until the thrown harpoon has hit or missed. Auto play presses
/// and releases it through <see cref="AutoDown"/> and <see cref="AutoUp"/>.
/// </summary>
public sealed class ThrowButtonController : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public SceneObject? icon_up;
    public SceneObject? icon_down;
    public SceneObject? icon_lock;
    public SceneObject? fx_throw;
    public MainAimController mainAim = null!;

    [Inject] private WhalingViewModel _viewModel = null!;
    [Inject] private WhalingCameraController _cameraController = null!;
    [Inject] private WhalingEnvironment _environment = null!;

    private bool _isReloaded;
    private bool _isButtonDowned;
    private float _randomDelay;

    public bool IsReloaded => _isReloaded;
    public bool IsButtonDowned => _isButtonDowned;
    /// <summary>
    /// The lock is read off the icon itself, so SetLook changes state as well as looks; without an
    /// icon the button counts as unlocked.
    /// </summary>
    public bool IsLocked => icon_lock is not null && icon_lock.ActiveSelf;

    protected override void OnEnable()
    {
        _isReloaded = true;
        _isButtonDowned = false;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!CanPress) return;
        AudioHelper.Play(UI_Fx.fx_btn_ingame);
        Press();
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void AutoDown()
    {
        if (CanPress) Press();
    }

    public void AutoUp() => Release();

    public float AutoThrowTime() => _randomDelay = BaseFrame.Core.Util.RandomRange(0.5f, 0.9f);

    private bool CanPress => _isReloaded && !_isButtonDowned && !IsLocked;

    private void Press()
    {
        SetIconDown();
        mainAim.StartAim();
        _isButtonDowned = true;
    }

    private void Release()
    {
        // A release with no accepted press behind it, such as one after a refused press, only ends
        // the aim and throws nothing.
        if (!_isReloaded || !_isButtonDowned)
        {
            mainAim.StopAim(false);
            return;
        }
        SetIconUp();
        // Order matters: ThrowAsync runs up to its first wait right here, so it reads IsCharged
        // before StopAim ends the aim, and its lock look lands on top of SetIconUp instead of
        // being wiped by it.
        ThrowAsync().Forget();
        mainAim.StopAim(true);
        _isButtonDowned = false;
    }

    /// <summary>Auto play switched off in the fight: the held charge ends without a throw.</summary>
    public void AutoStop()
    {
        if (!_isReloaded || !_viewModel.IsFighting) return;
        _isButtonDowned = false;
        mainAim.IsStop = true;
        mainAim.IsAiming = false;
        SetIconUp();
        mainAim.ResetAim();
        mainAim.SetActiveDecoes(true);
    }

    public void ActivateHarpoon()
    {
        if (!_viewModel.IsFighting) return;
        // A harpoon still in hand is kept, so calling this twice takes only one from the
        // environment.
        if (_viewModel.CurrentHarpoon is null)
        {
            var harpoon = _environment.PopSubHarpoon();
            _viewModel.SetCurrentHarpoon(harpoon);
            harpoon.SceneObject.SetActive(true);
            harpoon.Transform.SetParent(_cameraController.MainCamera.Transform, false);
            harpoon.PlayReloadAnimation();
            harpoon.Initialize(_cameraController.FightAim.AimTransform, false);
        }
        _isReloaded = true;
        OnClickable();
    }

    public void DeactivateHarpoon() => _viewModel.CurrentHarpoon?.SceneObject.SetActive(false);

    public void OnClickable()
    {
        SetIconUp();
        mainAim.SetIdle();
    }

    public void OffClickable() => SetIconLock();

    /// <summary>
    /// Hiding ends the aim without a throw; a charge flag left from before is cleared on the next
    /// showing.
    /// </summary>
    public void SetActive(bool active)
    {
        if (active)
        {
            SetIconUp();
            _isButtonDowned = false;
            mainAim.SetIdle();
        }
        else mainAim.StopAim(false);
        SceneObject.SetActive(active);
    }

    // Pooled: every throw starts one.
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask ThrowAsync()
    {
        if (!_isReloaded || !_viewModel.IsFighting) return;
        var harpoon = _viewModel.CurrentHarpoon;
        var whale = _viewModel.MainWhale;
        if (harpoon is null || whale is null) return;
        harpoon.Transform.SetParent(whale.Transform, true);
        harpoon.ShootAsync(mainAim.IsCharged, false);
        OffClickable();
        _cameraController.SetMarginFov(0f);
        // Blocks presses by itself, even if OnClickable takes the lock look away during the
        // flight.
        _isReloaded = false;
        await Frame.WaitUntil(harpoon.HasLanded);
        // Must be cleared before ActivateHarpoon, which takes a new harpoon only when none is
        // current. If the fight ended during the flight, nothing is loaded here.
        _viewModel.SetCurrentHarpoon(null);
        if (harpoon.IsMiss) mainAim.ClearReducedTime();
        if (_viewModel.IsFighting) ActivateHarpoon();
    }

    private void SetIconUp() => SetLook(true, false, false, false);
    private void SetIconDown() => SetLook(false, true, false, true);
    private void SetIconLock() => SetLook(false, false, true, false);

    private void SetLook(bool up, bool down, bool locked, bool glow)
    {
        icon_up?.SetActive(up);
        icon_down?.SetActive(down);
        icon_lock?.SetActive(locked);
        fx_throw?.SetActive(glow);
    }
}
