using BaseFrame.Net;

namespace Tidemaw.Account.ViewModels;

/// <summary>The load reply: the snapshot comes as an object, absent when the server holds none.</summary>
public sealed class ResponseGetSaveData : BaseResponse
{
    public int status;
    public string? id;
    public TotalSaveData? save_data;
    public string? expired_dt;
    public string? update_dt;
}
