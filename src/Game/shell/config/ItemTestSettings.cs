/*
 * Item test overrides: material counts, and lists of oils, random boxes, random pieces and whale
 * pins that start empty. The switch properties need isTest too, while the counts, the lists and
 * GetOilCount can be read whatever the switches say.
 */
namespace Tidemaw.Shell.Config;

public sealed class ItemTestSettings
{
    public bool isTest;
    public bool isMaterialTest;
    public int partsCount;
    public int whaleBoneCount;
    public List<OilTypeAndPair> oilCountList = new();
    public bool isRandomBoxTest;
    public List<IndexAndNumTestData> randomBoxList = new();
    public bool isRandomPieceTest;
    public List<IndexAndNumTestData> randomPieceList = new();
    public bool isWhalePinTest;
    public List<WhalePinTestData> whalePinList = new();

    public bool IsTest => isTest;
    public bool IsMaterialTest => isTest && isMaterialTest;
    public bool IsRandomBoxTest => isTest && isRandomBoxTest;
    public bool IsRandomPieceTest => isTest && isRandomPieceTest;
    public bool IsWhalePinTest => isTest && isWhalePinTest;

    /// <summary>The count of that oil type (one entry per type expected), 0 when none is listed.</summary>
    public int GetOilCount(OilRarityType type)
    {
        // The first match wins: with OilRare listed as 5 and again as 9, the result is 5, not 14.
        foreach (var entry in oilCountList)
            if (entry.type == type) return entry.num;
        return 0;
    }
}
