using System.Text.Json.Nodes;
using TidemawTable;

namespace Game.Tests.DataTables;

[Collection(GameCollection.Name)]
public sealed class TableValidatorTests : IDisposable
{
    public void Dispose() => AuthoredData.LoadBaked();

    [Fact]
    public void TheAuthoredDataPasses()
    {
        AuthoredData.LoadBaked();
        var problems = TableValidator.Validate();
        Assert.False(problems.Any, problems.ToString());
    }

    [Theory]
    [InlineData("missing currency", "currency", "CurrencyTable: 0 rows for CurrencyType Coin, expected 1")]
    [InlineData("duplicate key", "piece", "PieceTable: the key Index 10480001 appears more than once")]
    [InlineData("dangling reference", "drop_item", "DropItemTable 10101: no Currency item with key 999")]
    [InlineData("short box group", "random_box", "RandomBoxTable 10490001: group 1 has 4 rows for up to 9 draws")]
    [InlineData("gap in the ad levels", "ad_levelup", "AdLevelupTable: row 1 has level 3, expected 2 (levels run 1, 2, ... without gaps)")]
    public void ASeededBrokenCopyFailsWithAClearMessage(string fault, string sheet, string expected)
    {
        AuthoredData.LoadRegistry(AuthoredData.BakeAll((name, rows) =>
        {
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
                    rows[0]["RewardMax"] = 9;
                    break;
                default:
                    rows.RemoveAt(1);
                    break;
            }
        }));
        var problems = TableValidator.Validate();
        Assert.Contains(expected, problems.Lines);
        Assert.Contains(expected, Assert.Throws<GridloomException>(TableValidator.ThrowIfInvalid).Message);
    }
}
