using Engine.Hosting;
using Game.Tests.DataTables;

namespace Game.Tests.Playthrough;

/// <summary>The scripted player's input scripts, shared with the window tests.</summary>
internal static class PlayerScripts
{
    public static readonly string Folder = Path.Combine(AuthoredData.Paths.Root, "tests", "playthrough");

    /// <summary>A new player's first session.</summary>
    public static string FirstSession => Path.Combine(Folder, "player.steps");

    /// <summary>The player coming back to the harbour they left.</summary>
    public static string ComingBack => Path.Combine(Folder, "restart.steps");

    public static InputScript Read(string path) => InputScript.Parse(File.ReadAllText(path));
}
