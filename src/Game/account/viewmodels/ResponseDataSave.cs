/*
 * Holds the save server's reply to an upload, parsed by SaveLoadService.
 */
using BaseFrame.Net;

namespace Tidemaw.Account.ViewModels;

public sealed class ResponseDataSave : BaseResponse
{
    public int status;
    public string? id;
    public string? expired_dt;
    public string? update_dt;
}
