/*
 * Compares two ways of decoding the same table values. Setup loads the schema, keeps each baked
 * file's bytes in memory and re-encodes them for Protocol Buffers, with a flat list of ops per
 * table that says how to read one row. The baseline walks those ops over the re-encoded bytes,
 * while the other two benchmarks run the registry's parser, which gets its bytes through the
 * reader delegate set in Setup. Neither format stores types here, so the op order must match the
 * column order exactly.
 */
using BenchmarkDotNet.Attributes;
using Engine.Testing;
using Google.Protobuf;
using Qintra;
using TableBaker;
using TableBaker.Schema;
using TidemawTable;

namespace Benchmarks.DataTables;

/// <summary>
/// Start-up table work: the 43 baked table files read and parsed into the registry (records, strings,
/// key maps of the cross references), against Protocol Buffers' reader taking the same values, column
/// by column, from the same rows in its own encoding of the same primitives (values only, no records).
/// </summary>
[MemoryDiagnoser]
public class AllTablesLoadBenchmark
{
    private enum Op : byte { Int, Float, Bool, Enum, String, Date }

    private readonly Dictionary<string, byte[]> _files = new();
    private readonly List<(byte[] Bytes, Op[] Ops)> _protobufTables = new();
    private string _bakedFolder = string.Empty;
    private string[] _fileNames = [];
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The registry belongs to a runtime, as in the game.
        _host = new HeadlessHost();
        var paths = ContentPaths.FindFrom(AppContext.BaseDirectory);
        var schema = SchemaSet.Load(Path.Combine(paths.Root, "tools", "TableBaker", "Schema"));
        _bakedFolder = paths.Baked;
        _fileNames = schema.Tables.Select(t => t.FileName).ToArray();
        foreach (var table in schema.Tables)
        {
            byte[] bytes = File.ReadAllBytes(paths.BakedFile(table.FileName));
            _files[table.FileName] = bytes;
            // A column contributes one op per slot, so an Int column with 3 slots becomes Int,
            // Int, Int and a row can be read with a single flat loop.
            var ops = table.Columns.SelectMany(c => Enumerable.Repeat(OpOf(c.Kind), c.Slots)).ToArray();
            _protobufTables.Add((Transcode(bytes, ops), ops));
        }
        // The lookup runs at each call, so arrays replaced in the dictionary later are what the
        // next parse reads.
        Tables.BytesReader = name => _files[name];
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public long Protobuf_SameValues()
    {
        // Returning a sum that depends on each value keeps the JIT from dropping the reads as dead
        // code.
        long sum = 0;
        foreach (var (bytes, ops) in _protobufTables)
        {
            var input = new CodedInputStream(bytes);
            int rows = input.ReadSInt32();
            for (int r = 0; r < rows; r++)
            {
                foreach (var op in ops)
                {
                    sum += op switch
                    {
                        Op.Int => (int)input.ReadFixed32(),
                        Op.Float => (long)input.ReadFloat(),
                        Op.Bool => input.ReadBool() ? 1 : 0,
                        Op.Enum => input.ReadSInt32(),
                        Op.String => input.ReadString().Length,
                        _ => new DateTime((long)input.ReadFixed64()).Day,
                    };
                }
            }
        }
        return sum;
    }

    [Benchmark]
    public int Qintra_ParseAll43()
    {
        Tables.ReadAllTables(true);
        return Tables.World.Records.Count;
    }

    [Benchmark]
    public int Qintra_LoadFilesAndParseAll43()
    {
        // Replaces the arrays Setup stored, so the parse below works on freshly read bytes and the
        // file reads count in the time.
        foreach (var name in _fileNames)
            _files[name] = File.ReadAllBytes(Path.Combine(_bakedFolder, name));
        Tables.ReadAllTables(true);
        return Tables.World.Records.Count;
    }

    /// <summary>
    /// References are read as plain ints, and a kind not named here is taken as a date of eight
    /// bytes. A kind of another width needs its own op here, in Transcode and in the baseline's
    /// switch.
    /// </summary>
    private static Op OpOf(ColumnKind kind) => kind switch
    {
        ColumnKind.Int or ColumnKind.Reference => Op.Int,
        ColumnKind.Float => Op.Float,
        ColumnKind.Bool => Op.Bool,
        ColumnKind.Enum => Op.Enum,
        ColumnKind.String => Op.String,
        _ => Op.Date,
    };

    /// <summary>Re-encodes a table file's values in Protocol Buffers' form (strings with plain varint lengths).</summary>
    private static byte[] Transcode(byte[] bytes, Op[] ops)
    {
        var input = new MessageIn(MessageInExternalArgs.SharedFrom(bytes));
        using var stream = new MemoryStream();
        var output = new CodedOutputStream(stream);
        int rows = MessageFormat.ReadCounter(input);
        output.WriteSInt32(rows);
        for (int r = 0; r < rows; r++)
        {
            foreach (var op in ops)
            {
                switch (op)
                {
                    // The 32 bits are copied unchanged: -1 travels as 0xFFFFFFFF and the
                    // baseline's cast turns it back into -1.
                    case Op.Int: output.WriteFixed32(input.ReadFixed32()); break;
                    case Op.Float: output.WriteFloat(MessageFormat.ReadFloat(input)); break;
                    case Op.Bool: output.WriteBool(MessageFormat.ReadBool(input)); break;
                    case Op.Enum: output.WriteSInt32(MessageFormat.ReadOptimalInt32(input)); break;
                    case Op.String: output.WriteString(MessageFormat.ReadString(input)); break;
                    default: output.WriteFixed64(input.ReadFixed64()); break;
                }
            }
        }
        // The coded stream buffers its output, so without this flush the array could lack its last
        // bytes.
        output.Flush();
        return stream.ToArray();
    }
}
