namespace Engine.UI.Layout;

/// <summary>Sizes a component asks of a layout group; negative means "no opinion".</summary>
public interface ILayoutElement
{
    float MinWidth { get; }
    float MinHeight { get; }
    float PreferredWidth { get; }
    float PreferredHeight { get; }
    float FlexibleWidth { get; }
    float FlexibleHeight { get; }

    /// <summary>Higher priority wins when several components of one object answer.</summary>
    int LayoutPriority { get; }
}
