/*
 * Implements ITweenMath for Vector3 with stateless static methods that work component by
 * component, so callers need no instance.
 */
using System.Numerics;

namespace Engine.Tweens;

public readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public static Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
    public static Vector3 Scale(Vector3 a, float k) => a * k;
    public static Vector3 Round(Vector3 a) => Vector3.Round(a);
}
