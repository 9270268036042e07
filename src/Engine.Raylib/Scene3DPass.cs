using Engine.Cameras;
using Engine.Presentation;
using Engine.Rendering3D;

namespace Engine.RaylibHost;

/// <summary>Draws the 3-D section; keeps the cameras' screen size in step with the target.</summary>
public sealed class Scene3DPass : IRenderPass
{
    private readonly Pass3D _pass = new();

    public int Order => 0;

    public int DrawnLastFrame => _pass.DrawnLastFrame;

    public void BeforeFrame(Runtime runtime, int width, int height)
    {
        DrawList3DBuilder.Of(runtime);
        SetScreenSize(runtime, width, height);
    }

    /// <summary>Without a camera nothing is drawn, so the clear colour shows.</summary>
    public void Draw(DrawList list)
    {
        if (list.World is { HasCamera: true } world) _pass.Draw(world, list.Width, list.Height);
    }

    /// <summary>Camera maths needs the target's size before the frame runs.</summary>
    public static void SetScreenSize(Runtime runtime, int width, int height)
    {
        var registry = CameraRegistry.Of(runtime);
        registry.ScreenWidth = width;
        registry.ScreenHeight = height;
    }

    public void Dispose() => _pass.Dispose();
}
