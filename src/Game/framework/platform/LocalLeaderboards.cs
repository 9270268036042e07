/*
 * Ranks players' best scores per leaderboard and cuts the ranking into pages. A report goes
 * through Current, which loads the boards when the file path has changed, and then through Store,
 * which hands the whole set to the save writer. A page request filters and sorts the same boards
 * in Ranked, and Slice takes the rows and builds the token for the following page. The boards are
 * held in memory between calls, without a lock.
 */
using System.Text.Json;
using BaseFrame.Core;
using Engine.Storage;

namespace BaseFrame.Platform;

/// <summary>
/// The desktop's leaderboards: each player's best score per board, ranked highest first, filtered by
/// day or week and by friends, and handed out in pages. They are kept as JSON in a file (the data
/// folder's unless given), read again whenever that file's place has changed, so they outlive a restart.
/// </summary>
internal sealed class LocalLeaderboards
{
    public const string FileName = "leaderboards.json";
    private const string Category = "LocalLeaderboards";
    private readonly string? _path;
    private Dictionary<string, Dictionary<string, LocalScore>> _boards = new(StringComparer.Ordinal);
    private string? _loadedFrom;

    public LocalLeaderboards(string? path = null) => _path = path;

    public string FilePath => _path ?? DataFolder.Combine(FileName);

    public void Report(string leaderboardId, string playerId, long value, DateTime dateUtc)
    {
        var boards = Current();
        if (!boards.TryGetValue(leaderboardId, out var board)) boards[leaderboardId] = board = new(StringComparer.Ordinal);
        // Only a higher value replaces the stored one. An equal score keeps its earlier date,
        // which is what wins the tie in Ranked, and nothing is written to disk.
        if (board.TryGetValue(playerId, out var best) && value <= best.Value) return;
        board[playerId] = new LocalScore { Value = value, DateUtc = dateUtc };
        Store();
    }

    public LeaderboardScoreData Page(string leaderboardId, LeaderboardStart start, int rowCount, LeaderboardCollection collection,
        LeaderboardTimeSpan timeSpan, string localPlayerId, IReadOnlyList<IUserProfile> friends, DateTime nowUtc)
    {
        var ranked = Ranked(leaderboardId, collection, timeSpan, localPlayerId, friends, nowUtc);
        var offset = 0;
        if (start == LeaderboardStart.PlayerCentered)
        {
            var mine = ranked.FindIndex(s => s.PlayerId == localPlayerId);
            // Puts the player near the middle of the page: at index 10 with 5 rows the offset is
            // 10 - 2 = 8, so the player is the third row. Near the top the offset stops at 0, and
            // a player without a row gets the top page.
            if (mine >= 0) offset = Math.Max(0, mine - Math.Max(rowCount, 1) / 2);
        }
        return Slice(new ScorePageToken(leaderboardId, collection, timeSpan, offset), ranked, rowCount);
    }

    /// <summary>
    /// The token holds only the filters and an offset, so the ranking is computed afresh for each
    /// further page.
    /// </summary>
    public LeaderboardScoreData Page(ScorePageToken token, int rowCount, string localPlayerId, IReadOnlyList<IUserProfile> friends, DateTime nowUtc) =>
        Slice(token, Ranked(token.LeaderboardId, token.Collection, token.TimeSpan, localPlayerId, friends, nowUtc), rowCount);

    private List<LeaderboardScore> Ranked(string leaderboardId, LeaderboardCollection collection, LeaderboardTimeSpan timeSpan,
        string localPlayerId, IReadOnlyList<IUserProfile> friends, DateTime nowUtc)
    {
        if (!Current().TryGetValue(leaderboardId, out var board)) return new List<LeaderboardScore>();
        // Weeks start on Monday at midnight of the given clock. DayOfWeek counts Sunday as 0, so
        // Wednesday (3) gives (3 + 6) % 7 = 2 days back, Monday 0 and Sunday 6.
        var since = timeSpan switch
        {
            LeaderboardTimeSpan.Daily => nowUtc.Date,
            LeaderboardTimeSpan.Weekly => nowUtc.Date.AddDays(-(((int)nowUtc.DayOfWeek + 6) % 7)),
            _ => DateTime.MinValue,
        };
        var friendIds = friends.Select(f => f.Id).ToHashSet(StringComparer.Ordinal);
        // Ranks are numbered after filtering, so they count only the rows that remain. Equal
        // scores still get different ranks, the earlier date first.
        return board
            .Where(e => e.Value.DateUtc >= since)
            .Where(e => collection == LeaderboardCollection.Public || e.Key == localPlayerId || friendIds.Contains(e.Key))
            .OrderByDescending(e => e.Value.Value).ThenBy(e => e.Value.DateUtc)
            .Select((e, i) => new LeaderboardScore(e.Key, e.Value.Value, i + 1, e.Value.DateUtc))
            .ToList();
    }

    private Dictionary<string, Dictionary<string, LocalScore>> Current()
    {
        var path = FilePath;
        if (path == _loadedFrom) return _boards;
        _loadedFrom = path;
        return _boards = Load(path);
    }

    private static Dictionary<string, Dictionary<string, LocalScore>> Load(string path)
    {
        try
        {
            var boards = new Dictionary<string, Dictionary<string, LocalScore>>(StringComparer.Ordinal);
            // Store leaves the writing to the save writer, so pending saves are flushed before the
            // file is read.
            SaveWrites.Flush();
            if (StoredFile.ReadTextIfRegular(path) is not { } text) return boards;
            var read = JsonData.FromJson<Dictionary<string, Dictionary<string, LocalScore?>?>>(text);
            foreach (var (id, scores) in read ?? [])
            {
                // JSON may hold null for a board or a score; both are dropped here, so the other
                // methods can use the entries unchecked.
                if (scores is null) continue;
                var board = boards[id] = new Dictionary<string, LocalScore>(StringComparer.Ordinal);
                foreach (var (player, score) in scores)
                    if (score is not null) board[player] = score;
            }
            return boards;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Warning(Category, "The leaderboards could not be read and start empty: " + e.Message);
            return new(StringComparer.Ordinal);
        }
    }

    // Handed to the save writer, behind every save before it; a refused write says so and waits for the next change.
    private void Store()
    {
        // Serialized now rather than inside the callback, so a later report cannot alter the
        // dictionaries while they are being written.
        var bytes = JsonData.ToUtf8(_boards);
        SaveWrites.Hand([new SaveImage(FilePath, () => bytes, done: e =>
        {
            if (e is not null) Log.Warning(Category, "The leaderboards could not be written: " + e.Message);
        })]);
    }

    private static LeaderboardScoreData Slice(ScorePageToken token, List<LeaderboardScore> ranked, int rowCount)
    {
        var rows = ranked.Skip(token.Offset).Take(Math.Max(rowCount, 0)).ToList();
        // With 25 ranked rows and pages of 10, the next offsets are 10 and 20, then null once 20 +
        // 5 reaches 25. An empty page also gives null, so a caller asking for zero rows does not
        // follow tokens forever.
        var next = token.Offset + rows.Count < ranked.Count && rows.Count > 0 ? token with { Offset = token.Offset + rows.Count } : null;
        return new LeaderboardScoreData(token.LeaderboardId, true, rows, ranked.Count, next);
    }
}
