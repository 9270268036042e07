using System.Text.Json;
using System.Text.Json.Nodes;
using Game.Tests.Framework.Net;

namespace Game.Tests.Account.ViewModels;

/// <summary>
/// The save server on loopback: stores each posted snapshot under its id (a new id for an empty one)
/// and answers loads with the stored snapshot as an object, or code 13 for an id it does not hold.
/// The switches make it answer otherwise.
/// </summary>
public sealed class SaveServer : IDisposable
{
    private readonly Dictionary<string, string> _stored = new();
    private int _nextId;
    private bool _disposed;

    public SaveServer() => Loopback.Answer = Answer;

    public LoopbackServer Loopback { get; } = new();

    public string BaseUrl => Loopback.BaseAddress + "/api";

    /// <summary>Answer every request with this code (the snapshot still comes with a load).</summary>
    public int? Code { get; set; }

    /// <summary>Answer loads with code 0 and no snapshot; saves with code 0 and no id.</summary>
    public bool Empty { get; set; }

    /// <summary>Answer with text that is not JSON.</summary>
    public bool Garbage { get; set; }

    public IReadOnlyDictionary<string, string> Stored => _stored;

    /// <summary>Stores a snapshot text under an id as if a client had saved it.</summary>
    public void Put(string id, string snapshot)
    {
        lock (_stored) _stored[id] = snapshot;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Loopback.Dispose();
    }

    private string Answer(LoopbackServer.Received request)
    {
        if (Garbage) return "<html>down for maintenance";
        int code = Code ?? 0;
        if (request.Method == "POST")
        {
            var body = JsonNode.Parse(request.Body)!;
            string id = (string?)body["id"] ?? "";
            if (id.Length == 0) id = "user-" + Interlocked.Increment(ref _nextId);
            Put(id, (string)body["save_data"]!);
            return Reply(code, Empty ? "" : id, null);
        }
        var query = request.RawUrl[(request.RawUrl.IndexOf('?') + 1)..];
        string requested = Uri.UnescapeDataString(query[(query.IndexOf("&&id=", StringComparison.Ordinal) + 5)..]);
        string? snapshot;
        lock (_stored) _stored.TryGetValue(requested, out snapshot);
        if (snapshot is null && Code is null) return Reply(13, requested, null);
        return Reply(code, requested, Empty ? null : snapshot);
    }

    private static string Reply(int code, string id, string? snapshot)
    {
        var reply = new JsonObject
        {
            ["code"] = code, ["message"] = code == 0 ? "ok" : "fail", ["status"] = 200, ["id"] = id,
            ["expired_dt"] = "2027-12-31", ["update_dt"] = "2027-03-03",
        };
        if (snapshot is not null) reply["save_data"] = JsonNode.Parse(snapshot);
        return reply.ToJsonString(new JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }
}
