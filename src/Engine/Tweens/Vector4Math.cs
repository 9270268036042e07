/*
 * Implements ITweenMath for Vector4 with stateless static methods that work component by
 * component, so callers need no instance.
 */
using System.Numerics;

namespace Engine.Tweens;

public readonly struct Vector4Math : ITweenMath<Vector4>
{
    public static Vector4 Add(Vector4 a, Vector4 b) => a + b;
    public static Vector4 Subtract(Vector4 a, Vector4 b) => a - b;
    public static Vector4 Scale(Vector4 a, float k) => a * k;
    public static Vector4 Round(Vector4 a) => Vector4.Round(a);
}
