using BaseFrame.Core;
using BaseFrame.Navigation;
using Engine.Async;
using Engine.Loop;
using Engine.Rendering;
using Engine.UI;

namespace Tidemaw.Whaling.Modes.Hud;

/// <summary>
/// The screen darkened during the weakness fever. One fade at a time: a new fade cancels the running
/// one and starts from the alpha it reached.
/// </summary>
public sealed class DimmedImageController : SubViewController
{
    public Image dimmedImage = null!;
    public float fadeTime = 0.25f;
    public float fadeInAlpha = 1f;
    public float fadeOutAlpha;

    private CancellationTokenSource? _cts;

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void FadeIn() => ChangingAlpha(fadeInAlpha).Forget();

    public void FadeOut() => ChangingAlpha(fadeOutAlpha).Forget();

    public void StopChangingAlpha()
    {
        if (_cts is null) return;
        _cts.Cancel();
        _cts.Dispose();
        _cts = null;
    }

    /// <summary>At once to the faded-out alpha; a running fade goes on.</summary>
    public void ResetDimmed() => dimmedImage.Color = White(fadeOutAlpha);

    private async Task ChangingAlpha(float target)
    {
        StopChangingAlpha();
        var cts = _cts = new CancellationTokenSource();
        var token = cts.Token;
        var from = dimmedImage.Color.A;
        var t = 0f;
        while (true)
        {
            if (t >= fadeTime)
            {
                dimmedImage.Color = White(target);
                StopChangingAlpha();
                return;
            }
            if (token.IsCancellationRequested) return;
            dimmedImage.Color = White(from + (target - from) * t / fadeTime);
            t += Time.DeltaTime;
            await Frame.Yield(FramePhase.Normal);
            if (token.IsCancellationRequested) return;
        }
    }

    private static Color White(float alpha) => new(1f, 1f, 1f, alpha);
}
