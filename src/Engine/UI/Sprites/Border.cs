namespace Engine.UI.Sprites;

/// <summary>Nine-slice borders in texture pixels: left, bottom, right, top.</summary>
public readonly record struct Border(float Left, float Bottom, float Right, float Top)
{
    public static readonly Border None = default;
    public static Border All(float v) => new(v, v, v, v);
    public bool IsZero => Left == 0f && Bottom == 0f && Right == 0f && Top == 0f;
}
