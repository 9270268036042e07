/*
 * Plays a view's show and hide as a fade of its CanvasGroup together with one motion of its
 * Transform. ShowAsync and HideAsync start the tweens, gather their waits in a pooled list, await
 * them together and then raise Showed or Hid. Awake records the resting position that the
 * LocalMoveFrom style uses. Pointer input comes on after a show has finished and goes off before a
 * hide starts. Without a CanvasGroup both methods wait one frame and raise their event, so callers
 * can await them either way.
 */
using System.Numerics;
using BaseFrame.Core;
using Engine.Async;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;

namespace BaseFrame.Navigation;

/// <summary>
/// A view's show and hide: a fade of its canvas group with one motion style, plus instant variants.
/// Until its first show the view is invisible and takes no pointer input.
/// </summary>
public sealed partial class ViewControllerEffector : Behaviour
{
    private RectTransform? _rectTransform;
    private Vector3 _startLocalPosition;

    public CanvasGroup? CanvasGroup { get; set; }
    public bool IsEnableFade { get; set; } = true;
    public float Duration { get; set; } = 0.2f;
    public bool RaycastTarget { get; set; } = true;
    public float PopScale { get; set; } = 0.1f;
    public Style EffectStyle { get; set; } = Style.Pop;
    /// <summary>
    /// Applies to the LocalMoveFrom motion; Pop and Roll use a fixed OutQuad.
    /// </summary>
    public Ease Ease { get; set; } = Ease.OutQuad;
    /// <summary>
    /// Where a LocalMoveFrom show starts and its hide ends; _startLocalPosition is the other end.
    /// </summary>
    public Vector3 LocalMoveValue { get; set; }

    /// <summary>The motion tween of the last show or hide, for checks of its settings.</summary>
    internal Tweener? LastMotion { get; private set; }

    public event Action? Showed;
    public event Action? Hid;

    protected override void Awake()
    {
        _rectTransform = Transform as RectTransform;
        CanvasGroup ??= GetComponent<CanvasGroup>();
        if (CanvasGroup is null) return;
        CanvasGroup.Alpha = 0f;
        CanvasGroup.BlocksRaycasts = false;
        _startLocalPosition = Transform.LocalPosition;
    }

    /// <summary>The editor's reset: take the group on this object.</summary>
    public void Reset() => CanvasGroup = GetComponent<CanvasGroup>();

    public bool IsInteractable() => CanvasGroup?.Interactable ?? false;

    public async Task ShowAsync(CancellationToken ct)
    {
        var group = CanvasGroup;
        if (group is null)
        {
            await Frame.NextFrame(Engine.Loop.FramePhase.Normal, ct);
            Showed?.Invoke();
            return;
        }
        using var waits = ListPool<Task>.GetSmart();
        if (IsEnableFade)
        {
            group.Alpha = 0f;
            // Pauses a fade still running on the group, so that two tweens do not write Alpha
            // against each other.
            group.DOPause();
            waits.Add(group.DOFade(1f, Duration).WaitForCompleteAsync(ct));
        }
        else group.Alpha = 1f;

        switch (EffectStyle)
        {
            case Style.Pop:
                // The punch swings out from the current scale and back, so a scale left by an
                // interrupted motion is reset first.
                Transform.LocalScale = Vector3.One;
                waits.Add(Punch().WaitForCompleteAsync(ct));
                break;
            case Style.Roll:
                // Opens from 30% of the height to full; HideAsync runs the same range backwards.
                Transform.LocalScale = new Vector3(1f, 0.3f, 1f);
                waits.Add(Motion(Transform.DOScaleY(1f, Duration).SetEase(Ease.OutQuad)).WaitForCompleteAsync(ct));
                break;
            case Style.LocalMoveFrom:
                SetEntryPosition();
                waits.Add(Transform.DOLocalMove(_startLocalPosition, Duration).SetEase(Ease).WaitForCompleteAsync(ct));
                break;
        }
        // With fading off and Style.None the list is empty, so this completes at once and Showed
        // is raised in the same call.
        await Task.WhenAll(waits.GetList());
        group.BlocksRaycasts = RaycastTarget;
        Showed?.Invoke();
    }

    public async Task HideAsync(CancellationToken ct)
    {
        var group = CanvasGroup;
        if (group is null)
        {
            await Frame.NextFrame(Engine.Loop.FramePhase.Normal, ct);
            Hid?.Invoke();
            return;
        }
        // Input stops before anything moves.
        group.BlocksRaycasts = false;
        using var waits = ListPool<Task>.GetSmart();
        if (IsEnableFade)
        {
            group.DOPause();
            waits.Add(group.DOFade(0f, Duration).WaitForCompleteAsync());
        }
        else group.Alpha = 0f;

        switch (EffectStyle)
        {
            case Style.Pop:
                Transform.LocalScale = Vector3.One;
                waits.Add(Punch().WaitForCompleteAsync());
                break;
            case Style.Roll:
                Transform.LocalScale = Vector3.One;
                waits.Add(Motion(Transform.DOScaleY(0.3f, Duration).SetEase(Ease.OutQuad)).WaitForCompleteAsync());
                break;
            case Style.LocalMoveFrom:
                Transform.LocalPosition = _startLocalPosition;
                waits.Add(Transform.DOLocalMove(LocalMoveValue, Duration).SetEase(Ease).WaitForCompleteAsync());
                break;
        }
        await Task.WhenAll(waits.GetList());
        Hid?.Invoke();
    }

    /// <summary>
    /// Sets the visible end state without tweens: no event is raised, and scale and position stay
    /// as they are.
    /// </summary>
    public void ForceShow()
    {
        if (CanvasGroup is null) return;
        CanvasGroup.Alpha = 1f;
        CanvasGroup.BlocksRaycasts = RaycastTarget;
    }

    public void ForceHide()
    {
        if (CanvasGroup is null) return;
        CanvasGroup.Alpha = 0f;
        CanvasGroup.BlocksRaycasts = false;
    }

    private Tweener Punch() =>
        Motion(Transform.DOPunchScale(new Vector3(PopScale, PopScale, 1f), Duration, 1, 1f).SetEase(Ease.OutQuad));

    private Tweener Motion(Tweener tween) => LastMotion = tween;

    /// <summary>
    /// A RectTransform is placed by its anchored position, which takes no Z; another Transform
    /// takes the whole vector.
    /// </summary>
    private void SetEntryPosition()
    {
        if (_rectTransform is not null) _rectTransform.AnchoredPosition = new Vector2(LocalMoveValue.X, LocalMoveValue.Y);
        else Transform.LocalPosition = LocalMoveValue;
    }
}
