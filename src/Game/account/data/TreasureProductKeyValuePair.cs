namespace Tidemaw.Account.Data;

/// <summary>One entry of the saved map: the shop row's key and its value.</summary>
public sealed class TreasureProductKeyValuePair
{
    public int key;
    public int value;

    public TreasureProductKeyValuePair()
    {
    }

    public TreasureProductKeyValuePair(int key, int value)
    {
        this.key = key;
        this.value = value;
    }
}
