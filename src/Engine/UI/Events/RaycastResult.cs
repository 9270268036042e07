using System.Numerics;

using Engine.Scene;

namespace Engine.UI.Events;

/// <summary>A graphic under a screen point. Depth grows in draw order, so a larger depth lies in front.</summary>
public readonly record struct RaycastResult(SceneObject SceneObject, Graphic Graphic, Canvas Canvas, int Depth, int SortingOrder, Vector2 ScreenPosition)
{
    /// <summary>Front-most first.</summary>
    public static readonly IComparer<RaycastResult> FrontToBack = new DepthComparer();

    private sealed class DepthComparer : IComparer<RaycastResult>
    {
        public int Compare(RaycastResult a, RaycastResult b) => b.Depth.CompareTo(a.Depth);
    }
}
