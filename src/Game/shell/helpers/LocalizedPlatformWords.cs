using BaseFrame.Platform;

namespace Tidemaw.Shell.Helpers;

/// <summary>The platform stand-ins' words from the game's UI texts.</summary>
public sealed class LocalizedPlatformWords : IPlatformWords
{
    public string? Find(string term) => LocalizeHelper.FromUI(term) is { Length: > 0 } text ? text : null;
}
