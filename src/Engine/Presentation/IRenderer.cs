namespace Engine.Presentation;

/// <summary>
/// Executes a frame's draw list: the window host draws it, the headless host records it.
/// Called once per frame after the frame ran, on the main thread.
/// </summary>
public interface IRenderer
{
    void Render(DrawList list);
}
