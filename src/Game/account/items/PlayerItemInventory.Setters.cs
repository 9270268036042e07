namespace Tidemaw.Account.Items;

/// <summary>The cloud load's setters: each replaces its member as given and saves the whole inventory.</summary>
public sealed partial class PlayerItemInventory
{
    public void SetGoldAmount(int amount) { GoldAmount = amount; Save(); }
    public void SetGemAmount(int amount) { GemAmount = amount; Save(); }
    public void SetCoinAmount(int amount) { CoinAmount = amount; Save(); }
    public void SetSpendedGemAmount(int amount) { SpendedGemAmount = amount; Save(); }
    public void SetBarrelAmount(int amount) { BarrelAmount = amount; Save(); }
    public void SetAmbergrisAmount(int amount) { AmbergrisAmount = amount; Save(); }
    public void SetPayPointAmount(int amount) { PayPointAmount = amount; Save(); }
    public void SetPartsCount(int count) { PartsCount = count; Save(); }
    public void SetWhaleboneCount(int count) { WhaleboneCount = count; Save(); }
    public void SetOilCountList(List<int> oilCountList) { OilCountList = oilCountList; Save(); }
    public void SetRandomItemBox(OrderedDictionary<int, RandomBox> randomBoxDict) { RandomBoxDict = randomBoxDict; Save(); }
    public void SetRandomPiece(OrderedDictionary<int, RandomPiece> randomPieceDict) { RandomPieceDict = randomPieceDict; Save(); }

    /// <summary>Replaces the pins; the uid counter rises to the highest uid among them so new pins stay unique.</summary>
    public void SetWhalePin(List<WhalePin> whalePinList)
    {
        WhalePinList = whalePinList;
        RaiseUidCounterToHeldPins();
        Save();
    }
}
