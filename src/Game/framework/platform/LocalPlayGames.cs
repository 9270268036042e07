using Engine.Storage;

namespace BaseFrame.Platform;

/// <summary>
/// The desktop's stand-in for the game-services plug-in: a local player that signs in at once, one
/// folder of saved games and a file of leaderboards in the data folder. Callbacks run before the call returns.
/// </summary>
public sealed class LocalPlayGames : IPlayGamesPlugin
{
    public const string SavedGamesFolder = "saved_games";
    private readonly string? _folder;
    private readonly LocalLeaderboards _leaderboards;

    /// <summary>Files of its own (tests), else the saved games and the leaderboards of the data folder as it stands at each use.</summary>
    public LocalPlayGames(string? folder = null, string? leaderboardsPath = null)
    {
        _folder = folder;
        _leaderboards = new LocalLeaderboards(leaderboardsPath);
    }

    public string Folder => _folder ?? DataFolder.Combine(SavedGamesFolder);

    /// <summary>The answer to the next sign-ins (tests turn it off to see a refusal).</summary>
    public bool SignInSucceeds { get; set; } = true;

    public bool IsSignedIn { get; private set; }
    public IUserProfile LocalUser { get; set; } = new UserProfile("local_player", "Player");
    public IReadOnlyList<IUserProfile> Friends { get; set; } = [];
    public PlayerStats? Stats { get; set; }
    public int StatsStatus { get; set; }
    public List<string> Reports { get; } = new();
    public string UserImageUrl => string.Empty;
    public string IdToken => string.Empty;
    public string ServerAuthCode => string.Empty;

    public void Initialize(bool enableSavedGames, bool requestEmail, bool requestServerAuthCode, bool requestIdToken) { }

    public void Authenticate(Action<bool, string> callback)
    {
        IsSignedIn = SignInSucceeds;
        callback(SignInSucceeds, SignInSucceeds ? string.Empty : "Sign-in refused.");
    }

    public void SignOut() => IsSignedIn = false;

    public void LoadFriends(Action<bool> callback) => callback(IsSignedIn);

    public void ReportProgress(string achievementId, double progress, Action<bool> callback)
    {
        Reports.Add($"progress {achievementId} {progress}");
        callback(IsSignedIn);
    }

    public void ReportScore(long score, string leaderboardId, Action<bool> callback)
    {
        Reports.Add($"score {leaderboardId} {score}");
        if (IsSignedIn) _leaderboards.Report(leaderboardId, LocalUser.Id, score, DeviceClock.Current.UtcNow);
        callback(IsSignedIn);
    }

    /// <summary>Other players' rows, for tests of paging (the desktop has only its own player).</summary>
    public void AddScore(string leaderboardId, string playerId, long score, DateTime dateUtc) =>
        _leaderboards.Report(leaderboardId, playerId, score, dateUtc);

    public void LoadScores(string leaderboardId, LeaderboardStart start, int rowCount, LeaderboardCollection collection,
        LeaderboardTimeSpan timeSpan, Action<LeaderboardScoreData> callback) =>
        callback(_leaderboards.Page(leaderboardId, start, rowCount, collection, timeSpan, LocalUser.Id, Friends, DeviceClock.Current.UtcNow));

    public void LoadMoreScores(ScorePageToken token, int rowCount, Action<LeaderboardScoreData> callback) =>
        callback(_leaderboards.Page(token, rowCount, LocalUser.Id, Friends, DeviceClock.Current.UtcNow));

    public void IncrementAchievement(string achievementId, int steps, Action<bool> callback)
    {
        Reports.Add($"increment {achievementId} {steps}");
        callback(IsSignedIn);
    }

    public void ShowAchievementsUI() => Reports.Add("achievements ui");
    public void ShowLeaderboardUI() => Reports.Add("leaderboard ui");
    public void ShowLeaderboardUI(string leaderboardId) => Reports.Add("leaderboard ui " + leaderboardId);

    public void LoadPlayerStats(Action<int, PlayerStats?> callback) => callback(StatsStatus, Stats);

    public void OpenSavedGame(string name, Action<SavedGameStatus, string?> callback)
    {
        if (!IsSafeName(name)) callback(SavedGameStatus.BadInputError, null);
        else if (!IsSignedIn) callback(SavedGameStatus.AuthenticationError, null);
        else callback(SavedGameStatus.Success, name);
    }

    public void CommitSavedGame(string name, byte[] data, Action<SavedGameStatus> callback) =>
        callback(Try(name, path => AtomicFile.WriteAllBytes(path, data)));

    public void ReadSavedGame(string name, Action<SavedGameStatus, byte[]?> callback)
    {
        byte[]? bytes = null;
        var status = Try(name, path => bytes = StoredFile.KindOf(path) == StoredFileKind.Regular ? File.ReadAllBytes(path) : []);
        callback(status, bytes);
    }

    public void DeleteSavedGame(string name, Action<SavedGameStatus> callback) =>
        callback(Try(name, File.Delete));

    private SavedGameStatus Try(string name, Action<string> work)
    {
        if (!IsSafeName(name)) return SavedGameStatus.BadInputError;
        try
        {
            var folder = Folder;
            Directory.CreateDirectory(folder);
            work(Path.Combine(folder, name + ".bin"));
            return SavedGameStatus.Success;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SavedGameStatus.InternalError;
        }
    }

    // The saved game's name becomes a file name: nothing that could leave the folder.
    private static bool IsSafeName(string name) =>
        name.Length > 0 && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && name != "." && name != ".." && !name.Contains('/') && !name.Contains('\\');
}
