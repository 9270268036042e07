namespace Tidemaw.Account.Data;

/// <summary>The week's purchase counts of the fruitful packages.</summary>
public sealed class FruitfulPackageSaveData
{
    public List<FruitfulPackageKeyValuePair> fruitfulPackageData = new();
}
