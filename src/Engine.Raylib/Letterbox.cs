using System.Numerics;

namespace Engine.RaylibHost;

/// <summary>Fits the portrait game into the window with bars, and maps window pixels back to the game.</summary>
public readonly record struct Letterbox(float X, float Y, float Width, float Height, float Scale)
{
    public static Letterbox Fit(int gameWidth, int gameHeight, int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(windowWidth / (float)gameWidth, windowHeight / (float)gameHeight);
        if (scale <= 0f) scale = 1f;
        var w = gameWidth * scale;
        var h = gameHeight * scale;
        return new Letterbox((windowWidth - w) / 2f, (windowHeight - h) / 2f, w, h, scale);
    }

    /// <summary>A window point (origin top left) as a game point with the origin at the lower left.</summary>
    public Vector2 ToGame(Vector2 window, int gameHeight) =>
        new((window.X - X) / Scale, gameHeight - (window.Y - Y) / Scale);

    /// <summary>
    /// Game pixels per physical inch: a desktop inch is 96 window pixels times the monitor's scale, and a
    /// game pixel covers <see cref="Scale"/> window pixels. A shrunk window has more game pixels per inch,
    /// so distance thresholds keep their size under the pointer.
    /// </summary>
    public float GameDpi(float windowDpiScale) => 96f * (windowDpiScale > 0f ? windowDpiScale : 1f) / Scale;
}
