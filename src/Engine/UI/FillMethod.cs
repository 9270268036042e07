namespace Engine.UI;

/// <summary>How a filled image reveals itself. Origins: horizontal Left/Right, vertical Bottom/Top,
/// radial 90 from a corner (BottomLeft, TopLeft, TopRight, BottomRight), radial 180 from an edge
/// (Bottom, Left, Top, Right), radial 360 starting at Bottom, Right, Top or Left.</summary>
public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,
    Radial90 = 2,
    Radial180 = 3,
    Radial360 = 4,
}
