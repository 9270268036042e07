namespace Engine.Rendering3D;

/// <summary>What the 3-D pass draws: enabled renderers, lights and drawable effects, and the settings.</summary>
public sealed class RenderWorld3D
{
    public static readonly Material DefaultMaterial = new("Default");

    public List<MeshRenderer> Renderers { get; } = new(64);
    public List<Light> Lights { get; } = new(2);

    /// <summary>Effects that write their own geometry into the frame (particles, ropes, water).</summary>
    public List<IDrawable3D> Drawables { get; } = new(16);

    public List<IScreenTint> ScreenTints { get; } = new(1);

    public RenderSettings Settings { get; } = new();

    public static RenderWorld3D Of(Runtime runtime)
    {
        var w = runtime.GetService<RenderWorld3D>();
        if (w is not null) return w;
        w = new RenderWorld3D();
        runtime.SetService(w);
        return w;
    }

    /// <summary>The settings' sun, else the brightest enabled light, else none.</summary>
    public Light? ActiveLight
    {
        get
        {
            if (Settings.Sun is { IsActiveAndEnabled: true } sun) return sun;
            Light? best = null;
            foreach (var l in Lights)
                if (best is null || l.Intensity > best.Intensity) best = l;
            return best;
        }
    }
}
