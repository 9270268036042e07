using Engine.Storage;

namespace Engine.Tests.Storage;

[Collection(EngineCollection.Name)]
public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("prefs").FullName;

    private string FilePath => Path.Combine(_folder, PreferenceStore.DefaultFileName);

    public void Dispose()
    {
        Prefs.Use(null);
        DataFolder.Set(null);
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Values_survive_a_restart()
    {
        var first = new PreferenceStore(FilePath);
        first.SetString("name", "고래잡이 \"one\"");
        first.SetInt("gold", -42);
        first.SetFloat("volume", 0.35f);
        first.SetFloat("odd", float.PositiveInfinity);
        first.SetString("gone", "x");
        first.DeleteKey("gone");

        var second = new PreferenceStore(FilePath);
        Assert.Equal("고래잡이 \"one\"", second.GetString("name"));
        Assert.Equal(-42, second.GetInt("gold"));
        Assert.Equal(0.35f, second.GetFloat("volume"));
        Assert.Equal(float.PositiveInfinity, second.GetFloat("odd"));
        Assert.False(second.HasKey("gone"));
        Assert.Equal(4, second.Count);
    }

    [Fact]
    public void Getters_give_the_default_for_missing_keys_and_other_kinds()
    {
        var store = new PreferenceStore(FilePath);
        store.SetString("text", "7");
        Assert.Equal(5, store.GetInt("text", 5));
        Assert.Equal(1.5f, store.GetFloat("missing", 1.5f));
        Assert.Equal("dflt", store.GetString("missing", "dflt"));
        Assert.True(store.HasKey("text"));

        store.DeleteAll();
        Assert.False(store.HasKey("text"));
        Assert.Equal(0, new PreferenceStore(FilePath).Count);
    }

    [Fact]
    public void Facade_follows_the_data_folder()
    {
        DataFolder.Set(_folder);
        Prefs.SetInt("level", 3);
        Prefs.Save();
        Assert.True(File.Exists(FilePath));

        var other = Directory.CreateTempSubdirectory("prefs-other").FullName;
        try
        {
            DataFolder.Set(other);
            Assert.False(Prefs.HasKey("level"));
            DataFolder.Set(_folder);
            Assert.Equal(3, Prefs.GetInt("level"));
        }
        finally
        {
            DataFolder.Set(_folder);
            Directory.Delete(other, recursive: true);
        }
    }

    [Fact]
    public void Unreadable_file_is_moved_aside_and_the_store_starts_empty()
    {
        File.WriteAllText(FilePath, "{\"a\":{\"i\":1");
        var store = new PreferenceStore(FilePath);
        Assert.Equal(0, store.Count);
        Assert.Single(Directory.GetFiles(_folder, "*.corrupt"));
    }

    [Fact]
    public void Leftover_temporary_files_are_removed_on_open()
    {
        new PreferenceStore(FilePath).SetInt("a", 1);
        var leftover = Path.Combine(_folder, "." + PreferenceStore.DefaultFileName + ".abc.tmp");
        File.WriteAllText(leftover, "{");
        Assert.Equal(1, new PreferenceStore(FilePath).GetInt("a"));
        Assert.False(File.Exists(leftover));
    }
}
