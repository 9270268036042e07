using BaseFrame.Net;
using BaseFrame.Storage;
using Game.Tests.DataTables;
using Tidemaw.App;

namespace Game.Tests;

/// <summary>The game's authored settings (content/settings), read once: the one source of keys and server addresses.</summary>
internal static class AuthoredSettings
{
    private static readonly Lazy<GameSettings> Settings = new(() => GameSettings.Load(Path.Combine(AuthoredData.Paths.Root, "content")));

    public static NetSettings Net => Settings.Value.Net;

    public static CipherSettings Cipher => Settings.Value.Cipher;
}
