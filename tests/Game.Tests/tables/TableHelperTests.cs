/*
 * Exercises TableHelper.LoadTableBytesAsync from the asset source to the filled Tables, with both
 * success and failure. A test bakes the authored sheets into bytes, may damage one file, installs
 * a source and often a weights initializer, then awaits the load on the host. The checks follow
 * the load's order: files are parsed, rules are checked, IsLoaded is set and the weights are
 * initialised last, so a failure must leave the flag false and the weights untouched. TableHelper,
 * Tables and the log are static, which is why setup clears them and Dispose restores them.
 */
using Engine.Logging;
using TidemawTable;
using Tidemaw.Shell.Resources;
using Engine.Testing;

namespace Game.Tests.DataTables;

public sealed class TableHelperTests : GameTestBase
{
    private readonly RecordingLogSink _log = new();

    /// <summary>
    /// Starts without loaded tables; otherwise IsLoaded or rows left by an earlier test could make
    /// these checks pass without a load.
    /// </summary>
    public TableHelperTests()
    {
        EngineLog.AddSink(_log);
        TableHelper.Reset();
        AuthoredData.ClearRegistry();
    }

    public override void Dispose()
    {
        EngineLog.RemoveSink(_log);
        TableHelper.AssetSource = null;
        TableHelper.WeightsInitializer = null;
        // Puts the baked tables back, since the tests here leave the registry empty, partly filled
        // or holding damaged rows.
        AuthoredData.LoadBaked();
        base.Dispose();
    }

    [Fact]
    public void LoadsEveryTableOnceThenInitialisesTheWeights()
    {
        var source = new FakeSource(AuthoredData.BakeAll());
        // A file that belongs to no table must not disturb the load, even though its bytes are no
        // valid rows.
        source.Files["readme_extra"] = [1, 2, 3];
        var weights = new CountingWeights();
        TableHelper.AssetSource = source;
        TableHelper.WeightsInitializer = weights;

        Host.Await(TableHelper.LoadTableBytesAsync());

        Assert.True(TableHelper.IsLoaded);
        Assert.Single(_log.Messages, m => m.Contains("Complete To Load Table Bytes"));
        Assert.Equal(1, weights.Calls);
        Assert.True(weights.TablesWereReadFirst);
        Assert.True(source.Released);
        Assert.Equal(10460001, Tables.Currency.GetByIndex(10460001).Index);
    }

    [Fact]
    public void AMissingWorldFileFailsAfterTheOtherTablesWereParsed()
    {
        var files = AuthoredData.BakeAll();
        files.Remove("world");
        TableHelper.AssetSource = new FakeSource(files);
        var weights = new CountingWeights();
        TableHelper.WeightsInitializer = weights;

        var error = Assert.Throws<KeyNotFoundException>(() => Host.Await(TableHelper.LoadTableBytesAsync()));

        Assert.Contains("'world'", error.Message);
        Assert.False(TableHelper.IsLoaded);
        Assert.Equal(0, weights.Calls);
        // Rows in another table show that parsing went on and that the missing file alone stopped
        // the load. They stay in the registry after the failure.
        Assert.NotEmpty(Tables.TutoWhale.Records);
        // The log holds the error's text, not its stack trace.
        Assert.Contains(_log.Messages, m => m.EndsWith("LoadTableBytesAsync: FAIL. Exception during Load Data. " + error.Message, StringComparison.Ordinal));
        Assert.DoesNotContain(_log.Messages, m => m.Contains("Complete To Load Table Bytes"));
    }

    /// <summary>
    /// The first case announces two rows with a single byte behind the count; the second has no
    /// count at all. Both fail in the reader, whose exception must survive as the inner one.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x04, 0x01 })]
    [InlineData(new byte[0])]
    public void DamagedBytesFailWithAnErrorNamingTheTable(byte[] damaged)
    {
        var files = AuthoredData.BakeAll();
        files["shop_package"] = damaged;
        TableHelper.AssetSource = new FakeSource(files);

        var error = Assert.Throws<GridloomException>(() => Host.Await(TableHelper.LoadTableBytesAsync()));

        Assert.Contains("'shop_package'", error.Message);
        Assert.IsType<Qintra.MessageFormatException>(error.InnerException);
        Assert.False(TableHelper.IsLoaded);
    }

    /// <summary>
    /// These files get through the reader, so only the rule check can stop them. The flipped byte
    /// works because zigzag marks negative numbers with the lowest bit: a count of 36 is 0x48,
    /// flipping gives 0xB7, and the now negative count yields a table without rows.
    /// </summary>
    [Theory]
    [InlineData("nonsense rows", "drop_item", "The table file 'drop_item' breaks a rule: DropItemTable ")]
    [InlineData("first byte flipped", "world", "The table file 'world' breaks a rule: WorldTable: the table has no rows")]
    [InlineData("repeated key", "piece", "The table file 'piece' breaks a rule: PieceTable: the key Index 10480001 appears more than once")]
    [InlineData("repeated key", "event_group", "The table file 'event_group' breaks a rule: EventGroupTable: the key Index 1 appears more than once")]
    [InlineData("missing target row", "event_group", "The table files 'whale' and 'event_group' disagree: WhaleTable ")]
    public void FilesThatParseButBreakTheRulesFailNamingTheTableAndTheRule(string damage, string file, string expected)
    {
        var files = AuthoredData.BakeAll();
        var weights = new CountingWeights();
        TableHelper.WeightsInitializer = weights;
        files[file] = damage switch
        {
            "nonsense rows" => NonsenseRows(17, 4000),
            "first byte flipped" => [(byte)(files[file][0] ^ 0xFF), .. files[file][1..]],
            "repeated key" => AuthoredData.BakeAll((name, rows) =>
            {
                // The callback runs for each sheet before it is baked, so the name test limits the
                // damage to one. Only that file is taken from the second bake.
                if (name == file)
                    rows[1]["Index"] = rows[0]["Index"]!.GetValue<int>();
            })[file],
            _ => AuthoredData.BakeAll((name, rows) =>
            {
                // Rows of the untouched whale file still refer to the removed event group, which
                // is why the message names both files.
                if (name == file)
                    rows.RemoveAt(0);
            })[file],
        };
        TableHelper.AssetSource = new FakeSource(files);

        var error = Assert.Throws<GridloomException>(() => Host.Await(TableHelper.LoadTableBytesAsync()));

        Assert.StartsWith(expected, error.Message);
        // Only a single line goes into the error, even when the damage breaks many rules.
        Assert.DoesNotContain('\n', error.Message);
        Assert.False(TableHelper.IsLoaded);
        Assert.Equal(0, weights.Calls);
        Assert.DoesNotContain(_log.Messages, m => m.Contains("Complete To Load Table Bytes"));
    }

    [Fact]
    public void LoadsTheBakedFilesThroughTheAssetCatalogue()
    {
        var assets = new Engine.Assets.AssetSystem { ContentRoot = Path.Combine(AuthoredData.Paths.Root, "content") };
        Assert.Equal(43, assets.RegisterContentFolder("tables", Engine.Assets.AssetLabels.Table));
        TableHelper.AssetSource = new AssetSystemTableSource(assets);

        Host.Await(TableHelper.LoadTableBytesAsync(), 30);

        Assert.True(TableHelper.IsLoaded);
        Assert.Equal(36, Tables.World.Records.Count);
        // No reference may remain after the load: the tables keep their parsed rows and the source
        // has released the assets.
        Assert.Equal(0, assets.ReferenceCount("world"));
    }

    /// <summary>A row count, then bytes that read as rows of any table but mean nothing.</summary>
    private static byte[] NonsenseRows(int rows, int length)
    {
        var bytes = new byte[length];
        // Doubling is the zigzag form of a positive count, so 17 becomes 34. It fits one byte up
        // to 63 rows; beyond that the top bit would announce a second byte.
        bytes[0] = (byte)(rows * 2);
        // A fixed nonzero seed makes the bytes the same on each run; a xorshift started at zero
        // would produce only zeros.
        uint state = 2463534242;
        for (int i = 1; i < length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            // With the top bit clear, a varint ends after one byte and a four-byte int is not
            // negative. A drop_item row is then 29 bytes, so 17 rows use 493 of the 4000.
            bytes[i] = (byte)(state & 0x7F);
        }
        return bytes;
    }

    private sealed class FakeSource(Dictionary<string, byte[]> files) : ITableAssetSource
    {
        public Dictionary<string, byte[]> Files { get; } = files;

        public bool Released { get; private set; }

        public async Task<IReadOnlyList<TableAsset>> LoadAsync(string label)
        {
            // Yielding makes the load finish later than the call, so the test covers the awaiting
            // path and not just a completed task.
            await Task.Yield();
            return label == "Table" ? Files.Select(f => new TableAsset(f.Key, f.Value)).ToList() : [];
        }

        public void Release(IReadOnlyList<TableAsset> assets) => Released = true;
    }

    private sealed class CountingWeights : ITableWeightsInitializer
    {
        public int Calls { get; private set; }

        public bool TablesWereReadFirst { get; private set; }

        public void Initialize()
        {
            Calls++;
            // Sampled during the call, because checking after the load could not tell whether the
            // rows and the flag were there in time.
            TablesWereReadFirst = Tables.GradeWeight.Records.Count > 0 && TableHelper.IsLoaded;
        }
    }
}
