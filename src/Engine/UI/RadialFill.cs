/*
 * Draws the part of a rectangle swept by a radial fill as triangles that share one centre. Draw
 * picks the centre and angle range from the method and origin, turns the amount into a span, and
 * adds the corner angles it finds inside. OnEdge projects each neighbouring pair of sorted angles
 * onto the border to close a triangle. Angles are in degrees, counter-clockwise from +X with y up.
 */
using System.Numerics;

using Engine.Rendering;
using Engine.UI.Drawing;

namespace Engine.UI;

/// <summary>Radial fills as a fan of triangles from the fill's centre, split at the rectangle's corners so the edge stays exact.</summary>
internal static class RadialFill
{
    public static void Draw(UiDrawContext ctx, in Matrix4x4 m, Rect r, Rect uv, Color color, Texture2D? texture,
        FillMethod method, int origin, bool clockwise, float amount)
    {
        Vector2 center;
        float rangeStart, range;
        switch (method)
        {
            case FillMethod.Radial90:
                (center, rangeStart) = (origin & 3) switch
                {
                    1 => (new Vector2(r.XMin, r.YMax), 270f),
                    2 => (new Vector2(r.XMax, r.YMax), 180f),
                    3 => (new Vector2(r.XMax, r.YMin), 90f),
                    _ => (new Vector2(r.XMin, r.YMin), 0f),
                };
                range = 90f;
                break;
            case FillMethod.Radial180:
                (center, rangeStart) = (origin & 3) switch
                {
                    1 => (new Vector2(r.XMin, r.Center.Y), 270f),
                    2 => (new Vector2(r.Center.X, r.YMax), 180f),
                    3 => (new Vector2(r.XMax, r.Center.Y), 90f),
                    _ => (new Vector2(r.Center.X, r.YMin), 0f),
                };
                range = 180f;
                break;
            default:
                center = r.Center;
                rangeStart = (origin & 3) switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
                range = 360f;
                break;
        }
        var sweep = range * amount;
        float from, to;
        if (method == FillMethod.Radial360)
        {
            // A full turn starts at the origin direction and runs either way round.
            from = clockwise ? rangeStart - sweep : rangeStart;
            to = clockwise ? rangeStart : rangeStart + sweep;
        }
        else
        {
            // A clockwise fill starts at the far end of the range and grows downward: Radial90 at
            // origin 0 with amount 0.25 covers 67.5 to 90.
            from = clockwise ? rangeStart + range - sweep : rangeStart;
            to = clockwise ? rangeStart + range : rangeStart + sweep;
        }

        Span<float> angles = stackalloc float[12];
        var n = 0;
        angles[n++] = from;
        Span<Vector2> corners = stackalloc Vector2[] { r.Min, new(r.XMax, r.YMin), r.Max, new(r.XMin, r.YMax) };
        foreach (var c in corners)
        {
            var d = c - center;
            // In Radial90 the centre is itself a corner, which has no direction from there.
            if (d.LengthSquared() < 1e-8f) continue;
            var a = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
            for (var k = -1; k <= 1; k++)
            {
                // Atan2 gives -180 to 180 but spans can pass 360: in Radial180 at origin 1 (270 to
                // 450), a corner at 45 matches only as 405.
                var ak = a + 360f * k;
                // The length test keeps a slot free for the closing angle.
                if (ak > from && ak < to && n < angles.Length - 1) angles[n++] = ak;
            }
        }
        angles[n++] = to;
        angles[..n].Sort();
        for (var i = 0; i + 1 < n; i++)
        {
            // Skips empty slices, so an amount of 0 draws nothing.
            if (angles[i + 1] - angles[i] < 1e-4f) continue;
            var p0 = OnEdge(r, center, angles[i]);
            var p1 = OnEdge(r, center, angles[i + 1]);
            ctx.AddTriangle(m, center, p1, p0, r, uv, color, texture);
        }
    }

    /// <summary>
    /// Follows the ray to whichever side it meets first; a near-zero component never meets its
    /// side, hence infinity. From the centre of a 100 x 50 rectangle at 45 degrees, tx is 70.7 and
    /// ty 35.4, giving an offset of (25, 25).
    /// </summary>
    private static Vector2 OnEdge(Rect r, Vector2 c, float degrees)
    {
        var rad = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var tx = MathF.Abs(d.X) < 1e-6f ? float.PositiveInfinity : (d.X > 0 ? r.XMax - c.X : c.X - r.XMin) / MathF.Abs(d.X);
        var ty = MathF.Abs(d.Y) < 1e-6f ? float.PositiveInfinity : (d.Y > 0 ? r.YMax - c.Y : c.Y - r.YMin) / MathF.Abs(d.Y);
        return c + d * MathF.Min(tx, ty);
    }
}
