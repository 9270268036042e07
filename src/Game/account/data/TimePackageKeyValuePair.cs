namespace Tidemaw.Account.Data;

/// <summary>One entry of the saved map: the shop row's key and its value.</summary>
public sealed class TimePackageKeyValuePair
{
    public int key;
    public PlayerShopData.TimePackageInfo value = new();

    public TimePackageKeyValuePair()
    {
    }

    public TimePackageKeyValuePair(int key, PlayerShopData.TimePackageInfo value)
    {
        this.key = key;
        this.value = value;
    }
}
