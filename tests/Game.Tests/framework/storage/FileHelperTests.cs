/*
 * Saves and loads records through FileHelper in a temporary folder, and reads or plants the raw
 * files to check what lies on disk. A save turns the record into JSON, encrypts it and writes it
 * by way of a temporary file; a load reverses this. The failure tests fix which problems give
 * null, which throw and which are repaired with a log line. FileHelper is static, so the
 * constructor points it at the test's own folder and Dispose points it back.
 */
using System.Security.Cryptography;
using System.Text;
using BaseFrame.Storage;
using Engine.Storage;
using Engine.Logging;
using Engine.Testing;

namespace Game.Tests.Framework.Storage;

public sealed class FileHelperTests : GameTestBase
{
    private readonly string _folder = Directory.CreateTempSubdirectory("savefiles").FullName;

    public FileHelperTests() => FileHelper.Configure(_folder, AuthoredSettings.Cipher);

    public override void Dispose()
    {
        // A null folder sends saves to the engine's data folder again, so later tests do not write
        // into the deleted one.
        FileHelper.Configure(null, AuthoredSettings.Cipher);
        Directory.Delete(_folder, recursive: true);
        base.Dispose();
    }

    private string Full(string name) => Path.Combine(_folder, name);

    [Fact]
    public void Record_with_lists_and_nested_records_round_trips()
    {
        var saved = new InventoryRecord
        {
            owner = "선장",
            weight = 12.5f,
            keys = [3, 1, 2],
            items = [new ItemRecord { index = 101, count = 2 }, new ItemRecord { index = 7, count = 0 }],
            best = new ItemRecord { index = 9, count = 99 },
        };
        FileHelper.Save("velmora_0001.data", saved, FileType.Json);
        var loaded = FileHelper.Load<InventoryRecord>("velmora_0001.data", FileType.Json);

        Assert.NotNull(loaded);
        // Comparing the JSON covers the lists and nested records in one step, including their
        // order.
        Assert.Equal(JsonData.ToJson(saved), JsonData.ToJson(loaded));
        Assert.Equal(2, loaded.items.Count);
        Assert.Equal(99, loaded.best.count);
    }

    [Fact]
    public void File_is_the_bare_cipher_text_of_the_json()
    {
        FileHelper.Save("empty.data", new EmptyRecord(), FileType.Json);
        byte[] file = File.ReadAllBytes(Full("empty.data"));
        // The two bytes "{}" are padded to one 16-byte block. Nothing else fits, so the file has
        // no header and does not carry the initialisation vector.
        Assert.Equal(16, file.Length);

        var settings = AuthoredSettings.Cipher;
        using var aes = Aes.Create();
        aes.Key = Convert.FromBase64String(settings.SaveFileKey);
        Assert.Equal("{}", Encoding.UTF8.GetString(aes.DecryptCbc(file, Convert.FromBase64String(settings.SaveFileIv), PaddingMode.PKCS7)));

        // 32 bytes of JSON take a whole extra block of padding.
        var record = new OwnerOnlyRecord { owner = "abcdefghij" };
        // Guards the premise of the size check below: 9 characters up to the owner's value, 12 for
        // the quoted value, 10 for the level and 1 closing brace make 32.
        Assert.Equal(32, Encoding.UTF8.GetByteCount(JsonData.ToJson(record)));
        FileHelper.Save("thirty-two.data", record, FileType.Json);
        Assert.Equal(48, new FileInfo(Full("thirty-two.data")).Length);
    }

    [Fact]
    public void Missing_file_gives_none_and_raises_the_flag()
    {
        // The flag is static, so an earlier test may have left it raised.
        FileHelper.dataerr = false;
        Assert.Null(FileHelper.Load<ItemRecord>("never.data", FileType.Json));
        Assert.True(FileHelper.dataerr);
        FileHelper.Save("there.data", new ItemRecord(), FileType.Json);
        Assert.NotNull(FileHelper.Load<ItemRecord>("there.data", FileType.Json));
        // A load that succeeds does not lower the flag; whoever reads it has to reset it.
        Assert.True(FileHelper.dataerr);
    }

    [Fact]
    public void File_cut_by_one_byte_fails_to_decrypt()
    {
        FileHelper.Save("cut.data", new InventoryRecord { owner = "x" }, FileType.Json);
        byte[] file = File.ReadAllBytes(Full("cut.data"));
        // The length is no longer a multiple of 16, so decryption throws and the caller sees it,
        // unlike broken JSON, which the load handles itself.
        File.WriteAllBytes(Full("cut.data"), file[..^1]);
        Assert.ThrowsAny<CryptographicException>(() => FileHelper.Load<InventoryRecord>("cut.data", FileType.Json));
    }

    [Fact]
    public void Json_of_another_record_keeps_the_shared_fields()
    {
        FileHelper.Save("other.data", new InventoryRecord { owner = "kim", weight = 3 }, FileType.Json);
        var loaded = FileHelper.Load<OwnerOnlyRecord>("other.data", FileType.Json);
        Assert.Equal("kim", loaded!.owner);
        // The saved JSON has no level, so the record keeps the 7 it is created with.
        Assert.Equal(7, loaded.level);
    }

    [Fact]
    public void Corrupt_json_is_moved_aside_reported_and_replaced_by_a_new_record()
    {
        var sink = new RecordingLogSink();
        EngineLog.AddSink(sink);
        try
        {
            // The text is encrypted properly but breaks off in the middle, so decryption succeeds
            // and only the JSON parser fails.
            File.WriteAllBytes(Full("bad.data"), Encrypt("{\"owner\": \"kim\", "));
            var loaded = FileHelper.Load<OwnerOnlyRecord>("bad.data", FileType.Json);

            Assert.Equal(7, loaded!.level);
            Assert.False(File.Exists(Full("bad.data")));
            Assert.True(File.Exists(Full("bad.data.corrupt")));
            var line = Assert.Single(sink.Entries, e => e.Level == LogLevel.Error);
            Assert.Contains("bad.data", line.Message);

            // A newer bad file is kept beside the older one, never over it.
            File.WriteAllBytes(Full("bad.data"), Encrypt("[1,"));
            FileHelper.Load<OwnerOnlyRecord>("bad.data", FileType.Json);
            Assert.Equal(Encrypt("{\"owner\": \"kim\", "), File.ReadAllBytes(Full("bad.data.corrupt")));
            // The first set-aside file keeps its name and content, and the next one gets the
            // number 2.
            Assert.Equal(Encrypt("[1,"), File.ReadAllBytes(Full("bad.data.corrupt.2")));
        }
        finally
        {
            EngineLog.RemoveSink(sink);
        }
    }

    [Fact]
    public void Unknown_and_binary_types_are_refused_without_touching_the_file()
    {
        FileHelper.Save("keep.data", new ItemRecord { count = 5 }, FileType.Json);
        byte[] before = File.ReadAllBytes(Full("keep.data"));

        Assert.Throws<ArgumentOutOfRangeException>(() => FileHelper.Save("keep.data", new ItemRecord(), (FileType)7));
        Assert.Throws<NotSupportedException>(() => FileHelper.Save("keep.data", new ItemRecord(), FileType.Serialization));
        Assert.Throws<NotSupportedException>(() => FileHelper.Load<ItemRecord>("keep.data", FileType.Serialization));
        // Load answers an unknown type with null, where Save throws for the same value.
        Assert.Null(FileHelper.Load<ItemRecord>("keep.data", (FileType)7));

        Assert.Equal(before, File.ReadAllBytes(Full("keep.data")));
        // A single file also shows that the refused saves left no temporary file behind.
        Assert.Single(Directory.GetFiles(_folder));
    }

    [Fact]
    public void Loading_a_save_removes_the_temporary_files_its_killed_saves_left()
    {
        FileHelper.Save("slot.data", new ItemRecord { count = 4 }, FileType.Json);
        // What a save killed between writing its temporary file and renaming it leaves behind.
        File.WriteAllBytes(Full(".slot.data." + Guid.NewGuid().ToString("N") + ".tmp"), [1, 2, 3]);
        File.WriteAllBytes(Full(".slot.data." + Guid.NewGuid().ToString("N") + ".tmp"), []);
        // Belongs to another save and must survive, since a load clears only the leftovers of the
        // name it loads.
        File.WriteAllBytes(Full(".other.data." + Guid.NewGuid().ToString("N") + ".tmp"), [9]);

        Assert.Equal(4, FileHelper.Load<ItemRecord>("slot.data", FileType.Json)!.count);
        // The first 11 characters are ".other.data"; the cut drops the random GUID that follows.
        Assert.Equal([".other.data"], Directory.GetFiles(_folder, "*.tmp").Select(f => Path.GetFileName(f)[..11]));
        Assert.True(File.Exists(Full("slot.data")));
    }

    [Fact]
    public void A_save_the_disk_refuses_never_throws_and_is_written_with_the_next_save()
    {
        var refused = new List<string>();
        void OnFailed(string name, Exception _) => refused.Add(name);
        FileHelper.WriteFailed += OnFailed;
        try
        {
            // A folder with the save's name makes the write fail, which stands for a disk that
            // refuses it.
            Directory.CreateDirectory(Full("held.data"));
            FileHelper.Save("held.data", new ItemRecord { count = 8 }, FileType.Json);

            Assert.Equal(["held.data"], refused);
            Assert.True(FileHelper.HasUnwritten);

            Directory.Delete(Full("held.data"));
            // Saving a different file also retries the one still held in memory, so held.data is
            // written here without being saved again.
            FileHelper.Save("other.data", new ItemRecord { count = 1 }, FileType.Json);

            Assert.False(FileHelper.HasUnwritten);
            Assert.Equal(8, FileHelper.Load<ItemRecord>("held.data", FileType.Json)!.count);
        }
        finally
        {
            FileHelper.WriteFailed -= OnFailed;
        }
    }

    [Fact]
    public void Empty_file_loads_as_none_and_delete_removes_files()
    {
        File.WriteAllBytes(Full("zero.data"), []);
        // Zero bytes count as no save and never reach decryption, which would throw.
        Assert.Null(FileHelper.Load<ItemRecord>("zero.data", FileType.Json));
        FileHelper.Delete("zero.data");
        // Deleting a file that is already gone must do nothing.
        FileHelper.Delete("zero.data");
        Assert.False(File.Exists(Full("zero.data")));
    }

    [Fact]
    public void Unconfigured_files_go_to_the_engine_data_folder()
    {
        DataFolder.Set(_folder);
        try
        {
            FileHelper.Configure(null, AuthoredSettings.Cipher);
            FileHelper.Save("velmora_0000.data", new ItemRecord { count = 3 }, FileType.Json);
            Assert.True(File.Exists(Full("velmora_0000.data")));
            Assert.Equal(3, FileHelper.Load<ItemRecord>("velmora_0000.data", FileType.Json)!.count);
        }
        finally
        {
            // Runs before Dispose deletes the folder, so the engine is not left pointing at a
            // missing one.
            DataFolder.Set(null);
        }
    }

    /// <summary>
    /// The second path starts inside the folder and climbs out later, so checking only how a path
    /// begins would miss it.
    /// </summary>
    [Theory]
    [InlineData("../escape.data")]
    [InlineData("sub/../../escape.data")]
    public void Paths_stay_inside_the_data_folder(string path) =>
        Assert.Throws<ArgumentException>(() => FileHelper.Save(path, new ItemRecord(), FileType.Json));

    /// <summary>
    /// Builds a file as Save would, from text that need not be valid JSON. Key and initialisation
    /// vector come from the settings, so equal text gives equal bytes and the tests can compare
    /// whole files.
    /// </summary>
    private static byte[] Encrypt(string json)
    {
        var settings = AuthoredSettings.Cipher;
        using var aes = Aes.Create();
        aes.Key = Convert.FromBase64String(settings.SaveFileKey);
        return aes.EncryptCbc(Encoding.UTF8.GetBytes(json), Convert.FromBase64String(settings.SaveFileIv), PaddingMode.PKCS7);
    }
}
