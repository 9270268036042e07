namespace Tidemaw.Account.Data;

/// <summary>One entry of the saved map: the shop row's key and its value.</summary>
public sealed class LevelPackageKeyValuePair
{
    public int key;
    public bool value;

    public LevelPackageKeyValuePair()
    {
    }

    public LevelPackageKeyValuePair(int key, bool value)
    {
        this.key = key;
        this.value = value;
    }
}
