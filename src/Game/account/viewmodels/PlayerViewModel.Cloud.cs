using Tidemaw.Account.Data;

namespace Tidemaw.Account.ViewModels;

public sealed partial class PlayerViewModel
{
    /// <summary>
    /// Posts the whole account to the game server under <paramref name="id"/>, stamped with the save time;
    /// the stamp ("Last sync") stays only when the server confirms the save.
    /// </summary>
    public void TestSave(string? id)
    {
        var lastSync = PlayerTimeData.SaveCheckTimeNowToString;
        PlayerTimeData.SetSaveTimeToString();
        Player.Instance.TestSave(id);
        if (PlayerData.Exception || PlayerData.ErrCode != 0)
            PlayerTimeData.PutBackSaveTimeString(lastSync);
    }

    /// <summary>True when the server's save was written into the account; see <see cref="errCode"/> otherwise.</summary>
    public bool TestLoad(string? id) => Player.Instance.TestLoad(id);

    public void TimeLoad(string? id) => Player.Instance.TimeLoad(id);
}
