/*
 * Supplies named ways to break one saved account, as edits on the JSON tree of its snapshot.
 * Theories take the names from Names, and each test passes its name and a parsed snapshot to
 * Forge, which looks the edit up and runs it on that tree. The caller then turns the tree back
 * into text and writes it to disk or puts it on the save server. The edits count on a played
 * account: Thomas's card, a first pin and a first box have to be there.
 */
using System.Text.Json.Nodes;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Account.Storage;

/// <summary>
/// Forged or damaged accounts, as edits of a played account's snapshot (a recruited Thomas, two pins,
/// boxes): each breaks one rule the account's check holds, whether the snapshot came from the cloud or the disk.
/// </summary>
public static class ForgedAccounts
{
    /// <summary>
    /// Only the keys are read here, so listing the cases runs no edit and needs no game tables.
    /// </summary>
    public static TheoryData<string> Names => [.. Forgeries.Keys];

    /// <summary>
    /// Changes the given tree in place and returns nothing; a name that is not in the table throws.
    /// </summary>
    public static void Forge(string name, JsonNode snapshot) => Forgeries[name](snapshot);

    /// <summary>
    /// AccountValidationTests compares the key "negative gold" by its text to expect 0 gold instead
    /// of 4321, so renaming that key breaks its check.
    /// </summary>
    private static readonly Dictionary<string, Action<JsonNode>> Forgeries = new()
    {
        ["damage buff level 0"] = s => s["damageBuffLevel"] = 0,
        ["damage buff level 99"] = s => s["damageBuffLevel"] = 99,
        ["the boat's base set to the harpoon's row"] = s => s["boatBaseIndex"] = s["harpoonBaseIndex"]!.GetValue<int>(),
        ["a pin's level row of another pin type"] = s => s["whalePinListData"]![0]!["enhanceIndex"] = OtherPinsLevelRow(s["whalePinListData"]![0]!["baseIndex"]!.GetValue<int>()),
        ["a wanted count of -7"] = s => s["wantedHuntableCount"] = -7,
        ["buff experience -5"] = s => s["damageBuffExp"] = -5,
        ["a time package with 999 receipts left"] = s => s["timePacakgeData"] = TimePackage(999),
        ["a crew card without its piece record"] = s => Card(s, CrewGroupType.Thomas)["crewPiece"] = null,
        ["a crew level of 1e9"] = s => Card(s, CrewGroupType.Thomas)["level"] = 1_000_000_000,
        ["all 26 crew hired and all leaders"] = s =>
        {
            foreach (var card in s["crewListData"]!.AsArray())
            {
                card!["isHired"] = true;
                card["isLeader"] = true;
            }
        },
        ["a pin uid that does not exist"] = s => Card(s, CrewGroupType.Thomas)["equipedWhalePinUID"] = 999,
        ["negative gold"] = s => s["goldAmount"] = -40,
        ["negative oil"] = s => s["oilCountsList"] = new JsonArray(0, -3, 0),
        ["a negative box count"] = s => s["randomBoxListData"]![0]!["num"] = -2,
        ["a negative treasure purchase count"] = s => s["treasureProductData"] = new JsonArray(new JsonObject { ["key"] = Tables.ShopTreasure.Records[0].Index, ["value"] = -1 }),
        ["a negative package purchase count"] = s => s["fruitfulPackageData"] = new JsonArray(new JsonObject { ["key"] = PlainPackage(), ["value"] = -3 }),
    };

    /// <summary>
    /// A card holds a table index, not a crew type, so each index is looked up in the crew table;
    /// no match throws.
    /// </summary>
    private static JsonNode Card(JsonNode snapshot, CrewGroupType type) =>
        snapshot["crewListData"]!.AsArray().First(c => Tables.Crew.GetByIndex(c!["index"]!.GetValue<int>()).CrewGroupName == type)!;

    /// <summary>
    /// The row exists in the table, so only its link to the pin's own base is wrong.
    /// </summary>
    private static int OtherPinsLevelRow(int baseIndex) => Tables.EnhanceWhalepin.Records.First(r => r.BaseIndex != baseIndex).Index;

    /// <summary>
    /// Key and inner index name the same real time package, leaving the receipt count as the odd
    /// value.
    /// </summary>
    private static JsonArray TimePackage(int receipts)
    {
        int key = Tables.ShopPackage.Records.First(r => r.LimitType == PurchaseLimitType.TimePackage).Index;
        return new JsonArray(new JsonObject
        {
            ["key"] = key,
            ["value"] = new JsonObject { ["index"] = key, ["isPurchased"] = true, ["remainCount"] = receipts, ["nextReceivableDateTimeTicks"] = 0 },
        });
    }

    /// <summary>
    /// Time packages are skipped because their entries hold an object, not the bare count used
    /// here.
    /// </summary>
    private static int PlainPackage() =>
        Tables.ShopPackage.Records.First(r => r.LimitType is not (PurchaseLimitType.TimePackage or PurchaseLimitType.LevelPackage)).Index;
}
