using System.Text.Json;
using BaseFrame.Net;

namespace Tidemaw.Account.ViewModels;

/// <summary>
/// The load reply: the snapshot comes as an object, absent when the server holds none. It is kept as the
/// server sent it, so that a snapshot with members missing or of other types is refused by name
/// (<see cref="SnapshotReader"/>) rather than taken as a reply that can't be read.
/// </summary>
public sealed class ResponseGetSaveData : BaseResponse
{
    public int status;
    public string? id;
    public JsonElement? save_data;
    public string? expired_dt;
    public string? update_dt;
}
