using System.Net;
using System.Text;
using System.Text.Json.Nodes;

namespace Desktop.Tests;

/// <summary>
/// The ranking and save servers on loopback at the addresses the game's settings name, answering as
/// the real ones would: a top list with country codes and the player's record; saves kept by id, a
/// load of an unknown id answered with code 13. Every request is kept. The addresses are fixed, so
/// test runs on one machine take turns through a lock file; <see cref="StartAsync"/> waits for it.
/// </summary>
public sealed class LocalGameServers : IDisposable
{
    // Turns are asked for every half second, for up to five minutes.
    private static readonly TimeSpan Retry = TimeSpan.FromMilliseconds(500);
    private const int Attempts = 600;
    private static readonly string LockPath = Path.Combine(Path.GetTempPath(), "velmora-local-game-servers.lock");
    private FileStream? _turn;

    /// <summary>Waits for this machine's other runs to let the addresses go, then serves on them.</summary>
    public static async Task<LocalGameServers> StartAsync()
    {
        for (var attempt = 1; ; attempt++)
        {
            FileStream? turn = null;
            try
            {
                turn = new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                return new LocalGameServers(turn);
            }
            catch (Exception e) when (e is IOException or HttpListenerException && attempt < Attempts)
            {
                // Another run holds the lock, or the addresses are still being let go.
                turn?.Dispose();
                await Task.Delay(Retry);
            }
            catch
            {
                turn?.Dispose();
                throw;
            }
        }
    }

    public const string RankingPrefix = "http://127.0.0.1:8927/";
    public const string SavePrefix = "http://127.0.0.1:6927/";

    private readonly HttpListener _ranking = new();
    private readonly HttpListener _save = new();
    private readonly Dictionary<string, string> _stored = new();
    private readonly CancellationTokenSource _stop = new();

    private LocalGameServers(FileStream turn)
    {
        _turn = turn;
        _ranking.Prefixes.Add(RankingPrefix);
        _save.Prefixes.Add(SavePrefix);
        try
        {
            _ranking.Start();
            _save.Start();
        }
        catch
        {
            Dispose();
            throw;
        }
        _ = ServeAsync(_ranking, AnswerRanking);
        _ = ServeAsync(_save, AnswerSave);
    }

    public List<string> Requests { get; } = new();

    public void Dispose()
    {
        _stop.Cancel();
        _ranking.Close();
        _save.Close();
        _stop.Dispose();
        _turn?.Dispose();
        _turn = null;
    }

    private async Task ServeAsync(HttpListener listener, Func<string, string, string, string> answer)
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            var body = await reader.ReadToEndAsync();
            var url = context.Request.RawUrl ?? "";
            lock (Requests) Requests.Add(context.Request.HttpMethod + " " + url);
            var reply = Encoding.UTF8.GetBytes(answer(context.Request.HttpMethod, url, body));
            context.Response.ContentType = "application/json";
            context.Response.ContentLength64 = reply.Length;
            await context.Response.OutputStream.WriteAsync(reply);
            context.Response.Close();
        }
    }

    private const string MyRecord = """{"id":"rank-7","nickname":"Nell","nation":"KR","my_rank":3,"my_score":15000,"rank_percent":6.8}""";

    private static string AnswerRanking(string method, string url, string body)
    {
        if (!url.Contains("/ranking/list", StringComparison.Ordinal)) return $$"""{"code":0,"message":"","my":{{MyRecord}}}""";
        string[] nations = ["JP", "US", "KR", "GB", "FR", "DE", "BR", "ID", "TH", "VN"];
        var rows = string.Join(",", Enumerable.Range(1, 10).Select(i =>
            $$"""{"rank":{{i}},"id":"u{{i}}","nickname":"Captain {{i}}","nation":"{{nations[i - 1]}}","score":{{100000 - i * 1234}}}"""));
        return $$"""{"code":0,"message":"","my":{{MyRecord}},"top_ranker":[{{rows}}]}""";
    }

    private string AnswerSave(string method, string url, string body)
    {
        if (method == "POST")
        {
            var posted = JsonNode.Parse(body)!;
            var id = (string?)posted["id"] is { Length: > 0 } given ? given : "user-1";
            lock (_stored) _stored[id] = (string)posted["save_data"]!;
            return Reply(0, id, null);
        }
        var query = url[(url.IndexOf('?') + 1)..];
        var requested = Uri.UnescapeDataString(query[(query.IndexOf("&&id=", StringComparison.Ordinal) + 5)..]);
        string? snapshot;
        lock (_stored) _stored.TryGetValue(requested, out snapshot);
        return snapshot is null ? Reply(13, requested, null) : Reply(0, requested, snapshot);
    }

    private static string Reply(int code, string id, string? snapshot)
    {
        var reply = new JsonObject
        {
            ["code"] = code, ["message"] = code == 0 ? "ok" : "fail", ["status"] = 200, ["id"] = id,
            ["expired_dt"] = "2027-12-31", ["update_dt"] = "2027-03-03",
        };
        if (snapshot is not null) reply["save_data"] = JsonNode.Parse(snapshot);
        return reply.ToJsonString();
    }
}
