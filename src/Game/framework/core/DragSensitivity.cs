using Engine;
using Engine.Scene;
using Engine.UI.Events;

namespace BaseFrame.Core;

/// <summary>Makes a drag start after half a centimetre of movement whatever the screen's density.</summary>
public class DragSensitivity : Behaviour
{
    protected override void Awake() => Apply(Runtime.Current.Input.Dpi);

    internal static void Apply(float dpi) => EventSystem.Current.PixelDragThreshold = (int)(dpi * 0.5f / 2.54f);
}
