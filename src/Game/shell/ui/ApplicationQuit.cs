using Engine;

namespace Tidemaw.Shell.UI;

/// <summary>
/// Ends the program: the host finishes the frame, pauses the game and tells it it quits, as when
/// the window is closed. Tests replace <see cref="Handler"/>.
/// </summary>
public static class ApplicationQuit
{
    private static readonly RuntimeLocal<Action> HandlerPerRuntime = new(() => () => Runtime.Current.RequestQuit());

    public static Action Handler
    {
        get => HandlerPerRuntime.Value;
        set => HandlerPerRuntime.Value = value;
    }

    public static void Quit() => Handler();
}
