namespace Tidemaw.Account.Data;

/// <summary>A written copy of the seven currency counters; the game reads them from the preference entries.</summary>
public sealed class CurrencySaveData
{
    public int goldAmount;
    public int gemAmount;
    public int coinAmount;
    public int spendedGemAmount;
    public int barrelAmount;
    public int ambergrisAmount;
    public int payPointAmount;
}
