using Engine.Storage;

namespace Game.Tests;

/// <summary>Points the data folder (saves, preferences) at a fresh temporary folder for one test.</summary>
public sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        Path = Directory.CreateTempSubdirectory("velmora-test").FullName;
        DataFolder.Set(Path);
    }

    public string Path { get; }

    /// <summary>Drops the open store so the next read comes from disk, as after a restart.</summary>
    public void Restart() => Prefs.Use(null);

    public void Dispose()
    {
        DataFolder.Set(null);
        try { Directory.Delete(Path, true); } catch (IOException) { }
    }
}
