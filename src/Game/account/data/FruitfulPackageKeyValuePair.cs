namespace Tidemaw.Account.Data;

/// <summary>One entry of the saved map: the shop row's key and its value.</summary>
public sealed class FruitfulPackageKeyValuePair
{
    public int key;
    public int value;

    public FruitfulPackageKeyValuePair()
    {
    }

    public FruitfulPackageKeyValuePair(int key, int value)
    {
        this.key = key;
        this.value = value;
    }
}
