/*
 * Animates one reusable toast with two kinds of polling loop: a move loop that owns the toast's
 * lifetime and a fade loop that it starts at the beginning and near the end. Each loop has its own
 * cancellation source, and a non-null source marks that loop as running. Callers set the text with
 * SetContext and then call Activate, which places the toast and restarts the loops. The loops
 * check their token once per frame, so a cancelled one leaves at its next check without touching
 * the toast again.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Loop;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Tidemaw.Shell.Services;

namespace Tidemaw.Shell.UI;

/// <summary>
/// One toast copy: fades in, drifts, fades out over its life and hides itself. Runs on scaled time,
/// so it stands still while the game is paused. A restart cancels the earlier run's loops.
/// </summary>
public class ToastMessageController : Behaviour
{
    public RectTransform? rectTransform;
    public Text? context;
    public CanvasGroup? canvasGroup;
    public float moveTime = 2f;
    public float moveSpeed = 40f;
    public Vector2 moveDir = new(0f, 1f);
    public float fadeInTime = 0.2f;
    public float fadeOutTime = 0.5f;
    public Color originColor = Color.White;
    /// <summary>
    /// Set from Activate until the run ends or is cancelled, so it also answers IsShowingToast.
    /// </summary>
    private CancellationTokenSource? _moveCts;
    private CancellationTokenSource? _fadeCts;

    public bool IsShowingToast => _moveCts is not null;

    protected override void Awake()
    {
        // A unit direction makes moveSpeed the true speed in units per second; zero is left alone
        // because normalizing it would divide by zero.
        if (moveDir != Vector2.Zero) moveDir = Vector2.Normalize(moveDir);
        // Taken before SetContext can recolour the label, so a coloured toast doesn't tint the
        // later plain ones.
        if (context is not null) originColor = context.Color;
    }

    public void SetContext(string text) => SetContext(text, originColor);

    public void SetContext(string text, Color color)
    {
        if (context is null) return;
        context.Value = text;
        context.Color = color;
    }

    public void SetActive(bool active)
    {
        SceneObject.SetActive(active);
        // CancelAnimation hides through SceneObject and not through this method, so the two don't
        // call each other in a loop.
        if (!active && _fadeCts is not null) CancelAnimation();
    }

    public void Activate(Vector2 startPos)
    {
        SceneObject.SetActive(true);
        if (rectTransform is not null) rectTransform.AnchoredPosition = startPos;
        // The old move loop must be cancelled before the new source replaces it, or two loops
        // would move the toast at once. The old fade is replaced in StartFade.
        CancelMoveAnimation();
        _moveCts = new CancellationTokenSource();
        PlayAnimation(_moveCts.Token);
    }

    public void CancelAnimation()
    {
        CancelMoveAnimation();
        CancelFadeAnimation();
        SceneObject.SetActive(false);
    }

    public void CancelMoveAnimation() => Cancel(ref _moveCts);

    public void CancelFadeAnimation() => Cancel(ref _fadeCts);

    public void SetAlpha(float alpha)
    {
        if (canvasGroup is not null) canvasGroup.Alpha = alpha;
    }

    // Fire-and-forget through a task, not async void: errors reach the runtime's report and nothing
    // waits on the caller's synchronization context for a loop that may outlive it.
    public void PlayAnimation(CancellationToken token) => PlayAnimationAsync(token).Forget();

    private async Task PlayAnimationAsync(CancellationToken token)
    {
        StartFade(fadeIn: true);
        var elapsed = 0f;
        var fadeOutStarted = false;
        while (true)
        {
            if (token.IsCancellationRequested) return;
            if (elapsed >= moveTime)
            {
                // Reached only while this run's token is live, so _moveCts is still its own source
                // and no newer run is cut off. The hide that follows also stops a fade that is a
                // frame short of its end.
                CancelMoveAnimation();
                SetActive(false);
                return;
            }
            // With moveTime 2 and fadeOutTime 0.6 this first holds once elapsed passes 1.4. If
            // fadeOutTime exceeds moveTime it holds on the first pass, and the fade-out replaces
            // the fade-in at once.
            if (!fadeOutStarted && fadeOutTime > moveTime - elapsed)
            {
                fadeOutStarted = true;
                StartFade(fadeIn: false);
            }
            var dt = Time.DeltaTime;
            if (rectTransform is not null) rectTransform.AnchoredPosition += moveDir * moveSpeed * dt;
            elapsed += dt;
            await TaskYieldHelper.GetYield(FramePhase.Normal);
        }
    }

    public void PlayFadeInAnimation(CancellationToken token) => PlayFadeInAnimationAsync(token).Forget();

    private async Task PlayFadeInAnimationAsync(CancellationToken token)
    {
        SetAlpha(0f);
        var elapsed = 0f;
        while (true)
        {
            if (token.IsCancellationRequested) return;
            // Tested before the division below, so a fade time of zero jumps straight to full
            // alpha instead of dividing by zero.
            if (elapsed >= fadeInTime)
            {
                SetAlpha(1f);
                CancelFadeAnimation();
                return;
            }
            SetAlpha(elapsed / fadeInTime);
            elapsed += Time.DeltaTime;
            await TaskYieldHelper.GetYield(FramePhase.Normal);
        }
    }

    public void PlayFadeOutAnimation(CancellationToken token) => PlayFadeOutAnimationAsync(token).Forget();

    private async Task PlayFadeOutAnimationAsync(CancellationToken token)
    {
        // Counts down from full alpha, not from the current one: 0.15 s into a 0.6 s fade gives
        // 0.75.
        var elapsed = 0f;
        while (true)
        {
            if (token.IsCancellationRequested) return;
            if (elapsed >= fadeOutTime)
            {
                SetAlpha(0f);
                CancelFadeAnimation();
                return;
            }
            SetAlpha(1f - elapsed / fadeOutTime);
            elapsed += Time.DeltaTime;
            await TaskYieldHelper.GetYield(FramePhase.Normal);
        }
    }

    protected override void OnDestroy()
    {
        // The loops don't look at the object's destruction themselves; cancelling both is what
        // ends them.
        CancelMoveAnimation();
        CancelFadeAnimation();
    }

    private void StartFade(bool fadeIn)
    {
        // Both fades write the same alpha, so only one may run; the earlier one is cancelled
        // first.
        CancelFadeAnimation();
        _fadeCts = new CancellationTokenSource();
        if (fadeIn) PlayFadeInAnimation(_fadeCts.Token);
        else PlayFadeOutAnimation(_fadeCts.Token);
    }

    /// <summary>
    /// Takes the field by reference so it is null afterwards, which makes a second call harmless
    /// and keeps IsShowingToast right.
    /// </summary>
    private static void Cancel(ref CancellationTokenSource? source)
    {
        if (source is null) return;
        source.Cancel();
        source.Dispose();
        source = null;
    }
}
