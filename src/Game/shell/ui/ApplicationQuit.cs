using Engine;

namespace Tidemaw.Shell.UI;

/// <summary>Ends the program at once; tests and hosts replace <see cref="Handler"/>.</summary>
public static class ApplicationQuit
{
    public static Action Handler { get; set; } = () =>
    {
        Runtime.CurrentOrNull?.SendApplicationQuit();
        Environment.Exit(0);
    };

    public static void Quit() => Handler();
}
