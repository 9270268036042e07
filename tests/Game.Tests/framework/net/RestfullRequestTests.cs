/*
 * Pins down what RestfullRequest.Request sends, returns and logs, and tests PacketEncryption both
 * alone and as the body format of encrypted requests. Request gives back the reply's text, which
 * may be empty, and null for the failures tried here, so the two must not be mixed up. Both
 * classes hold static configuration: the constructor sets it for each test, tests that need
 * another time-out, address or encryption configure again, and Dispose returns the request
 * settings to the authored ones.
 */
using BaseFrame.Net;
using BaseFrame.Storage;

namespace Game.Tests.Framework.Net;

public sealed class RestfullRequestTests : GameTestBase
{
    private readonly LoopbackServer _server = new();
    private readonly LogCapture _log;

    public RestfullRequestTests()
    {
        _log = new();
        RestfullRequest.Configure(AuthoredSettings.Net with { RequestTimeoutMs = LoopbackTimeout.Ms });
        // The encryption tests below encrypt and decrypt in the test itself, so the cipher has to
        // be set before they run.
        PacketEncryption.Configure(AuthoredSettings.Cipher);
    }

    public override void Dispose()
    {
        RestfullRequest.Configure(AuthoredSettings.Net);
        _log.Dispose();
        _server.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Get_sends_the_parameter_as_the_query_and_returns_the_body()
    {
        _server.ReplyBody = "{\"code\":0}";
        string api = _server.BaseAddress + "/api/ranking/list";
        string? reply = RestfullRequest.Request("GET", api, "game_key=1&id=secret-user");

        Assert.Equal("{\"code\":0}", reply);
        var received = Assert.Single(_server.Requests);
        Assert.Equal("GET", received.Method);
        Assert.Equal("/api/ranking/list?game_key=1&id=secret-user", received.RawUrl);
        // The content type is sent with a GET too, although it has no body.
        Assert.Equal("application/json", received.ContentType);
        Assert.Equal("", received.Body);
        // The whole log, in order: one line out, one line back. Parameter names stay and their
        // values are masked, while the sizes count the real text: "game_key=1&id=secret-user" is
        // 25 bytes and the reply 10.
        Assert.Equal(
            ["[[Restful]] [REQ] GET : " + api + "?game_key=***&id=*** - 25 bytes", "[[Restful]] [RES] GET : " + api + "?game_key=***&id=*** - 10 bytes"],
            _log.Lines);
    }

    [Theory]
    [InlineData("POST")]
    [InlineData("PATCH")]
    [InlineData("get")] // not "GET": the parameter is a body
    public void Other_methods_send_the_parameter_as_a_json_body(string method)
    {
        string? reply = RestfullRequest.Request(method, _server.BaseAddress + "/api/x", "{}");

        // The server's reply body was left empty; with status 200 that is a success and gives "",
        // not null.
        Assert.Equal("", reply);
        var received = Assert.Single(_server.Requests);
        Assert.Equal("/api/x", received.RawUrl);
        Assert.Equal("{}", received.Body);
        Assert.Equal(2, received.ContentLength);
        Assert.Equal("application/json", received.ContentType);
        Assert.DoesNotContain(_log.Lines, line => line.Contains("{}"));
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    public void Error_status_gives_none_with_one_failure_line(int status)
    {
        _server.Status = status;
        // A body that would pass with status 200, so the null below comes from the status alone.
        _server.ReplyBody = "{\"code\":0}";
        Assert.Null(RestfullRequest.Request("POST", _server.BaseAddress + "/api/x", "{\"id\":\"secret-user\"}"));
        Assert.Single(_log.Lines, line => line.StartsWith("[[Restful]] request fail ...  ", StringComparison.Ordinal));
        Assert.DoesNotContain(_log.Lines, line => line.Contains("secret-user"));
    }

    [Fact]
    public void Silent_server_times_out()
    {
        // The test waits this time-out out in full, so it is far shorter than the 5000 ms used
        // elsewhere.
        RestfullRequest.Configure(AuthoredSettings.Net with { RequestTimeoutMs = 300 });
        // The server takes the request and holds it until Dispose, so the connection succeeds and
        // just the answer is missing.
        _server.Silent = true;
        Assert.Null(RestfullRequest.Request("GET", _server.BaseAddress + "/api/x", "a=1"));
        Assert.Single(_log.Lines, line => line.StartsWith("[[Restful]] request fail ...  the server did not answer within the time-out.", StringComparison.Ordinal));
    }

    /// <summary>
    /// A space, a line break or no text at all cannot form an HTTP method. Such a call gives null
    /// and one failure line instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("GE T")]
    [InlineData("")]
    [InlineData("POST\n")]
    public void A_bad_method_fails_like_any_request(string method)
    {
        Assert.Null(RestfullRequest.Request(method, _server.BaseAddress + "/api/x", "{\"id\":\"secret-id-77\"}"));
        Assert.Single(_log.Lines, line => line.StartsWith("[[Restful]] request fail ...  ", StringComparison.Ordinal));
        Assert.DoesNotContain(_log.Lines, line => line.Contains("secret-id-77"));
        // The method is refused before anything reaches the server.
        Assert.Empty(_server.Requests);
    }

    [Fact]
    public void Refused_connection_fails_at_once()
    {
        // A time-out long enough that the test would hang if the refusal were waited out.
        RestfullRequest.Configure(AuthoredSettings.Net with { RequestTimeoutMs = 600_000 });
        // FreePort closes its probe before it returns, so nothing listens on this port and the
        // connection is refused.
        string address = "http://127.0.0.1:" + LoopbackServer.FreePort() + "/api/x";
        Assert.Null(RestfullRequest.Request("POST", address, "{}"));
        var line = Assert.Single(_log.Lines, line => line.StartsWith("[[Restful]] request fail ...  ", StringComparison.Ordinal));
        Assert.DoesNotContain("time-out", line);
        Assert.Contains("Connection refused", line);
        // The failure line carries the error's message without a stack trace.
        Assert.DoesNotContain(" at System.", line);
    }

    [Fact]
    public void Encrypted_bodies_travel_as_text_xml()
    {
        // This replaces the constructor's settings as a whole and starts from the authored ones,
        // so the time-out has to be given again.
        RestfullRequest.Configure(AuthoredSettings.Net with { RequestTimeoutMs = LoopbackTimeout.Ms, IsEncrypt = true });
        // Encryption covers both directions: the reply must arrive encrypted as well, and Request
        // hands it back as plain text.
        _server.ReplyBody = PacketEncryption.Encrypt("{\"code\":3}");
        string? reply = RestfullRequest.Request("POST", _server.BaseAddress + "/api/x", "{\"score\":1}");

        Assert.Equal("{\"code\":3}", reply);
        var received = Assert.Single(_server.Requests);
        Assert.Equal("text/xml", received.ContentType);
        // Decrypting what the server received shows that the body was encrypted on the way and
        // still holds the same JSON.
        Assert.Equal("{\"score\":1}", PacketEncryption.Decrypt(received.Body));
    }

    /// <summary>
    /// The second text mixes Korean with JSON, so characters of several bytes must survive as well.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("고래 잡이 {\"n\":\"선장\"}")]
    public void Packet_encryption_round_trips(string text)
    {
        Assert.Equal(text, PacketEncryption.Decrypt(PacketEncryption.Encrypt(text)));
        Assert.Equal("", PacketEncryption.Encrypt(""));
        // Text that cannot be decoded gives an empty string instead of an exception.
        Assert.Equal("", PacketEncryption.Decrypt("not base64"));
        // Ties the packet format to AES.Encode with the packet IV and key, in that argument order;
        // a round trip alone would not notice a change made to both directions.
        Assert.Equal(AES.Encode(text, AuthoredSettings.Cipher.PacketIv, AuthoredSettings.Cipher.PacketKey), PacketEncryption.Encrypt(text));
    }

    [Fact]
    public void An_unreachable_server_is_one_warning_naming_it_per_start_and_its_further_failures_go_to_the_log_only()
    {
        // Two free ports, so the ranking and the save server have different addresses and both
        // refuse.
        var (ranking, save) = ("http://127.0.0.1:" + LoopbackServer.FreePort() + "/api", "http://127.0.0.1:" + LoopbackServer.FreePort() + "/api");
        RestfullRequest.Configure(AuthoredSettings.Net with { RankingBaseUrl = ranking, SaveLoadBaseUrl = save });
        // The first failure is the ranking server's warning; the other two are logged as Info with
        // "again", hence the 2 counted below.
        for (var i = 0; i < 3; i++) Assert.Null(RestfullRequest.Request("GET", ranking + "/ranking/list", "a=1"));
        // The save server has not failed yet, so it gets a warning of its own despite the ranking
        // server's.
        Assert.Null(RestfullRequest.Request("POST", save + "/data/save", "{}"));

        var failures = _log.Sink.Entries.Where(e => e.Message.Contains("request fail ...  ", StringComparison.Ordinal)).ToList();
        var warnings = failures.Where(e => e.Level == Engine.Logging.LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.Contains("the ranking server at " + ranking + " gave no reply to this request; the game goes on without it and sends its next request there all the same", warnings[0]);
        Assert.Contains("the save server at " + save + " gave no reply to this request", warnings[1]);
        Assert.Equal(2, failures.Count(e => e.Level == Engine.Logging.LogLevel.Info && e.Message.Contains("the ranking server at " + ranking + " again", StringComparison.Ordinal)));
        Assert.DoesNotContain(failures, e => e.Level > Engine.Logging.LogLevel.Warning);

        // A new start tells it again.
        RestfullRequest.Configure(RestfullRequest.Settings);
        Assert.Null(RestfullRequest.Request("GET", ranking + "/ranking/list", "a=1"));
        // The two warnings from before and a new one: configuring makes a server's next failure a
        // warning again, even with unchanged settings.
        Assert.Equal(3, _log.Sink.Entries.Count(e => e.Level == Engine.Logging.LogLevel.Warning && e.Message.Contains("request fail", StringComparison.Ordinal)));
    }
}
