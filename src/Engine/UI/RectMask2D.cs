namespace Engine.UI;

/// <summary>A rectangular mask that needs no graphic: clips children to this rectangle.</summary>
public sealed class RectMask2D : Mask
{
}
