using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Clips its children to this rectangle (axis-aligned in screen space) for drawing and raycasts.
/// With <see cref="ShowMaskGraphic"/> off, the graphic on the same object isn't drawn but still clips.
/// </summary>
public class Mask : Behaviour
{
    public bool ShowMaskGraphic { get; set; } = true;

    public RectTransform RectTransform => (RectTransform)Transform;
}
