namespace Tidemaw.Account.Data;

/// <summary>The running time packages. The member's spelling is the one stored files and the cloud snapshot use.</summary>
public sealed class TimePackageSaveData
{
    public List<TimePackageKeyValuePair> timePacakgeData = new();
}
