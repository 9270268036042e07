namespace Tidemaw.Account.Data;

/// <summary>The week's purchase counts of the special packages.</summary>
public sealed class SpecialPackageSaveData
{
    public List<SpecialPackageKeyValuePair> specialPackageData = new();
}
