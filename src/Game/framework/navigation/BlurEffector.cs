/*
 * Fades a blur by writing one material value step by step. OnEnable stores the material, its
 * starting size and a token source; Show and Hide then start ramps that both run through
 * ProcessBlur. The image is enabled before the ramp up and disabled after the ramp down, so it is
 * visible during both. OnDestroy puts the starting size back and cancels a running ramp.
 */
using Engine.Async;
using Engine.Scene;
using Engine.UI;

namespace BaseFrame.Navigation;

/// <summary>Ramps the "_Size" of a full-screen blurred image's material up or down over a fixed time.</summary>
public sealed class BlurEffector : Behaviour
{
    private const string SizeProperty = "_Size";
    private UiMaterial? _material;
    private float _originalSize;
    private CancellationTokenSource? _cts;

    public Image? BlurImage { get; set; }
    public float BlurMax { get; set; }
    public float Duration { get; set; }

    protected override void OnEnable()
    {
        // Setup runs once, on the first enable that has an image. Repeating it could store a
        // half-ramped size as the original.
        if (_cts is not null || BlurImage is null) return;
        _material = BlurImage.Material;
        _originalSize = _material.GetFloat(SizeProperty);
        _cts = new CancellationTokenSource();
    }

    protected override void OnDestroy()
    {
        _material?.SetFloat(SizeProperty, _originalSize);
        _cts?.Cancel();
        _cts?.Dispose();
    }

    public void Activate(bool active)
    {
        if (BlurImage is null) return;
        // Acts only when the image's Enabled differs from the request, so repeated calls with the
        // same value don't restart a ramp.
        if (active && !BlurImage.Enabled) Show();
        else if (!active && BlurImage.Enabled) Hide();
    }

    public void Show() => ShowBlur().Forget();
    public void Hide() => HideBlur().Forget();

    private async Task ShowBlur()
    {
        if (BlurImage is null) return;
        BlurImage.Enabled = true;
        await ProcessBlur(0f, BlurMax);
    }

    private async Task HideBlur()
    {
        await ProcessBlur(BlurMax, 0f);
        // ProcessBlur returns normally when cancelled too, so the token is checked again before
        // the image is touched.
        if (_cts is { IsCancellationRequested: false } && BlurImage is not null) BlurImage.Enabled = false;
    }

    private async Task ProcessBlur(float a, float b)
    {
        var token = _cts?.Token ?? DestroyCancellationToken;
        var elapsed = 0f;
        while (elapsed < Duration)
        {
            // Unscaled time keeps the fade running at normal speed while the game is paused.
            elapsed += Engine.Loop.Time.UnscaledDeltaTime;
            // The clamp makes the last write land on b: with Duration 0.5, an elapsed 0.51 gives
            // 1.02, cut to 1. A Duration of 0 skips the loop and writes nothing.
            _material?.SetFloat(SizeProperty, float.Lerp(a, b, Math.Clamp(elapsed / Duration, 0f, 1f)));
            try
            {
                await Frame.Delay(0.001f, ignoreTimeScale: true, Engine.Loop.FramePhase.Normal, token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }
}
