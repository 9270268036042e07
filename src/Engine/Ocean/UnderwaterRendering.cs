using Engine.Cameras;
using Engine.Rendering;
using Engine.Rendering3D;
using Engine.Scene;

namespace Engine.Ocean;

/// <summary>
/// The under-water look of a camera: while the camera is below the surface, the surface's under-water
/// tint lit by the sun, so the water is brighter under a high sun and darker under a low one. Takes
/// the place of the surface's own tint while it is on; without a surface it tints nothing.
/// </summary>
public sealed class UnderwaterRendering : Behaviour, IScreenTint
{
    /// <summary>Share of the tint's brightness left when the sun stands at the horizon or below.</summary>
    public const float MinimumLight = 0.35f;

    public OceanSurface? Surface { get; set; }

    /// <summary>The sun, shining along its forward axis; none lights the tint as a sun overhead.</summary>
    public Transform? Sun { get; set; }

    /// <summary>Brightness factor of the tint for the sun now, in <see cref="MinimumLight"/>..1.</summary>
    public float SunLight
    {
        get
        {
            if (Sun is null || !EngineObject.IsAlive(Sun)) return 1f;
            var height = Math.Clamp(-Sun.Forward.Y, 0f, 1f);
            return MinimumLight + (1f - MinimumLight) * height;
        }
    }

    public bool TryGetTint(Runtime runtime, out Color tint)
    {
        tint = default;
        if (Surface is null || !EngineObject.IsAlive(Surface)) return false;
        var camera = GetComponent<Camera>() ?? Surface.MainCamera ?? Camera.Main;
        if (camera is null || !Surface.IsUnderwater(camera.Transform.Position)) return false;
        var light = SunLight;
        var water = Surface.UnderwaterTint;
        tint = new Color(water.R * light, water.G * light, water.B * light, water.A);
        return true;
    }

    protected internal override void OnEnable() => RenderWorld3D.Of(Runtime.Current).ScreenTints.Insert(0, this);

    protected internal override void OnDisable() => RenderWorld3D.Of(Runtime.Current).ScreenTints.Remove(this);
}
