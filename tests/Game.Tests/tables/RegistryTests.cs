/*
 * Exercises the static Tables registry: read order, reference resolving, failed loads and the
 * built-in file source. Tests either pass baked bytes to LoadRegistry, sometimes edited first, or
 * clear the registry and set Tables.BytesReader themselves. In the second case, asking for a table
 * starts the read. The registry is shared state, so Dispose loads the real tables again after each
 * test.
 */
using TidemawTable;

namespace Game.Tests.DataTables;

public sealed class RegistryTests : GameTestBase
{
    public override void Dispose()
    {
        // Must come before the base teardown, since tests leave edited tables, a failed pass or
        // another reader in the registry.
        AuthoredData.LoadBaked();
        base.Dispose();
    }

    [Fact]
    public void ReadsTheTablesInRegistryOrderResolvesReferencesAndReadsOnlyOnce()
    {
        var files = AuthoredData.BakeAll();
        var asked = AuthoredData.LoadRegistry(files);
        Assert.Equal(AuthoredData.Schema.Tables.Select(t => t.FileName), asked);
        Assert.Equal("accont_levelup", asked[0]);
        Assert.Equal("world", asked[^1]);

        var ground = Tables.World.Records.First(r => r.Stage == 12);
        // Each resolved reference must be the very record the Whale table returns for the stored
        // index, not an equal copy.
        Assert.All(Enumerable.Range(0, 5), i => Assert.Same(Tables.Whale.GetByIndex(ground.WhaleArray_Whale_index[i]), ground.WhaleArray[i]));
        Assert.All(ground.WhaleArray_F, Assert.True);
        var before = Tables.Whale.Records[0].EventgroupArray.ToArray();

        // The reader given to LoadRegistry adds each requested name to this list, so it staying
        // empty proves that the second call read nothing.
        asked.Clear();
        Tables.ReadAllTables(false);
        Assert.Empty(asked);
        Assert.Equal(before, Tables.Whale.Records[0].EventgroupArray);
    }

    [Fact]
    public void EmptyReferenceSlotsStayEmptyAndDanglingOnesFailTheLoad()
    {
        var files = AuthoredData.BakeAll((name, rows) =>
        {
            // Both a negative index and 0 mean an empty slot: the reference is null, its _F flag
            // is false and the load succeeds.
            if (name == "wanted")
                rows[0]["WhaleArray"] = new System.Text.Json.Nodes.JsonArray(-3, 0, 0, 0, 0, 0);
        });
        AuthoredData.LoadRegistry(files);
        Assert.All(Tables.Wanted.GetByIndex(1).WhaleArray, Assert.Null);
        Assert.All(Tables.Wanted.GetByIndex(1).WhaleArray_F, Assert.False);

        files = AuthoredData.BakeAll((name, rows) =>
        {
            // 999 is positive but matches no event group, so the load must fail and name the
            // table, column and value.
            if (name == "whale")
                rows[0]["EventgroupArray"] = new System.Text.Json.Nodes.JsonArray(999, 0, 0);
        });
        var error = Assert.Throws<GridloomException>(() => AuthoredData.LoadRegistry(files));
        Assert.Equal("There is no record in table `EventGroupTable` that corresponds to column `Index` value 999", error.Message);
    }

    [Fact]
    public void AFailedPassLeavesLaterTablesUnreadAndAskingForOneIsAnError()
    {
        var files = AuthoredData.BakeAll();
        files["crew"] = [0x02, 0x01];
        // Clears earlier tables first, so World cannot be answered from a previous read.
        AuthoredData.ClearRegistry();
        Assert.Throws<Qintra.MessageFormatException>(() => AuthoredData.LoadRegistry(files));
        Assert.NotNull(Tables.Equipment);
        // World is last in the registry order, so the pass that failed at crew never reached it.
        var error = Assert.Throws<GridloomException>(() => Tables.World);
        Assert.Contains("WorldTable", error.Message);
    }

    [Fact]
    public void TheBuiltInSourceReadsTheBakedFilesOfTheContentFolder()
    {
        Engine.Assets.AssetSystem.Current.ContentRoot = Path.Combine(AuthoredData.Paths.Root, "content");
        AuthoredData.ClearRegistry();
        Tables.BytesReader = BuiltInTableSource.ReadBytes;

        // Nothing has called ReadAllTables here; this first access makes the registry read through
        // the built-in source.
        Assert.Equal(36, Tables.World.Records.Count);
        Assert.Equal(AuthoredData.Baked("whale"), BuiltInTableSource.ReadBytes("whale"));
    }

    [Fact]
    public void TheBuiltInSourceNamesTheMissingFile()
    {
        // The random suffix makes a folder name that does not exist.
        Engine.Assets.AssetSystem.Current.ContentRoot = Path.Combine(Path.GetTempPath(), "velmora-no-content-" + Guid.NewGuid().ToString("N"));
        AuthoredData.ClearRegistry();
        Tables.BytesReader = BuiltInTableSource.ReadBytes;
        // Currency is asked for, but the message names accont_levelup because a pass starts with
        // the first table in registry order.
        Assert.Equal("Cannot read a file 'accont_levelup.bytes'", Assert.Throws<GridloomException>(() => Tables.Currency).Message);

        var error = Assert.Throws<GridloomException>(() => BuiltInTableSource.ReadBytes("accont_levelup"));
        Assert.Equal("Cannot read a file 'accont_levelup.bytes'", error.Message);
        Assert.Throws<GridloomException>(() => BuiltInTableSource.ReadBytes("../whale"));
    }
}
