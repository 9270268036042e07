using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;

namespace Desktop.Tests;

/// <summary>
/// The ranking and save servers on loopback, each on a free port of its own, answering as the real ones
/// would: a top list with country codes and the player's record; saves kept by id, a load of an unknown
/// id answered with code 13. Every request is kept. The program is pointed at them with
/// <see cref="Arguments"/>, so runs side by side on one machine never share a server.
/// </summary>
public sealed class LocalGameServers : IDisposable
{
    private readonly HttpListener _ranking;
    private readonly HttpListener _save;
    private readonly Dictionary<string, string> _stored = new();
    private readonly CancellationTokenSource _stop = new();

    public LocalGameServers()
    {
        _ranking = Listen(out var rankingPort);
        try
        {
            _save = Listen(out var savePort);
            RankingBaseUrl = $"http://127.0.0.1:{rankingPort}/api";
            SaveBaseUrl = $"http://127.0.0.1:{savePort}/api";
        }
        catch
        {
            _ranking.Close();
            throw;
        }
        _ = ServeAsync(_ranking, (method, url, body) => RankingAnswer?.Invoke(method, url) ?? (200, null, AnswerRanking(method, url, body)));
        _ = ServeAsync(_save, (method, url, body) => (200, null, AnswerSave(method, url, body)));
    }

    public string RankingBaseUrl { get; }
    public string SaveBaseUrl { get; }

    /// <summary>The program's options that point it at these servers.</summary>
    public string Arguments => $"--ranking-server {RankingBaseUrl} --save-server {SaveBaseUrl}";

    // A free port can be taken by another program between the probe and the start: then another is tried.
    private static HttpListener Listen(out int port)
    {
        for (var attempt = 1; ; attempt++)
        {
            port = FreePort();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                return listener;
            }
            catch (HttpListenerException) when (attempt < 20)
            {
                listener.Close();
            }
        }
    }

    /// <summary>A loopback port where nothing listens at the moment of asking.</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public List<string> Requests { get; } = new();

    /// <summary>The snapshot text kept under an id, none when there is none.</summary>
    public string? Stored(string id)
    {
        lock (_stored) return _stored.GetValueOrDefault(id);
    }

    /// <summary>Keeps a snapshot text under an id, as if a save had sent it (it need not be one the game would write).</summary>
    public void Put(string id, string snapshot)
    {
        lock (_stored) _stored[id] = snapshot;
    }

    /// <summary>When set, what the ranking server answers instead, by method and address: a status, where it redirects to, a body.</summary>
    public Func<string, string, (int Status, string? Location, string Body)>? RankingAnswer { get; set; }

    /// <summary>Drops the saves kept so far, so the next run finds the servers as new.</summary>
    public void ForgetSaves()
    {
        lock (_stored) _stored.Clear();
    }

    public void Dispose()
    {
        _stop.Cancel();
        _ranking.Close();
        _save.Close();
        _stop.Dispose();
    }

    private async Task ServeAsync(HttpListener listener, Func<string, string, string, (int Status, string? Location, string Body)> answer)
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
            var (status, location, text) = answer(context.Request.HttpMethod, url, body);
            var reply = Encoding.UTF8.GetBytes(text);
            context.Response.StatusCode = status;
            if (location is not null) context.Response.RedirectLocation = location;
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
