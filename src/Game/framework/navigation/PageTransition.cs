using Engine.Async;
using Engine.Loop;
using Engine.Scene;

namespace BaseFrame.Navigation;

/// <summary>Base of page transitions; the navigation's own transitions do not use it.</summary>
public abstract class PageTransition : Behaviour
{
    public virtual void Show(Parameters parameters) { }

    public virtual async Task PopAsync() => await Frame.NextFrame(FramePhase.Normal);
}
