using System.Numerics;
using Engine.Cameras;
using Engine.Scene;
using Engine.UI;

namespace BaseFrame.Navigation.Widgets;

/// <summary>Carries floating damage numbers: places a UI element over a point of the 3-D world.</summary>
public sealed class DamageCanvas : SubViewController
{
    public Camera? targetCamera;
    public RectTransform? contentGroup;

    /// <summary>Screen pixels added to the projected point.</summary>
    public Vector3 offset;

    public void Attach(Transform child, Vector3 worldPosition, Camera sourceCamera)
    {
        if (child is RectTransform rect) Attach(rect, worldPosition, sourceCamera);
    }

    public void Attach(RectTransform child, Vector3 worldPosition, Camera sourceCamera)
    {
        child.SetParent(contentGroup, true);
        var screen = sourceCamera.WorldToScreenPoint(worldPosition) + offset;
        // Screen-space canvases lay out in screen pixels already; only a world-space one needs the
        // canvas camera to turn the point back into the world.
        var worldCanvas = contentGroup?.SceneObject.GetComponentInParent<Canvas>() is { RenderMode: RenderMode.WorldSpace };
        child.Position = worldCanvas && targetCamera is not null ? targetCamera.ScreenToWorldPoint(screen) : screen;
        var local = child.LocalPosition;
        child.LocalPosition = new Vector3(local.X, local.Y, 0f);
    }
}
