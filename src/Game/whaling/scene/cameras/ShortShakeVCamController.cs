using System.Runtime.CompilerServices;
using Engine.Async;
using Engine.Cameras;
using Engine.Logging;
using Engine.Loop;
using Engine.Scene;

namespace Tidemaw.Whaling.Scene.Cameras;

/// <summary>The short shake: starts from the current view and switches itself off after its time.</summary>
public sealed class ShortShakeVCamController : VCamController
{
    private bool isPlaying;
    private float _shakeTime;
    private CancellationTokenSource? _shortShakeCts;
    private int _waiting;

    public bool IsPlaying => isPlaying;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        DropShake();
    }

    /// <summary>Follows the body and looks and zooms as the given camera does now.</summary>
    public void SetData(Transform? body, Camera camera, float time)
    {
        VCam.Follow = body;
        Transform.Rotation = camera.Transform.Rotation;
        VCam.Lens.FieldOfView = camera.FieldOfView;
        _shakeTime = time;
    }

    public override void Play() => PlayAsync().Forget();

    public override void Stop()
    {
        isPlaying = false;
        base.Stop();
        // A shake still waiting ends now; with none waiting the source was never cancelled and
        // serves the next shake.
        if (_waiting > 0) DropShake();
    }

    // Pooled, as its token source: every hit shakes the view.
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    private async ValueTask PlayAsync()
    {
        isPlaying = true;
        base.Play();
        if (_shortShakeCts is null || !_shortShakeCts.TryReset()) _shortShakeCts = new CancellationTokenSource();
        _waiting++;
        try
        {
            await Frame.Delay(_shakeTime, phase: FramePhase.Normal, token: _shortShakeCts.Token);
        }
        catch (OperationCanceledException e)
        {
            EngineLog.Info(e.Message);
        }
        finally
        {
            _waiting--;
        }
        Stop();
    }

    private void DropShake()
    {
        if (_shortShakeCts is null) return;
        _shortShakeCts.Cancel();
        _shortShakeCts.Dispose();
        _shortShakeCts = null;
    }
}
