using System.Numerics;

using Engine.Rendering;
using Engine.Rendering3D;
using Engine.UI.Drawing;

namespace Engine.Testing;

/// <summary>
/// How much a flat cover changes the colours of the 3-D scene under it. A cover of colour C and opacity a
/// turns each colour S of the scene into (1 - a) S + a C: it keeps 1 - a of the scene's contrast and moves
/// each colour by a |C - S|. So a light veil over a bright harbour washes it out milky white though it is
/// far from opaque, while a tint close to the scene's own colours hardly shows. The scene's colours are
/// taken, each frame, from its sky and the base colours of what it draws (a material's colour times its
/// texture's mean colour).
/// </summary>
internal sealed class SceneWash
{
    /// <summary>A cover keeping less of the scene's contrast than this hides it, whatever its colour.</summary>
    public const float MinContrastKept = 0.5f;

    /// <summary>A cover moving the scene's colours by more than this on average (0 to 1 a channel) washes it out.</summary>
    public const float MaxColourShift = 0.1f;

    private const int MaxDraws = 64;

    private readonly List<Vector3> _palette = new(MaxDraws + 3);
    private readonly Dictionary<(int Id, int Version), Vector4> _textureMean = new();

    /// <summary>Takes the colours of the scene this frame draws.</summary>
    public void Look(DrawList3D world)
    {
        _palette.Clear();
        _palette.Add(Rgb(world.SkyTop));
        _palette.Add(Rgb(world.SkyHorizon));
        if (world.Fog) _palette.Add(Rgb(world.FogColor));
        foreach (var draw in world.Opaque)
        {
            if (_palette.Count >= MaxDraws) break;
            var material = draw.Material;
            var colour = Rgb(material.Color);
            if (material.MainTexture is { } texture) colour *= Rgb(Mean(texture));
            _palette.Add(colour);
        }
    }

    /// <summary>Whether a cover keeps too little of the scene's contrast or moves its colours too far.</summary>
    public bool Hides(in UiQuad cover, out float contrastKept, out float colourShift)
    {
        var (colour, opacity) = Cover(cover);
        contrastKept = 1f - opacity;
        colourShift = 0f;
        foreach (var s in _palette)
        {
            var d = Vector3.Abs(colour - s) * opacity;
            colourShift += (d.X + d.Y + d.Z) / 3f;
        }
        if (_palette.Count > 0) colourShift /= _palette.Count;
        return contrastKept < MinContrastKept || colourShift > MaxColourShift;
    }

    // The colour the cover lays over the scene and how opaque it is: a picture's by its pixels' mean,
    // weighted by their opacity.
    private (Vector3 Colour, float Opacity) Cover(in UiQuad q)
    {
        if (q.Texture is not { } texture) return (Rgb(q.Color), q.Color.A);
        var mean = Mean(texture);
        return (Rgb(q.Color) * Rgb(mean), q.Color.A * mean.W);
    }

    // The mean colour of a texture's pixels, weighted by their opacity, and its mean opacity; once a version.
    private Vector4 Mean(Texture2D texture)
    {
        var key = (texture.Id, texture.Version);
        if (_textureMean.TryGetValue(key, out var mean)) return mean;
        var pixels = texture.Image.Pixels;
        var count = pixels.Length / 4;
        // A few thousand pixels tell the mean of a large picture as well as all of them.
        var step = Math.Max(1, count / 4096);
        double r = 0, g = 0, b = 0, a = 0;
        var n = 0;
        for (var p = 0; p < count; p += step, n++)
        {
            var i = p * 4;
            var alpha = pixels[i + 3] / 255.0;
            r += pixels[i] / 255.0 * alpha;
            g += pixels[i + 1] / 255.0 * alpha;
            b += pixels[i + 2] / 255.0 * alpha;
            a += alpha;
        }
        mean = a <= 0 ? Vector4.Zero : new Vector4((float)(r / a), (float)(g / a), (float)(b / a), (float)(a / n));
        _textureMean[key] = mean;
        return mean;
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private static Vector3 Rgb(Vector4 v) => new(v.X, v.Y, v.Z);
}
