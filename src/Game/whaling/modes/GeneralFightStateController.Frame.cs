/*
 * Drives the running fight frame by frame. Update points the aim, tests for a win, then a loss,
 * then the rope alert, and passes the distance to the gauge; it stops working once an end has set
 * _isChangingState. Under auto play it also holds and releases the throw button, and on a wanted
 * hunt it stores the whale's hit points.
 */
using Engine.Async;
using System.Numerics;
using Engine.Loop;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;

namespace Tidemaw.Whaling.Modes;

// Each frame of the fight: aim, win and loss, the rope alert, the distance, auto play, the wanted whale's kept hit points.
public sealed partial class GeneralFightStateController
{
    protected override void Update()
    {
        if (!Activated || _isChangingState) return;
        var whale = Whale;
        if (whale is null) return;
        AdjustAim();
        var max = _playerViewModel.GetMaxRopeLength();
        var distance = ViewModel.WhaleDistance;
        // Tested before the rope, so a whale that dies in the frame the rope runs out counts as a
        // win.
        if (whale.IsNoHp)
        {
            Vibrate();
            GoToSuccessAsync().Forget();
        }
        else if (distance >= max)
        {
            _playerViewModel._isEnd.Value = true;
            GoToFailureAsync().Forget();
        }
        else if (!_isPlayingDistanceAlert && distance >= RopeAlertRatio * max)
        {
            // Stays set when the whale comes closer again, so the sound plays once.
            _isPlayingDistanceAlert = true;
            AudioHelper.Play(Fx.fx_ui_alert);
        }
        _fightingTopGuage?.SetDistance(distance, max, _isPlayingDistanceAlert);
        if (DataManager.Instance.isAutoPlay) AutoPlay();
        if (IsWantedHuntHere()) _playerViewModel.SetWantedCurHp((int)whale.Data.CurHp);
    }

    private void AutoPlay()
    {
        if (ThrowButton.SceneObject.ActiveSelf)
        {
            ThrowButton.AutoDown();
            if (_isAutoThrow)
            {
                _randomDelay = ThrowButton.AutoThrowTime();
                _isAutoThrow = false;
            }
        }
        if (!MainAim.IsCharged) return;
        autoActionTime += Time.DeltaTime;
        // Time adds up only while the aim is charged. With a delay of 0.5 s and frames of 0.2 s,
        // the throw goes on the third charged frame, at 0.6 s; a new delay is then drawn.
        if (autoActionTime < _randomDelay) return;
        autoActionTime = 0f;
        _isAutoThrow = true;
        ThrowButton.AutoUp();
    }

    /// <summary>The ray from the camera through the aim mark points the fight aim; its collider sits at the whale's distance.</summary>
    public void AdjustAim()
    {
        var camera = _cameraController.MainCamera;
        var screen = MainAim.Transform is Engine.UI.RectTransform rect
            ? rect.WorldRect.Center
            : new Vector2(camera.PixelWidth / 2f, camera.PixelHeight / 2f);
        _cameraController.AdjustAim(camera.ScreenPointToRay(screen).Direction);
        if (Whale is { } whale) _cameraController.SetAimDistance(whale.cameraAim);
    }

    private void Vibrate() => _vibrationSystem?.PlayPattern(VibrationSystem.Pattern.Vibraphone);
}
