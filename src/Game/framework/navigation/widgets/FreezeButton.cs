/*
 * Turns pointer and submit input into clicks, with an optional scale effect and a short lock after
 * a click. A pointer press sets `_downed`, and a release counts only while that flag is set.
 * `pointOfCall` picks which of the three pointer handlers raises the click. `CoFreeze` holds
 * `_froze` for the length of the lock, and the input handlers return early while it is set.
 * `Awake` must record the resting scale before `OnEnable` or a release puts it back.
 */
using System.Collections;
using System.Numerics;
using Engine.Tweens;
using Engine.UI.Controls;
using Engine.UI.Events;

namespace BaseFrame.Navigation.Widgets;

/// <summary>
/// A button that scales while pressed, raises its click on press, release or click, and can refuse
/// clicks for a moment of real time after one (a paused game does not lengthen the freeze).
/// </summary>
public class FreezeButton : Button
{
    public enum PointOfCall { Click = 0, Down = 1, Up = 2 }

    public bool scaleEnable = true;
    public Vector3 scaleToValue = new(1.2f, 1.2f, 1f);
    public float scaleDuration = 0.1f;
    public bool freezeEnable;
    public float freezeDuration = 0.5f;
    public PointOfCall pointOfCall = PointOfCall.Click;
    private Vector3 _originalScale;
    private bool _froze;
    private bool _downed;

    public bool IsFrozen => _froze;

    protected override void Awake()
    {
        base.Awake();
        _originalScale = Transform.LocalScale;
    }

    /// <summary>
    /// Puts back the resting scale, which a press cut short by disabling may have left enlarged.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        Transform.LocalScale = _originalScale;
    }

    /// <summary>
    /// Clears both flags so the button comes back unlocked and a release without a new press is
    /// ignored.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        _froze = false;
        _downed = false;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!Interactable || _froze) return;
        _downed = true;
        if (scaleEnable) Transform.DOScale(scaleToValue, scaleDuration);
        base.OnPointerDown(eventData);
        if (pointOfCall != PointOfCall.Down) return;
        RaiseClick();
        StartFreeze();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        if (!Interactable || _froze || !_downed) return;
        _downed = false;
        base.OnPointerUp(eventData);
        if (scaleEnable)
        {
            // Jumps to full size first, so the shrink has the same range even when the release
            // came before the growth ended.
            Transform.LocalScale = scaleToValue;
            Transform.DOScale(_originalScale, scaleDuration).OnComplete(() =>
            {
                // In `Up` mode the click waits for the shrink to end, about `scaleDuration` after
                // the release.
                if (pointOfCall == PointOfCall.Up) RaiseClick();
            });
            return;
        }
        if (pointOfCall != PointOfCall.Up) return;
        RaiseClick();
        if (freezeEnable) StartFreeze();
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (!Interactable || _froze || pointOfCall != PointOfCall.Click) return;
        base.OnPointerClick(eventData);
        if (freezeEnable && SceneObject.ActiveInHierarchy) StartFreeze();
    }

    /// <summary>
    /// Submit carries no press or release, so `pointOfCall` plays no part here.
    /// </summary>
    public override void OnSubmit(BaseEventData eventData)
    {
        if (_froze) return;
        base.OnSubmit(eventData);
        if (freezeEnable) StartFreeze();
    }

    private void RaiseClick()
    {
        // Checked again at the moment of raising, because a click delayed by the shrink may find
        // the button disabled by then.
        if (IsActive() && IsInteractable()) OnClick.Invoke();
    }

    private void StartFreeze()
    {
        if (SceneObject.ActiveInHierarchy) StartRoutine(CoFreeze(), nameof(CoFreeze));
    }

    private IEnumerator CoFreeze()
    {
        _froze = true;
        var elapsed = 0f;
        while (elapsed < freezeDuration)
        {
            // Unscaled time keeps running at time scale zero. With a duration of 0.5 and frames of
            // 0.2 s, the sum goes 0.2, 0.4, 0.6 and the lock ends after three frames.
            elapsed += Engine.Loop.Time.UnscaledDeltaTime;
            yield return null;
        }
        _froze = false;
    }
}
