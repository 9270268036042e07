namespace TableBaker;

/// <summary>Where the baker reads and writes, relative to the repository root.</summary>
public sealed class ContentPaths(string root)
{
    public string Root { get; } = Path.GetFullPath(root);

    public string GameTables => Path.Combine(Root, "src", "Game", "tables");

    /// <summary>The readable sheets, one JSON file per table named after its file.</summary>
    public string Sheets => Path.Combine(Root, "content", "tables-src");

    /// <summary>The baked table files the game loads, named exactly as the registry asks.</summary>
    public string Baked => Path.Combine(Root, "content", "tables");

    /// <summary>The digest of every baked table file, beside their folder.</summary>
    public string Digests => Path.Combine(Root, "content", Qintra.TableDigests.FileName);

    public string Texts => Path.Combine(Root, "content", "texts");

    public string SheetFile(string fileName) => Path.Combine(Sheets, fileName + ".json");

    public string BakedFile(string fileName) => Path.Combine(Baked, fileName);

    /// <summary>Walks up from a folder to the repository root (the folder holding Velmora.slnx).</summary>
    public static ContentPaths FindFrom(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Velmora.slnx")))
                return new ContentPaths(dir.FullName);
        }
        throw new DirectoryNotFoundException("No repository root above " + start);
    }
}
