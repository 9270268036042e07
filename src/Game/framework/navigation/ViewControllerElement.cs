using Engine.Scene;

namespace BaseFrame.Navigation;

/// <summary>With <see cref="ignoreManaged"/> set, the sub-view search skips this subtree.</summary>
public sealed class ViewControllerElement : Behaviour
{
    public bool ignoreManaged { get; set; }
}
