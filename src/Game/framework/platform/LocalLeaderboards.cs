namespace BaseFrame.Platform;

/// <summary>
/// The desktop's leaderboards: each player's best score per board, ranked highest first, filtered by
/// day or week and by friends, and handed out in pages.
/// </summary>
internal sealed class LocalLeaderboards
{
    private readonly Dictionary<string, Dictionary<string, (long Value, DateTime DateUtc)>> _boards = new(StringComparer.Ordinal);

    public void Report(string leaderboardId, string playerId, long value, DateTime dateUtc)
    {
        if (!_boards.TryGetValue(leaderboardId, out var board)) _boards[leaderboardId] = board = new(StringComparer.Ordinal);
        if (!board.TryGetValue(playerId, out var best) || value > best.Value) board[playerId] = (value, dateUtc);
    }

    public LeaderboardScoreData Page(string leaderboardId, LeaderboardStart start, int rowCount, LeaderboardCollection collection,
        LeaderboardTimeSpan timeSpan, string localPlayerId, IReadOnlyList<IUserProfile> friends, DateTime nowUtc)
    {
        var ranked = Ranked(leaderboardId, collection, timeSpan, localPlayerId, friends, nowUtc);
        var offset = 0;
        if (start == LeaderboardStart.PlayerCentered)
        {
            var mine = ranked.FindIndex(s => s.PlayerId == localPlayerId);
            if (mine >= 0) offset = Math.Max(0, mine - Math.Max(rowCount, 1) / 2);
        }
        return Slice(new ScorePageToken(leaderboardId, collection, timeSpan, offset), ranked, rowCount);
    }

    public LeaderboardScoreData Page(ScorePageToken token, int rowCount, string localPlayerId, IReadOnlyList<IUserProfile> friends, DateTime nowUtc) =>
        Slice(token, Ranked(token.LeaderboardId, token.Collection, token.TimeSpan, localPlayerId, friends, nowUtc), rowCount);

    private List<LeaderboardScore> Ranked(string leaderboardId, LeaderboardCollection collection, LeaderboardTimeSpan timeSpan,
        string localPlayerId, IReadOnlyList<IUserProfile> friends, DateTime nowUtc)
    {
        if (!_boards.TryGetValue(leaderboardId, out var board)) return new List<LeaderboardScore>();
        var since = timeSpan switch
        {
            LeaderboardTimeSpan.Daily => nowUtc.Date,
            LeaderboardTimeSpan.Weekly => nowUtc.Date.AddDays(-(((int)nowUtc.DayOfWeek + 6) % 7)),
            _ => DateTime.MinValue,
        };
        var friendIds = friends.Select(f => f.Id).ToHashSet(StringComparer.Ordinal);
        return board
            .Where(e => e.Value.DateUtc >= since)
            .Where(e => collection == LeaderboardCollection.Public || e.Key == localPlayerId || friendIds.Contains(e.Key))
            .OrderByDescending(e => e.Value.Value).ThenBy(e => e.Value.DateUtc)
            .Select((e, i) => new LeaderboardScore(e.Key, e.Value.Value, i + 1, e.Value.DateUtc))
            .ToList();
    }

    private static LeaderboardScoreData Slice(ScorePageToken token, List<LeaderboardScore> ranked, int rowCount)
    {
        var rows = ranked.Skip(token.Offset).Take(Math.Max(rowCount, 0)).ToList();
        var next = token.Offset + rows.Count < ranked.Count && rows.Count > 0 ? token with { Offset = token.Offset + rows.Count } : null;
        return new LeaderboardScoreData(token.LeaderboardId, true, rows, ranked.Count, next);
    }
}
