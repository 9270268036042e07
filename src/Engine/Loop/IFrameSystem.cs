namespace Engine.Loop;

/// <summary>
/// An engine service ticked by the frame loop at one phase (UI events, physics, tweens, layout...).
/// Systems of one phase run by ascending <see cref="Order"/>.
/// </summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }
    int Order { get; }
    void Tick(Runtime runtime);
}
