using Engine;

namespace Tidemaw.Shell.UI;

/// <summary>
/// Ends the program: the host finishes the frame, pauses the game and tells it it quits, as when
/// the window is closed. Tests replace <see cref="Handler"/>.
/// </summary>
public static class ApplicationQuit
{
    public static Action Handler { get; set; } = () =>
    {
        if (Runtime.CurrentOrNull is { } runtime) runtime.RequestQuit();
        else Environment.Exit(0);
    };

    public static void Quit() => Handler();
}
