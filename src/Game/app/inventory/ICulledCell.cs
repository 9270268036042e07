namespace Tidemaw.App.Inventory;

/// <summary>A cell of a scrolling list whose drawn content is switched off far outside the view.</summary>
public interface ICulledCell
{
    void CheckCullingImage(float contentsPos_x, float contentsPos_y, float viewHeight);
}
