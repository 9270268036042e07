namespace Engine.RaylibHost;

/// <summary>One drawing pass of a frame into the game's render target (3-D, then UI).</summary>
public interface IRenderPass : IDisposable
{
    int Order { get; }
    void Draw(Runtime runtime, int width, int height);
}
