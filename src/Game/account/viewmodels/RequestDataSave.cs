namespace Tidemaw.Account.ViewModels;

/// <summary>The save request: the snapshot's JSON text carried as one string.</summary>
public sealed class RequestDataSave
{
    public string save_data = "";
    public string id = "";
    public int game_key;
}
