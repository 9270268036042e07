/*
 * Checks the rules that TableValidator applies across the loaded tables: one test for the authored
 * data as it stands, one that seeds a single fault per case. The faults are made in the sheets'
 * JSON rows before baking, so a broken copy passes through the same encoding and reading as real
 * data. LoadRegistry puts the result into the static Tables, which Validate and ThrowIfInvalid
 * then read. Dispose loads the baked data again so that the fault does not reach other tests.
 */
using System.Text.Json.Nodes;
using TidemawTable;

namespace Game.Tests.DataTables;

public sealed class TableValidatorTests : GameTestBase
{
    // As the game's start installs it: the rules also check what the hunt can build.
    public TableValidatorTests() => TableValidator.HuntContent = new Tidemaw.Whaling.Scene.HuntTableContent();

    public override void Dispose()
    {
        AuthoredData.LoadBaked();
        base.Dispose();
    }

    [Fact]
    public void TheAuthoredDataPasses()
    {
        AuthoredData.LoadBaked();
        var problems = TableValidator.Validate();
        // The problems double as the failure message, so a broken sheet names its faulty rows in
        // the test output.
        Assert.False(problems.Any, problems.ToString());
    }

    /// <summary>
    /// The fault picks the edit in the switch below, the sheet is where it is applied, and the last
    /// value is the wanted message. Row positions and keys in the edits rely on the authored
    /// sheets, so reordering or renumbering those can break a case.
    /// </summary>
    [Theory]
    [InlineData("missing currency", "currency", "CurrencyTable: 0 rows for CurrencyType Coin, expected 1")]
    [InlineData("duplicate key", "piece", "PieceTable: the key Index 10480001 appears more than once")]
    [InlineData("dangling reference", "drop_item", "DropItemTable 10101: no Currency item with key 999")]
    [InlineData("short box group", "random_box", "RandomBoxTable 10490001: group 1 has 4 rows for up to 9 draws")]
    [InlineData("gap in the ad levels", "ad_levelup", "AdLevelupTable: row 1 has level 3, expected 2 (levels run 1, 2, ... without gaps)")]
    [InlineData("ordinary whale with a pattern", "whale", "WhaleTable 20001011: the ordinary whale draws Bite, which is no ordinary fight event")]
    [InlineData("wanted whale with another's pattern", "whale", "WhaleTable 21000011: the wanted whale sna_wanted_01 draws Wrap, which is not one of its own Bite, Hook, Fly")]
    [InlineData("wanted whale without one of its own", "whale", "WhaleTable 21000011: the wanted whale sna_wanted_01 never draws its own Hook")]
    [InlineData("sold-out product without a successor", "shop_treasure", "ShopTreasureTable 10610301: NextProductIndex 0 is no product key (the product sells out after 3 Weekly purchases)")]
    [InlineData("successor that is no product", "shop_treasure", "ShopTreasureTable 10610011: NextProductIndex 777 is no product key")]
    [InlineData("whale without event groups", "whale", "WhaleTable 20001011: has no event group to fight with")]
    [InlineData("unknown whale template", "whale", "WhaleTable 20001011: no whale template Whale99")]
    [InlineData("unknown noise profile", "whale", "WhaleTable 20001011: no noise profile Shake_Nowhere")]
    [InlineData("copied event group", "event_group", "EventGroupTable: groups 1 and 2 hold the same events")]
    [InlineData("bounty larger than the wanted pop-up", "reward_wanted", "RewardWantedTable: reward group 11 has 5 rows, more than the wanted pop-up's 4 slots")]
    [InlineData("package pin line of three", "package_product", "PackageProductTable 30: a whale-pin line grants one pin, so its amount must be 1, not 3")]
    public void ASeededBrokenCopyFailsWithAClearMessage(string fault, string sheet, string expected)
    {
        AuthoredData.LoadRegistry(AuthoredData.BakeAll((name, rows) =>
        {
            // The callback is run for each sheet; without this test the edit would hit them all.
            if (name != sheet)
                return;
            switch (fault)
            {
                case "missing currency":
                    rows.RemoveAll(r => (string?)r["CurrencyName"] == "Coin");
                    break;
                case "duplicate key":
                    rows[1]["Index"] = rows[0]["Index"]!.GetValue<int>();
                    break;
                case "dangling reference":
                    rows[0]["ItemIndex"] = 999;
                    break;
                case "short box group":
                    // A maximum of 9 draws is more than the four rows of the group can supply.
                    rows[0]["RewardMax"] = 9;
                    break;
                case "ordinary whale with a pattern":
                    // A 0 is an empty slot, so this whale fights with group 21 alone, which draws
                    // Bite. The case below with three zeros has no group left.
                    rows[0]["EventgroupArray"] = new JsonArray(21, 0, 0);
                    break;
                case "whale without event groups":
                    rows[0]["EventgroupArray"] = new JsonArray(0, 0, 0);
                    break;
                case "unknown whale template":
                    rows[0]["WhaleTemplate"] = "Whale99";
                    break;
                case "unknown noise profile":
                    rows[0]["NoiseProfileName"] = "Shake_Nowhere";
                    break;
                case "wanted whale with another's pattern":
                    // Of the two groups, one brings in Wrap, which belongs to another wanted
                    // whale.
                    Row(rows, 21000011)["EventgroupArray"] = new JsonArray(21, 23, 0);
                    break;
                case "wanted whale without one of its own":
                    // With group 22 as the only one, Hook is never drawn. This is the reverse of
                    // the case above: nothing foreign, but something of its own missing.
                    Row(rows, 21000011)["EventgroupArray"] = new JsonArray(22, 0, 0);
                    break;
                case "sold-out product without a successor":
                    Row(rows, 10610301)["NextProductIndex"] = 0;
                    break;
                case "successor that is no product":
                    Row(rows, 10610011)["NextProductIndex"] = 777;
                    break;
                case "package pin line of three":
                    Row(rows, 30)["ItemAmount"] = 3;
                    break;
                case "bounty larger than the wanted pop-up":
                    // Copying an existing row keeps its reward group, so group 11 grows from four
                    // rows to five, one more than the pop-up holds. The new key keeps the
                    // duplicate key rule out of it.
                    var extra = rows[0].DeepClone().AsObject();
                    extra["Index"] = 999;
                    rows.Insert(1, extra);
                    break;
                case "copied event group":
                    // The clone is required: a JsonNode can have only one parent, and assigning
                    // the array of row 0 directly would throw.
                    rows[1]["EventArray"] = rows[0]["EventArray"]!.DeepClone();
                    break;
                default:
                    // Serves the gap in the ad levels: without the second row, level 1 is followed
                    // by level 3 at row 1, where 2 is expected.
                    rows.RemoveAt(1);
                    break;
            }
        }));
        var problems = TableValidator.Validate();
        // Looks for the expected problem among possibly several, since one edit can break more
        // than one rule. The thrown error must carry the same text.
        Assert.Contains(expected, problems.Lines);
        Assert.Contains(expected, Assert.Throws<GridloomException>(TableValidator.ThrowIfInvalid).Message);
    }

    /// <summary>
    /// Single throws when the key is absent or repeated, so a changed sheet stops the test here
    /// instead of leaving the fault unseeded.
    /// </summary>
    private static JsonObject Row(List<JsonObject> rows, int index) => rows.Single(r => r["Index"]!.GetValue<int>() == index);
}
