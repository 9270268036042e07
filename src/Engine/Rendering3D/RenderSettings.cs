using Engine.Rendering;

namespace Engine.Rendering3D;

/// <summary>Ambient light, fog and sky of the world, one set per runtime.</summary>
public sealed class RenderSettings
{
    public Color AmbientColor { get; set; } = new(0.35f, 0.38f, 0.45f);

    public bool Fog { get; set; }
    public Color FogColor { get; set; } = new(0.7f, 0.8f, 0.9f);

    /// <summary>Linear fog from start to end distance from the camera.</summary>
    public float FogStartDistance { get; set; } = 40f;
    public float FogEndDistance { get; set; } = 200f;

    /// <summary>Sky gradient: top of the screen to the horizon (equal colours for a flat sky).</summary>
    public Color SkyTopColor { get; set; } = new(0.32f, 0.56f, 0.86f);
    public Color SkyHorizonColor { get; set; } = new(0.78f, 0.88f, 0.96f);

    /// <summary>The light used when several are enabled; null picks the brightest.</summary>
    public Light? Sun { get; set; }

    public static RenderSettings Current => RenderWorld3D.Of(Runtime.Current).Settings;
}
