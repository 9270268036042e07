namespace Tidemaw.Account.Data;

/// <summary>One entry of the saved map: the shop row's key and its value.</summary>
public sealed class SpecialPackageKeyValuePair
{
    public int key;
    public int value;

    public SpecialPackageKeyValuePair()
    {
    }

    public SpecialPackageKeyValuePair(int key, int value)
    {
        this.key = key;
        this.value = value;
    }
}
