using Tidemaw.Account.Data;

namespace Tidemaw.Account.ViewModels;

public sealed partial class PlayerViewModel
{
    /// <summary>Stamps the save time text, then posts the whole account to the game server under <paramref name="id"/>.</summary>
    public void TestSave(string? id)
    {
        PlayerTimeData.SetSaveTimeToString();
        Player.Instance.TestSave(id);
    }

    /// <summary>True when the server's save was written into the account; see <see cref="errCode"/> otherwise.</summary>
    public bool TestLoad(string? id) => Player.Instance.TestLoad(id);

    public void TimeLoad(string? id) => Player.Instance.TimeLoad(id);
}
