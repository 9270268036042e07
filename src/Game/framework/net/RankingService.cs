using System.Text.Json;
using BaseFrame.Core;
using Engine.Storage;
using Engine.Strings;

namespace BaseFrame.Net;

/// <summary>
/// Client of the ranking server. Each operation is one blocking request; any failure gives none.
/// Remembers the id the server knows the player by, taken from replies that carry the player's record.
/// </summary>
public sealed class RankingService
{
    public string userRankId = "";

    /// <summary>The ranking server's base address (a setting).</summary>
    public static string BASE_URL => RestfullRequest.Settings.RankingBaseUrl;

    public ResponseRankMyInfo? RequestMyInfo(string _id, string _nation)
    {
        string query = "game_key=" + RestfullRequest.GAME_KEY + "&id=" + Escape(_id) + "&nation=" + Escape(_nation);
        var reply = Call<ResponseRankMyInfo>(nameof(RequestMyInfo), "GET", "/ranking/user/get", query, r => r.my);
        return reply;
    }

    public BaseResponse? RequestNicknameChange(string _id, string _nickname) =>
        Call<BaseResponse>(nameof(RequestNicknameChange), "PATCH", "/ranking/user/nick-change",
            JsonData.ToJson(new RequestRankChangeNick { id = _id, nickname = _nickname }), null);

    public BaseResponse? RequestNationChange(string _id, string _nation) =>
        Call<BaseResponse>(nameof(RequestNationChange), "PATCH", "/ranking/user/nation-change",
            JsonData.ToJson(new RequestRankChangeNation { id = _id, nation = _nation }), null);

    public BaseResponse? RequestRankRecordSet(string _id, int _score) =>
        Call<BaseResponse>(nameof(RequestRankRecordSet), "POST", "/ranking/record/set",
            JsonData.ToJson(new RequestRankRecord { id = _id, score = _score }), null);

    public ResponseRankList? RequestRankList(string _id) =>
        Call(nameof(RequestRankList), "GET", "/ranking/list",
            "game_key=" + RestfullRequest.GAME_KEY + "&id=" + Escape(_id), r => r.my, RankListReply.Parse);

    public string SetID(string id)
    {
        userRankId = id;
        return id;
    }

    private T? Call<T>(string operation, string method, string path, string parameter, Func<T, MyInfo?>? own, Func<string, T?>? parse = null)
        where T : BaseResponse
    {
        string? text = RestfullRequest.Request(method, BASE_URL + path, parameter, GameServer.Ranking);
        if (string.IsNullOrEmpty(text))
            return null;
        T? reply;
        try
        {
            reply = parse is null ? JsonData.FromJson<T>(text) : parse(text);
        }
        // A reply of the wrong shape (wrong types, too deep, a lone surrogate in a text) is no reply.
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException or ArgumentException or FormatException)
        {
            Log.Verbose(operation, "the reply could not be read: " + OutsideText.ForLog(e.Message, 200));
            return null;
        }
        if (reply is null)
            return null;
        if (own is not null)
        {
            // A reply that should carry the player's record but does not is no reply.
            var mine = own(reply);
            if (mine is null)
                return null;
            userRankId = mine.id ?? string.Empty;
        }
        Log.Verbose(operation, "code:" + reply.code);
        Log.Verbose(operation, "message:" + OutsideText.ForLog(reply.message));
        return reply;
    }

    private static string Escape(string? value) => Uri.EscapeDataString(value ?? string.Empty);
}
