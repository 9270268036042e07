using BaseFrame.Storage;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Storage;

namespace Benchmarks.Storage;

/// <summary>
/// What one account change costs on the main thread: an encrypted save file of a full inventory
/// (serialise, encrypt, temp file, flush, rename) and a single preference entry written through;
/// written inline (the headless host) or handed to the window's writer, which does the disk work off the frame.
/// </summary>
[MemoryDiagnoser]
public class SaveLatencyBenchmark
{
    public sealed class InventoryRecord
    {
        public List<ItemEntry> items = new();
    }

    public sealed class ItemEntry
    {
        public int index;
        public int count;
        public bool isNew;
    }

    private readonly InventoryRecord _inventory = new();
    private string _folder = string.Empty;
    private int _value;

    // The data folder and the keys belong to a runtime: the benchmark boots one of its own.
    private EngineBoot _boot = null!;
    private global::Engine.RaylibHost.BackgroundSaveWriter? _writer;

    [Params(false, true)]
    public bool OffTheFrame { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _boot = EngineBoot.Start();
        _folder = Directory.CreateTempSubdirectory("save-bench").FullName;
        DataFolder.Set(_folder);
        AuthoredCipher.Configure();
        for (var i = 0; i < 200; i++) _inventory.items.Add(new ItemEntry { index = 10490001 + i, count = i * 3, isNew = i % 2 == 0 });
        if (OffTheFrame) _writer = global::Engine.RaylibHost.BackgroundSaveWriter.Install();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _writer?.Dispose();
        DataFolder.Set(null);
        _boot.Dispose();
        Directory.Delete(_folder, true);
    }

    [Benchmark(Description = "Encrypted save file, 200 items")]
    public void SaveInventoryFile()
    {
        // A changed count, so the save has something to write.
        _inventory.items[0].count = ++_value;
        FileHelper.Save("velmora_0000.data", _inventory, FileType.Json);
    }

    [Benchmark(Description = "One preference entry, flushed")]
    public void SavePreference()
    {
        Prefs.SetInt("Currency_Gold", ++_value);
        Prefs.Save();
    }
}
