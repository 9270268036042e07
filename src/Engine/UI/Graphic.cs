using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Something drawn on a canvas and hit by UI raycasts. The drawn colour is <see cref="Color"/> times the
/// cross-fade tint that selectables animate; canvas groups multiply the alpha on top.
/// </summary>
public abstract class Graphic : Behaviour
{
    private Color _tint = Color.White;
    private Color _fadeFrom;
    private Color _fadeTo;
    private float _fadeDuration;
    private float _fadeElapsed = -1f;
    private bool _fadeUnscaled;
    private UiMaterial? _material;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether this graphic takes part in UI raycasts.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint a cross-fade drives; multiplies <see cref="Color"/> when drawn.</summary>
    public Color Tint => _tint;

    public UiMaterial Material
    {
        get => _material ??= new UiMaterial();
        set => _material = value;
    }

    public bool HasMaterial => _material is not null;

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"Graphic '{Name}' needs a RectTransform.");

    public Canvas? Canvas => SceneObject.GetComponentInParent<Canvas>();

    public Color DrawColor => Color * _tint;

    /// <summary>Cross-fades the tint to <paramref name="target"/> over a duration (0 = at once).</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha = true)
    {
        if (!useAlpha) target = target with { A = _tint.A };
        if (duration <= 0f || !IsActiveAndEnabled)
        {
            _tint = target;
            _fadeElapsed = -1f;
            return;
        }
        _fadeFrom = _tint;
        _fadeTo = target;
        _fadeDuration = duration;
        _fadeElapsed = 0f;
        _fadeUnscaled = ignoreTimeScale;
        UiSystem.For(Runtime.Current).TrackFade(this);
    }

    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        CrossFadeColor(_tint with { A = alpha }, duration, ignoreTimeScale);

    /// <summary>Advances a running cross-fade; false once it is done.</summary>
    internal bool StepFade(float scaledDelta, float unscaledDelta)
    {
        if (_fadeElapsed < 0f || IsDestroyed) return false;
        _fadeElapsed += _fadeUnscaled ? unscaledDelta : scaledDelta;
        var t = _fadeElapsed / _fadeDuration;
        _tint = Color.Lerp(_fadeFrom, _fadeTo, t);
        if (t < 1f) return true;
        _fadeElapsed = -1f;
        return false;
    }

    /// <summary>Whether a screen point falls on this graphic (its rectangle; subclasses may refine).</summary>
    public virtual bool IsRaycastLocationValid(System.Numerics.Vector2 screenPoint) =>
        RectTransform.ContainsScreenPoint(screenPoint);

    /// <summary>Emits this graphic's quads or text for the frame; the rectangle is already laid out.</summary>
    internal abstract void Draw(Drawing.UiDrawContext context);
}
