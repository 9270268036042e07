namespace Engine.Display;

/// <summary>
/// The screen's sleep timeout of the running engine: <see cref="NeverSleep"/> keeps the screen on,
/// <see cref="SystemSetting"/> hands it back to the system. A desktop window never sleeps by itself;
/// the value is kept for the game's reading and for hosts that can honour it.
/// </summary>
public sealed class Screen
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;

    public int SleepTimeout { get; set; } = SystemSetting;

    /// <summary>The current runtime's screen, made on first use.</summary>
    public static Screen Current
    {
        get
        {
            var runtime = Runtime.Current;
            var screen = runtime.GetService<Screen>();
            if (screen is null)
            {
                screen = new Screen();
                runtime.SetService(screen);
            }
            return screen;
        }
    }
}
