/*
 * Names the anchor layouts that IsStretchObject detects and SetSafeAreaIgnore resizes.
 */
namespace BaseFrame.Navigation;

public sealed partial class CanvasSafeAreaIgnore
{
    public enum StretchType
    {
        Full = 0,
        Horizontal = 1,
    }
}
