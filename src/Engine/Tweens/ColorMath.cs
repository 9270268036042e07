/*
 * Gives generic tween code channel-by-channel color arithmetic, alpha included, without clamping
 * in Add or Subtract; Round returns its input unchanged.
 */
using Engine.Rendering;

namespace Engine.Tweens;

public readonly struct ColorMath : ITweenMath<Color>
{
    public static Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    public static Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
    public static Color Scale(Color a, float k) => a * k;
    public static Color Round(Color a) => a;
}
