using Engine.Cameras;
using Engine.Rendering3D;

namespace Engine.RaylibHost;

/// <summary>Draws the runtime's 3-D draw list; keeps the cameras' screen size in step with the target.</summary>
public sealed class Scene3DPass : IRenderPass
{
    private readonly Pass3D _pass = new();

    public int Order => 0;

    public int DrawnLastFrame => _pass.DrawnLastFrame;

    public void Draw(Runtime runtime, int width, int height) => _pass.Draw(DrawList3DBuilder.Of(runtime).List, width, height);

    /// <summary>Called before the frame runs so camera maths sees the target's size.</summary>
    public static void SetScreenSize(Runtime runtime, int width, int height)
    {
        var registry = CameraRegistry.Of(runtime);
        registry.ScreenWidth = width;
        registry.ScreenHeight = height;
    }

    public void Dispose() => _pass.Dispose();
}
