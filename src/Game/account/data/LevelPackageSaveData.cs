namespace Tidemaw.Account.Data;

/// <summary>The level packages ever bought.</summary>
public sealed class LevelPackageSaveData
{
    public List<LevelPackageKeyValuePair> levelPackageData = new();
}
