using System.Numerics;

using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree. Root canvases (and nested ones with <see cref="OverrideSorting"/>) are drawn
/// and hit-tested as separate layers ordered by <see cref="SortingOrder"/>; screen-space canvases
/// are sized to the screen divided by their scaler's factor.
/// </summary>
public sealed class Canvas : Behaviour
{
    private int _sortingOrder;

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>For nested canvases: sort on their own instead of inside the parent canvas.</summary>
    public bool OverrideSorting { get; set; }

    public int SortingOrder
    {
        get => _sortingOrder;
        set => _sortingOrder = value;
    }

    /// <summary>Screen pixels per canvas unit, set by the canvas scaler (1 without one).</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>Registration order, the tie-break between layers of equal sorting order.</summary>
    internal long Sequence { get; set; }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"Canvas '{Name}' needs a RectTransform.");

    public Canvas? ParentCanvas => Transform.Parent?.SceneObject.GetComponentInParent<Canvas>();
    public bool IsRootCanvas => ParentCanvas is null;

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            while (c.ParentCanvas is { } p) c = p;
            return c;
        }
    }

    /// <summary>A layer of its own: a root canvas or a nested one that overrides sorting.</summary>
    public bool IsLayer => OverrideSorting || IsRootCanvas;

    /// <summary>The order used when this canvas is drawn as a layer (nested non-overriding canvases inherit).</summary>
    public int EffectiveSortingOrder => IsLayer ? _sortingOrder : ParentCanvas!.EffectiveSortingOrder;

    protected internal override void OnEnable() => UiSystem.For(Runtime.Current).Register(this);
    protected internal override void OnDisable() => UiSystem.For(Runtime.Current).Unregister(this);

    /// <summary>Fits a screen-space root canvas to the screen (pivot at the centre, like the screen).</summary>
    internal void FitToScreen(Vector2 screenSize)
    {
        if (RenderMode == RenderMode.WorldSpace || !IsRootCanvas) return;
        var scaler = SceneObject.GetComponent<CanvasScaler>();
        var scale = scaler is null ? 1f : scaler.ComputeScaleFactor(screenSize);
        if (scale <= 0f || float.IsNaN(scale)) scale = 1f;
        ScaleFactor = scale;
        var rt = RectTransform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = screenSize / scale;
        var position = new Vector3(screenSize * 0.5f, 0f);
        if (rt.LocalPosition != position) rt.LocalPosition = position;
        var s = new Vector3(scale, scale, 1f);
        if (rt.LocalScale != s) rt.LocalScale = s;
        if (rt.LocalRotation != Quaternion.Identity) rt.LocalRotation = Quaternion.Identity;
    }
}
