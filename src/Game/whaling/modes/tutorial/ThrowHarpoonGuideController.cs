using System.Numerics;
using Engine.Async;
using Engine.Loop;
using Engine.Scene;
using Engine.Tweens;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Modes.Hud;

namespace Tidemaw.Whaling.Modes.Tutorial;

/// <summary>
/// The panel that explains the charged throw over a dimmed screen. It opens with a punch, asks for
/// a tap a moment later, and turns its object off only when its closing animation has ended.
/// </summary>
public sealed class ThrowHarpoonGuideController : Behaviour
{
    public const float PunchScale = 0.1f;
    public const float PunchDuration = 0.2f;

    public BackScreenController backScreen = null!;
    public SceneObject guideBoard = null!;
    public SceneObject touchToScreenText = null!;
    public TouchReceiveScreenController touchReceiveScreen = null!;
    public float activateTouchToScreenTextDelayTime = 1f;

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void Activate()
    {
        if (SceneObject.ActiveSelf) return;
        SceneObject.SetActive(true);
        guideBoard.SetActive(false);
        touchToScreenText.SetActive(false);
        touchReceiveScreen.onClick.RemoveAllListeners();
        touchReceiveScreen.SetActive(false);
        backScreen.Activate(() =>
        {
            guideBoard.SetActive(true);
            Punch().OnComplete(() => ActivateTouchToScreenAsync(activateTouchToScreenTextDelayTime).Forget());
        });
    }

    public void Deactivate()
    {
        if (!SceneObject.ActiveSelf) return;
        Punch().OnComplete(() =>
        {
            guideBoard.SetActive(false);
            backScreen.Deactivate(() => SetActive(false));
        });
    }

    public async Task ActivateTouchToScreenAsync(float delay)
    {
        await Frame.Delay(delay, ignoreTimeScale: true, FramePhase.Normal);
        if (IsDestroyed || !SceneObject.ActiveSelf) return;
        touchToScreenText.SetActive(true);
        touchReceiveScreen.SetActive(true);
        touchReceiveScreen.onClick.AddListener(() =>
        {
            touchReceiveScreen.onClick.RemoveAllListeners();
            touchReceiveScreen.SetActive(false);
            Deactivate();
        });
    }

    // Tweens run on real time here: the guide opens while the game is held.
    private Tweener Punch()
    {
        var board = guideBoard.Transform;
        board.DOKill(complete: true);
        return board.DOPunchScale(new Vector3(PunchScale), PunchDuration, 10, 1f).SetUpdate(true);
    }
}
