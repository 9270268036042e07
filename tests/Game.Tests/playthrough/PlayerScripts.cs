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

    /// <summary>The player coming back the next morning for the voyage pack's daily receipt.</summary>
    public static string NextDay => Path.Combine(Folder, "next-day.steps");

    /// <summary>The next morning's start: a day and nine hours after the first session's clock started.</summary>
    public const string NextMorning = "2026-01-02T09:00:00Z";

    public static InputScript Read(string path) => InputScript.Parse(File.ReadAllText(path));
}
