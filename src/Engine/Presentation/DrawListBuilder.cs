using Engine.Loop;
using Engine.Rendering3D;
using Engine.UI;

namespace Engine.Presentation;

/// <summary>
/// Last end-of-frame system: after UI layout and the section builders ran, points the frame's
/// <see cref="DrawList"/> at their sections. Allocates nothing per frame.
/// </summary>
public sealed class DrawListBuilder : IEndOfFrameSystem
{
    public DrawList List { get; } = new();

    /// <summary>After UI (100) and the 3-D builder (500).</summary>
    public int Order => 1000;

    public void EndOfFrame(Runtime runtime)
    {
        var list = List;
        list.Frame = runtime.Clock.FrameCount;
        list.Width = runtime.Input.ScreenWidth;
        list.Height = runtime.Input.ScreenHeight;
        list.World = runtime.GetService<DrawList3DBuilder>()?.List;
        list.Ui = runtime.GetService<UiSystem>()?.DrawList;
    }

    public static DrawListBuilder Of(Runtime runtime)
    {
        var b = runtime.GetService<DrawListBuilder>();
        if (b is not null) return b;
        b = new DrawListBuilder();
        runtime.SetService(b);
        runtime.Loop.AddEndOfFrameSystem(b);
        return b;
    }
}
