namespace Desktop.Tests;

/// <summary>A window picture's pixels, with the measures the window tests read it by.</summary>
internal sealed record WindowPicture(int Width, int Height, byte[] Rgba)
{
    /// <summary>The picture of a screenshot step, failing with the step's name when the run took none.</summary>
    public static WindowPicture Read(string folder, string step)
    {
        var file = Path.Combine(folder, step + ".png");
        Assert.True(File.Exists(file), $"no picture of the step {step}");
        var (w, h, rgba) = PngPixels.Read(file);
        return new WindowPicture(w, h, rgba);
    }

    public (int R, int G, int B) At(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
    }

    /// <summary>How many colours a sample of every 97th pixel holds.</summary>
    public int Colours()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < Rgba.Length; i += 4 * 97) seen.Add(Rgba[i] << 16 | Rgba[i + 1] << 8 | Rgba[i + 2]);
        return seen.Count;
    }

    /// <summary>How many pixels in rows [top, bottom) and columns [left, right) match.</summary>
    public int Count(int top, int bottom, int left, int right, Func<(int R, int G, int B), bool> match)
    {
        var n = 0;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
                if (match(At(x, y))) n++;
        return n;
    }

    /// <summary>The share of the pixels in rows [top, bottom) and columns [left, right) that match.</summary>
    public double Share(int top, int bottom, int left, int right, Func<(int R, int G, int B), bool> match) =>
        Count(top, bottom, left, right, match) / (double)((bottom - top) * (right - left));

    /// <summary>The share of the pixels in rows [top, bottom) that differ from the other picture's.</summary>
    public double Differs(WindowPicture other, int top, int bottom)
    {
        var n = 0;
        for (var y = top; y < bottom; y++)
            for (var x = 0; x < Width; x++)
                if (At(x, y) != other.At(x, y)) n++;
        return n / (double)((bottom - top) * Width);
    }
}
