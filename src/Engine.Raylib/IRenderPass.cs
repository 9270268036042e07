using Engine.Presentation;

namespace Engine.RaylibHost;

/// <summary>
/// One drawing pass of a frame into the game's render target, run in <see cref="Order"/> (3-D at 0,
/// UI after it). Each pass draws its own section of the frame's <see cref="DrawList"/>.
/// </summary>
public interface IRenderPass : IDisposable
{
    int Order { get; }

    /// <summary>Before the frame runs: install the pass's engine module, hand it the screen size, load fonts.</summary>
    void BeforeFrame(Runtime runtime, int width, int height) { }

    /// <summary>Draws into the bound target (game pixels, origin top left).</summary>
    void Draw(DrawList list);
}
