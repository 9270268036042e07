using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Storage;

namespace BaseFrame.Net;

/// <summary>
/// Reads the ranking list reply row by row: a row that is null, of the wrong shape or holds a text that
/// can't be read (a lone surrogate) is left out and the others are kept, so one bad row never costs the
/// player the whole board.
/// </summary>
internal static class RankListReply
{
    public const string RowsMember = "top_ranker";

    /// <summary>The reply, or null when its envelope (code, message, the player's record) can't be read.</summary>
    public static ResponseRankList? Parse(string text)
    {
        if (JsonNode.Parse(text) is not JsonObject envelope) return null;
        var rows = envelope[RowsMember];
        envelope.Remove(RowsMember);
        var reply = envelope.Deserialize<ResponseRankList>(JsonData.Options);
        if (reply is null) return null;
        if (rows is JsonArray array)
        {
            var kept = new List<RankInfo>(array.Count);
            foreach (var row in array)
                if (Row(row) is { } info) kept.Add(info);
            reply.top_ranker = kept.ToArray();
        }
        return reply;
    }

    private static RankInfo? Row(JsonNode? row)
    {
        if (row is not JsonObject) return null;
        try
        {
            var info = row.Deserialize<RankInfo>(JsonData.Options);
            return info is { id: not null, nickname: not null, nation: not null } ? info : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            return null;
        }
    }
}
