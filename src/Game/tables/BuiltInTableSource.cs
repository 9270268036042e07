using Engine.Assets;

namespace TidemawTable;

/// <summary>
/// The registry's byte source before the game installs its own: the baked table file of that name in
/// the content folder's "tables" folder (the asset catalogue's content root, else content/ beside
/// the program).
/// </summary>
public static class BuiltInTableSource
{
    public const string TablesFolder = "tables";

    public static byte[] ReadBytes(string filename)
    {
        // Names come from the registry; anything that could leave the folder is simply not found.
        bool plainName = filename.Length > 0 && filename.IndexOfAny(['/', '\\']) < 0 && filename != "." && filename != "..";
        string path = Path.Combine(ContentRoot, TablesFolder, filename);
        if (!plainName || !File.Exists(path))
            throw new GridloomException("Cannot read a file '" + filename + ".bytes'");
        return File.ReadAllBytes(path);
    }

    private static string ContentRoot => AssetSystem.CurrentOrNull?.ContentRoot ?? Path.Combine(AppContext.BaseDirectory, "content");
}
