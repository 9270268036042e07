using Tidemaw.Account.ViewModels;

namespace Tidemaw.Account.Data;

public sealed partial class Player
{
    /// <summary>The snapshot holder of the last cloud save or load.</summary>
    public TotalDatas? Total { get; private set; }

    public void TestSave(string? id)
    {
        Total = new TotalDatas();
        Total.DataSave(PlayerData, id);
    }

    /// <summary>True when the server's save of <paramref name="id"/> was written into the account.</summary>
    public bool TestLoad(string? id)
    {
        Total = new TotalDatas();
        return Total.DataLoad(PlayerData, id);
    }

    public void TimeLoad(string? id)
    {
        Total = new TotalDatas();
        Total.TimeLoad(PlayerData, id);
    }
}
