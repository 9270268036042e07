/*
 * Blocks touches at once and leaves the icon to a routine that nobody awaits, which may first wait
 * 2 unscaled seconds. Play and Stop meet in _cts: Stop cancels a pending wait, so a lazy Play
 * stopped after 1 second ends without showing the icon.
 */
using System.Numerics;
using Engine.Async;
using Engine.Loop;
using Engine.Scene;
using Engine.Tweens;

namespace BaseFrame.Navigation;

/// <summary>The network-wait overlay: a touch blocker, then a turning, pulsing icon (at once or after 2 s).</summary>
public sealed class NetworkProgressController : Behaviour
{
    private CancellationTokenSource? _cts;

    public SceneObject? BackgroundObject { get; set; }
    public SceneObject? IconObject { get; set; }

    protected override void Awake()
    {
        BackgroundObject?.SetActive(false);
        IconObject?.SetActive(false);
    }

    public void Play(bool lazy)
    {
        BackgroundObject?.SetActive(true);
        PlayIcon(lazy).Forget();
    }

    public void Stop()
    {
        if (_cts is not null)
        {
            _cts.Cancel();
            _cts = null;
        }
        IconObject?.SetActive(false);
        BackgroundObject?.SetActive(false);
        // The icon's tweens loop without end, so they run on until killed here.
        IconObject?.Transform.DOKill();
    }

    private async Task PlayIcon(bool lazy)
    {
        var cts = _cts = new CancellationTokenSource();
        if (lazy)
        {
            try
            {
                await Frame.Delay(2f, ignoreTimeScale: true, FramePhase.Normal, cts.Token);
            }
            catch (OperationCanceledException)
            {
                // Stop came during the wait and has already hidden both objects.
                return;
            }
        }
        if (IconObject is null) return;
        IconObject.SetActive(true);
        var icon = IconObject.Transform;
        // FastBeyond360 keeps the full turn from being shortened to no turn; SetUpdate(true) keeps
        // it going while game time is paused.
        icon.DOLocalRotate(new Vector3(0f, 0f, 360f), 1f, RotateMode.FastBeyond360)
            .SetRelative().SetLoops(-1).SetEase(Ease.Linear).SetUpdate(true);
        icon.DOPunchScale(new Vector3(0.3f), 1f, 2, 1f).SetLoops(-1).SetUpdate(true);
    }
}
