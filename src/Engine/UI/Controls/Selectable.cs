/*
 * Keeps three flags (pointer inside, pointer down, selected) that the event handlers set, and
 * derives one visible state from them and from interactability. Each handler changes its flag and
 * then calls EvaluateAndTransition, which passes the derived state to DoStateTransition for
 * display. The state itself is not stored, so code that changes an input must evaluate again to
 * update the graphic. Selection goes through the shared EventSystem, and HasSelection follows only
 * when OnSelect or OnDeselect arrives. Derived controls that override these handlers should call
 * the base to keep the flags right.
 */
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Sprites;

namespace Engine.UI.Controls;

/// <summary>
/// Base of the interactive controls: tracks pointer inside / down and selection, and shows the
/// resulting state on its target graphic (colour tint faded in unscaled time, or sprite swap).
/// Not interactable when its flag is off or a canvas group above says so.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    ISelectHandler, IDeselectHandler
{
    private bool _interactable = true;
    private ColorBlock _colors = ColorBlock.Default;
    /// <summary>
    /// Sprite the image had before the first swap, shown again for any state without a sprite of
    /// its own. The flag below is separate because null is a valid original.
    /// </summary>
    private Sprite? _originalSprite;
    private bool _hasOriginalSprite;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            // A control that can no longer be used gives up the selection, but only if it holds
            // it. The flag is already off by now, so a deselect arriving here evaluates to
            // Disabled.
            if (!value && EventSystem.Current.CurrentSelected == SceneObject) EventSystem.Current.SetSelectedObject(null);
            EvaluateAndTransition(true);
        }
    }

    public Transition Transition { get; set; } = Transition.ColorTint;

    public ColorBlock Colors
    {
        get => _colors;
        set { _colors = value; EvaluateAndTransition(true); }
    }

    public SpriteState SpriteState { get; set; }

    /// <summary>The graphic that shows the state (usually the image on the same object).</summary>
    public Graphic? TargetGraphic { get; set; }

    public Image? Image
    {
        // Null when the target graphic is of another kind, in which case a sprite swap does
        // nothing.
        get => TargetGraphic as Image;
        set => TargetGraphic = value;
    }

    protected bool IsPointerInside { get; private set; }
    protected bool IsPointerDown { get; private set; }
    protected bool HasSelection { get; private set; }

    /// <summary>Interactable, and allowed by every canvas group above.</summary>
    public virtual bool IsInteractable() => _interactable && GroupState.Of(Transform).Interactable;

    public bool IsActive() => IsActiveAndEnabled;

    /// <summary>
    /// The order of the tests is the priority: a held control shows Pressed even though it is also
    /// selected and under the pointer, and a selected one shows no hover.
    /// </summary>
    protected SelectionState CurrentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (IsPointerDown) return SelectionState.Pressed;
            if (HasSelection) return SelectionState.Selected;
            if (IsPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    protected internal override void Awake()
    {
        // Keeps a graphic assigned before Awake and looks for one on the same object otherwise.
        TargetGraphic ??= SceneObject.GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => DoStateTransition(CurrentSelectionState, true);

    /// <summary>
    /// Clears the flags because a disabled control may miss the matching release, exit or deselect,
    /// and would come back looking pressed. Overrides need to call this.
    /// </summary>
    protected internal override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        HasSelection = false;
        DoStateTransition(SelectionState.Normal, true);
    }

    /// <summary>Shows a state; overridable for controls that tint more than one graphic.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        // State changes on an inactive control are not drawn; OnEnable shows the current state
        // when it returns.
        if (!IsActiveAndEnabled) return;
        switch (Transition)
        {
            case Transition.ColorTint:
                if (TargetGraphic is null) return;
                var c = _colors.ForState(state) * _colors.ColorMultiplier;
                TargetGraphic.CrossFadeColor(c, instant ? 0f : _colors.FadeDuration, true, true);
                break;
            case Transition.SpriteSwap:
                if (Image is not { } img) return;
                // Captured once, before the first swap, since afterwards the image may hold a
                // state sprite.
                if (!_hasOriginalSprite) { _originalSprite = img.Sprite; _hasOriginalSprite = true; }
                var s = SpriteState;
                img.Sprite = state switch
                {
                    SelectionState.Highlighted => s.HighlightedSprite,
                    SelectionState.Pressed => s.PressedSprite,
                    SelectionState.Selected => s.SelectedSprite,
                    SelectionState.Disabled => s.DisabledSprite,
                    _ => null,
                } ?? _originalSprite;
                break;
        }
    }

    protected void EvaluateAndTransition(bool instant) => DoStateTransition(CurrentSelectionState, instant);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        if (IsInteractable()) EventSystem.Current.SetSelectedObject(SceneObject);
        // Recorded even when not interactable, where the state still reads Disabled; a control
        // enabled during the hold then shows Pressed.
        IsPointerDown = true;
        EvaluateAndTransition(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        // Cleared without asking about interactability, so a control disabled while held does not
        // stay pressed.
        IsPointerDown = false;
        EvaluateAndTransition(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        EvaluateAndTransition(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        EvaluateAndTransition(false);
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        HasSelection = true;
        EvaluateAndTransition(false);
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        HasSelection = false;
        EvaluateAndTransition(false);
    }

    public void Select() => EventSystem.Current.SetSelectedObject(SceneObject);
}
