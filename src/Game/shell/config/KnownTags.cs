namespace Tidemaw.Shell.Config;

/// <summary>Tag names the game's trigger checks compare against.</summary>
public static class KnownTags
{
    public const string MainWhale = "MainWhale";
    public const string BackgroundWhale = "BackgroundWhale";
    public const string Harpoon = "Harpoon";
    public const string Ocean = "Ocean";
}
