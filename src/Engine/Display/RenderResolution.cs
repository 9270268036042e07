namespace Engine.Display;

/// <summary>
/// The screen the game is shown on and the render size the game asks for. The host reports the
/// screen (a window's client size); the game sets the render size at run time and the host sizes
/// the game's picture from it.
/// </summary>
public sealed class RenderResolution
{
    public int ScreenWidth { get; private set; } = 720;
    public int ScreenHeight { get; private set; } = 1280;
    public int Width { get; private set; } = 720;
    public int Height { get; private set; } = 1280;
    public bool FullScreen { get; private set; }

    /// <summary>Raised after <see cref="SetResolution"/> changed the render size.</summary>
    public event Action<RenderResolution>? Changed;

    /// <summary>The current runtime's resolution, made on first use.</summary>
    public static RenderResolution Current => Of(Runtime.Current);

    /// <summary>A runtime's resolution, made on first use.</summary>
    public static RenderResolution Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var resolution = runtime.GetService<RenderResolution>();
        if (resolution is null)
        {
            resolution = new RenderResolution();
            runtime.SetService(resolution);
        }
        return resolution;
    }

    /// <summary>The host's report of the screen's size in pixels.</summary>
    public void SetScreenSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>"Full screen" fills the host's window; it never switches the OS to full screen.</summary>
    public void SetResolution(int width, int height, bool fullScreen)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        FullScreen = fullScreen;
        Changed?.Invoke(this);
    }
}
