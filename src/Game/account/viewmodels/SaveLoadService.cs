/*
 * Uploads and downloads the account snapshot over HTTP. Both calls take the same path: build the
 * request, send it through RestfullRequest, turn the text into a reply object in Parse, then copy
 * the reply's code into errCode and log the outcome. Without a usable reply they return before
 * touching the fields, so errCode then still holds its earlier value. Of the two, only the upload
 * changes userId.
 */
using System.Text.Json;
using BaseFrame.Core;
using BaseFrame.Net;
using Engine.Storage;
using Engine.Strings;

namespace Tidemaw.Account.ViewModels;

/// <summary>
/// Client of the save server: one blocking request per call, none back on any failure. Ids and
/// snapshots never reach the log; the snapshot is logged by its length.
/// </summary>
public sealed class SaveLoadService
{
    private const string ServerCategory = "IAD_server";

    public string userId = "";
    public int errCode;

    public static string BASE_URL => RestfullRequest.Settings.SaveLoadBaseUrl;

    public string SetID(string id)
    {
        userId = id;
        return id;
    }

    public int SetCode(int code)
    {
        errCode = code;
        return code;
    }

    /// <summary>
    /// A reply that parses is returned whatever its code says, so a non-null result alone does not
    /// prove that the snapshot was stored.
    /// </summary>
    public ResponseDataSave? SendIAD_SAVE(string savedata, string? id)
    {
        var request = new RequestDataSave { save_data = savedata, id = id ?? "", game_key = RestfullRequest.GAME_KEY };
        var reply = Parse<ResponseDataSave>(RestfullRequest.Request("POST", BASE_URL + "/data/save", JsonData.ToJson(request), GameServer.Save), "SaveTotalDatas");
        if (reply is null)
            return null;
        // The id in the reply replaces the kept one even if another was sent; a reply without an
        // id leaves userId empty.
        SetID(reply.id ?? "");
        SetCode(reply.code);
        Log.Verbose(ServerCategory, "errorCode" + reply.code);
        Log.Verbose(ServerCategory, OutsideText.ForLog(reply.message));
        Log.Verbose(ServerCategory, "snapshot length " + savedata.Length);
        Log.Verbose(ServerCategory, OutsideText.ForLog(reply.expired_dt ?? ""));
        Log.Verbose(ServerCategory, OutsideText.ForLog(reply.update_dt ?? ""));
        return reply;
    }

    public ResponseGetSaveData? SendIAD_LOAD(string? id)
    {
        // Escaping keeps an id from breaking the query: "a&b" travels as "a%26b". A null id is
        // sent as an empty one.
        string query = "game_key=" + RestfullRequest.GAME_KEY + "&&id=" + Uri.EscapeDataString(id ?? "");
        var reply = Parse<ResponseGetSaveData>(RestfullRequest.Request("GET", BASE_URL + "/data", query, GameServer.Save), "LoadTotalDatas");
        if (reply is null)
            return null;
        SetCode(reply.code);
        Log.Verbose(ServerCategory, reply.status.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Log.Verbose(ServerCategory, "errorCode" + reply.code);
        Log.Verbose(ServerCategory, OutsideText.ForLog(reply.message));
        Log.Verbose(ServerCategory, reply.save_data is null ? "no snapshot" : "snapshot received");
        Log.Verbose(ServerCategory, OutsideText.ForLog(reply.expired_dt ?? ""));
        Log.Verbose(ServerCategory, OutsideText.ForLog(reply.update_dt ?? ""));
        return reply;
    }

    private static T? Parse<T>(string? text, string operation)
        where T : class
    {
        // Missing or empty text ends here without a log line, unlike text that fails to parse.
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            return JsonData.FromJson<T>(text);
        }
        // A reply of the wrong shape (wrong types, too deep, a lone surrogate in a text) is no reply.
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or ArgumentException)
        {
            Log.Verbose(nameof(SaveLoadService), operation + ": FAIL. Exception during Load Data. " + OutsideText.ForLog(e.Message, 200));
            return null;
        }
    }
}
