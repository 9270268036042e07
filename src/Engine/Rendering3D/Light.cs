using Engine.Rendering;
using Engine.Scene;

namespace Engine.Rendering3D;

/// <summary>A directional light shining along its object's forward; the brightest enabled one lights the scene.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    protected internal override void OnEnable() => RenderWorld3D.Of(Runtime.Current).Lights.Add(this);
    protected internal override void OnDisable() => RenderWorld3D.Of(Runtime.Current).Lights.Remove(this);
}
