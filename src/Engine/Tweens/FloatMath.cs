/*
 * Supplies float arithmetic to generic tween code through static members.
 */
namespace Engine.Tweens;

public readonly struct FloatMath : ITweenMath<float>
{
    public static float Add(float a, float b) => a + b;
    public static float Subtract(float a, float b) => a - b;
    public static float Scale(float a, float k) => a * k;
    /// <summary>
    /// Halves round to the even neighbour: 2.5 gives 2, 3.5 gives 4.
    /// </summary>
    public static float Round(float a) => MathF.Round(a);
}
