namespace Engine.Storage;

/// <summary>
/// The app's data folder: preferences, save files and the log live here. Defaults to the user's
/// data directory (XDG_DATA_HOME or ~/.local/share on Linux); hosts override it with --data-dir,
/// tests with a temporary folder. The choice belongs to the current runtime, so test worlds side by
/// side each keep their own folder.
/// </summary>
public static class DataFolder
{
    private static readonly RuntimeLocal<string?> Override = new();

    /// <summary>Folder name under the user's data directory.</summary>
    public static string ApplicationName { get; set; } = "velmora";

    /// <summary>Raised after the folder changed, so stores opened in the old one can let go.</summary>
    public static event Action<string>? Changed;

    /// <summary>The folder in use, created on first use.</summary>
    public static string Path
    {
        get
        {
            var path = Override.Value ?? DefaultPath;
            PrivateFiles.CreateFolder(path);
            return path;
        }
    }

    public static string DefaultPath
    {
        get
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            var root = OperatingSystem.IsLinux() && !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)
                ? xdg
                : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            if (string.IsNullOrEmpty(root)) root = System.IO.Path.Combine(Environment.CurrentDirectory, "data");
            return System.IO.Path.Combine(root, ApplicationName);
        }
    }

    /// <summary>Uses the given folder from now on; null goes back to the default.</summary>
    public static void Set(string? path)
    {
        var full = string.IsNullOrWhiteSpace(path) ? null : System.IO.Path.GetFullPath(path);
        Override.Value = full;
        Changed?.Invoke(full ?? DefaultPath);
    }

    /// <summary>A path inside the data folder; refuses names that would leave it.</summary>
    public static string Combine(string relative)
    {
        var root = Path;
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(root, relative));
        var rootWithSep = root.EndsWith(System.IO.Path.DirectorySeparatorChar) ? root : root + System.IO.Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSep, StringComparison.Ordinal))
            throw new ArgumentException($"'{relative}' is outside the data folder.", nameof(relative));
        return full;
    }
}
