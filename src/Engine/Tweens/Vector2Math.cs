/*
 * Implements ITweenMath for Vector2 with stateless static methods that work component by
 * component, so callers need no instance.
 */
using System.Numerics;

namespace Engine.Tweens;

public readonly struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public static Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
    public static Vector2 Scale(Vector2 a, float k) => a * k;
    public static Vector2 Round(Vector2 a) => Vector2.Round(a);
}
