using Engine.Loop;

namespace Engine.Rendering3D;

/// <summary>End-of-frame system that refreshes the runtime's <see cref="DrawList3D"/> after layout.</summary>
public sealed class DrawList3DBuilder : IEndOfFrameSystem
{
    public DrawList3D List { get; } = new();

    public int Order => 500;

    public void EndOfFrame(Runtime runtime)
    {
        List.Build(runtime);
        foreach (var tint in RenderWorld3D.Of(runtime).ScreenTints)
            if (tint.TryGetTint(runtime, out var c)) { List.ScreenTint = c; break; }
    }

    /// <summary>The runtime's builder, installed on first use.</summary>
    public static DrawList3DBuilder Of(Runtime runtime)
    {
        var b = runtime.GetService<DrawList3DBuilder>();
        if (b is not null) return b;
        b = new DrawList3DBuilder();
        runtime.SetService(b);
        runtime.Loop.AddEndOfFrameSystem(b);
        return b;
    }
}
