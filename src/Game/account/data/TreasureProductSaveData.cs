namespace Tidemaw.Account.Data;

/// <summary>The week's purchase counts of the coin and gem products.</summary>
public sealed class TreasureProductSaveData
{
    public List<TreasureProductKeyValuePair> treasureProductData = new();
}
