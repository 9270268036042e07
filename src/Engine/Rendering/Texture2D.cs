namespace Engine.Rendering;

/// <summary>
/// A texture handle: the engine keeps the CPU pixels and the host uploads them on first use
/// (and again when <see cref="Version"/> changes). Headless, nothing is uploaded.
/// </summary>
public sealed class Texture2D
{
    private static int _nextId;

    public Texture2D(string name, PixelImage image)
    {
        Name = name;
        Image = image;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public PixelImage Image { get; private set; }
    public int Width => Image.Width;
    public int Height => Image.Height;
    public int Version { get; private set; }

    /// <summary>Bilinear filtering; off for pixel art.</summary>
    public bool Smooth { get; set; } = true;

    public void Replace(PixelImage image)
    {
        Image = image;
        Version++;
    }

    /// <summary>Call after editing <see cref="Image"/>'s pixels in place.</summary>
    public void MarkChanged() => Version++;

    private (int Version, float Alpha) _opacity = (-1, 0f);

    /// <summary>
    /// How opaque the texture is on the whole: the mean alpha of its pixels (1 for a solid picture, about 0.7 for
    /// a dimming sprite, less for an icon on a clear ground). Worked out once a version.
    /// </summary>
    public float MeanAlpha
    {
        get
        {
            if (_opacity.Version == Version) return _opacity.Alpha;
            var pixels = Image.Pixels;
            long sum = 0;
            for (var i = 3; i < pixels.Length; i += 4) sum += pixels[i];
            var alpha = pixels.Length == 0 ? 0f : sum / (255f * (pixels.Length / 4));
            _opacity = (Version, alpha);
            return alpha;
        }
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
