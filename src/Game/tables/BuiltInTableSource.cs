namespace TidemawTable;

/// <summary>
/// The registry's byte source before the game installs its own: a table file shipped among the
/// program's built-in resources ("Resources/&lt;name&gt;.bytes" beside the program).
/// </summary>
public static class BuiltInTableSource
{
    public static byte[] ReadBytes(string filename)
    {
        // Names come from the registry; anything that could leave the folder is simply not found.
        bool plainName = filename.Length > 0 && filename.IndexOfAny(['/', '\\']) < 0 && filename != "." && filename != "..";
        string path = Path.Combine(AppContext.BaseDirectory, "Resources", filename + ".bytes");
        if (!plainName || !File.Exists(path))
            throw new GridloomException("Cannot read a file '" + filename + ".bytes'");
        return File.ReadAllBytes(path);
    }
}
