/*
 * Records a view's parent, sibling index and visible state, and puts the visible state back;
 * parent and index are left to the restore point, which has to order those moves across views.
 */
namespace BaseFrame.Navigation;

public sealed partial class TreeNavigation
{
    /// <summary>Where a view stood and how it looked, for a restore point.</summary>
    private readonly record struct ViewState(Engine.Scene.Transform? Parent, int SiblingIndex, bool Active, bool Showed, bool Background)
    {
        public static ViewState Of(ViewController view) =>
            new(view.Transform.Parent, view.Transform.GetSiblingIndex(), view.SceneObject.ActiveSelf, view.Showed, view.IsBackground);

        public void ApplyTo(ViewController view)
        {
            if (view.SceneObject.ActiveSelf != Active) view.SceneObject.SetActive(Active);
            // Compared first because ForceHide also notifies hide observers, who would otherwise
            // hear of a view that was hidden already.
            if (view.Showed != Showed)
            {
                if (Showed) view.ForceShow();
                else view.ForceHide();
            }
            view.RestoreBackground(Background);
        }
    }
}
