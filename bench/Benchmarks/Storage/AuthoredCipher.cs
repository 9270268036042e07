using BaseFrame.Storage;
using TableBaker;
using Tidemaw.App;

namespace Benchmarks.Storage;

/// <summary>Saves and preferences encrypted with the authored cipher, as the game's start configures them.</summary>
internal static class AuthoredCipher
{
    public static void Configure()
    {
        var paths = ContentPaths.FindFrom(AppContext.BaseDirectory);
        var cipher = GameSettings.Load(Path.Combine(paths.Root, "content")).Cipher;
        FileHelper.Configure(null, cipher);
        EncryptedPreferences.Configure(new EnginePreferenceEntries(), cipher);
    }
}
