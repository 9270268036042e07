namespace Engine.Loop;

/// <summary>Work after the destroy flush: UI layout, then building the draw list.</summary>
public interface IEndOfFrameSystem
{
    int Order { get; }
    void EndOfFrame(Runtime runtime);
}
