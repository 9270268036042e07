/*
 * Drives RestfullRequest, and the ranking and save services on top of it, against loopback servers
 * that misbehave: oversized replies, redirects, dropped connections, no server at all, and texts
 * full of control characters. The constructor starts the log capture and then configures the
 * request settings. A test then sets up its server, sends a blocking request and judges the
 * returned value, what the server recorded and the failure lines in the log. The settings are
 * static, so Dispose puts the authored ones back.
 */
using BaseFrame.Net;
using Engine.Logging;
using Tidemaw.Account.ViewModels;

namespace Game.Tests.Framework.Net;

/// <summary>Servers that answer too much, send the request elsewhere or drop kept-alive connections: one failure line at most, never an error.</summary>
public sealed class HostileReplyTests : GameTestBase
{
    /// <summary>
    /// The figure is also spelled out in the failure text expected below, so the two change
    /// together.
    /// </summary>
    private const int Cap = 4096;
    private readonly LoopbackServer _server = new();
    private readonly LogCapture _log;

    public HostileReplyTests()
    {
        // Made here and not in a field initializer: initializers run before the base constructor,
        // so this way the sink joins the log after GameTestBase has set itself up.
        _log = new();
        RestfullRequest.Configure(AuthoredSettings.Net with { RequestTimeoutMs = LoopbackTimeout.Ms, MaxReplyBytes = Cap });
    }

    public override void Dispose()
    {
        RestfullRequest.Configure(AuthoredSettings.Net);
        _log.Dispose();
        _server.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Filters the log anew at each access, so read it after the request under test. It matches the
    /// marker text whatever the level of the entry.
    /// </summary>
    private IReadOnlyList<string> Failures => _log.Lines.Where(l => l.Contains("request fail ...  ", StringComparison.Ordinal)).ToList();

    /// <summary>
    /// The limit is inclusive: 4096 bytes are taken, 4097 are not. The chunked rows announce no
    /// length, so there the cap has to hold while the body is being read.
    /// </summary>
    [Theory]
    [InlineData(Cap, false, true)]
    [InlineData(Cap + 1, false, false)]
    [InlineData(Cap + 1, true, false)]
    [InlineData(50 * Cap, true, false)]
    public void A_reply_past_the_cap_is_a_failed_request_with_one_line(int size, bool chunked, bool taken)
    {
        _server.Chunked = chunked;
        // One 'x' is one byte in UTF-8, so size counts bytes as well as characters.
        _server.ReplyBody = new string('x', size);

        var reply = RestfullRequest.Request("GET", _server.BaseAddress + "/api/ranking/list", "a=1");

        Assert.Equal(taken, reply is not null);
        if (taken) Assert.Equal(size, reply!.Length);
        else Assert.Contains("the reply is larger than the 4096 bytes a reply may have", Assert.Single(Failures));
    }

    [Fact]
    public void A_redirect_to_another_host_is_not_followed_and_the_save_never_reaches_it()
    {
        using var elsewhere = new LoopbackServer();
        _server.Redirect = _ => (307, elsewhere.BaseAddress + "/api/data/save");

        Assert.Null(RestfullRequest.Request("POST", _server.BaseAddress + "/api/data/save", "{\"id\":\"secret-user\",\"save_data\":\"{}\"}"));

        Assert.Empty(elsewhere.Requests);
        var line = Assert.Single(Failures);
        Assert.Contains("the server redirected the request to another host (" + elsewhere.BaseAddress + "); it is not followed.", line);
        Assert.DoesNotContain("secret-user", string.Join("\n", _log.Lines));
    }

    /// <summary>
    /// 307 and 308 repeat the POST with its body; 302 and 303 turn it into a GET without one.
    /// </summary>
    [Theory]
    [InlineData(307, "POST", "{\"score\":1}")]
    [InlineData(308, "POST", "{\"score\":1}")]
    [InlineData(303, "GET", "")]
    [InlineData(302, "GET", "")]
    public void A_redirect_on_the_same_server_is_followed_as_browsers_do(int status, string resentAs, string resentBody)
    {
        // Null for the new path lets the server answer there; a redirect for both paths would
        // loop.
        _server.Redirect = r => r.RawUrl == "/api/old" ? (status, _server.BaseAddress + "/api/new") : null;
        _server.Answer = r => "{\"code\":0,\"at\":\"" + r.RawUrl + "\"}";

        Assert.Equal("{\"code\":0,\"at\":\"/api/new\"}", RestfullRequest.Request("POST", _server.BaseAddress + "/api/old", "{\"score\":1}"));

        var followed = _server.Requests.Last();
        Assert.Equal((resentAs, resentBody), (followed.Method, followed.Body));
        Assert.Empty(Failures);
    }

    [Fact]
    public void A_server_that_redirects_without_end_is_a_failed_request()
    {
        // The first URL, /api/x?a=1, has 10 characters and leads to /api/loop10; that has 11 and
        // leads to /api/loop11, which leads to itself.
        _server.Redirect = r => (307, _server.BaseAddress + "/api/loop" + r.RawUrl.Length);

        Assert.Null(RestfullRequest.Request("GET", _server.BaseAddress + "/api/x", "a=1"));

        Assert.Contains("redirected the request more than 5 times", Assert.Single(Failures));
        // The first request and five followed redirects; the sixth redirect ends it.
        Assert.Equal(6, _server.Requests.Count);
    }

    [Fact]
    public void A_request_on_a_kept_alive_connection_the_server_closed_goes_once_more_on_a_new_one()
    {
        // The second request meets its connection closed; the third, sent again, is answered on a new one.
        using var server = new ClosingServer(number => number == 2);

        // The answer leaves the connection open, which is what lets the next request reuse it and
        // meet the close.
        var first = RestfullRequest.Request("POST", server.BaseAddress + "/api/data/save", "{\"id\":\"a\"}");
        var second = RestfullRequest.Request("POST", server.BaseAddress + "/api/data/save", "{\"id\":\"b\"}");

        Assert.Equal("{\"code\":0,\"message\":\"answer 1\"}", first);
        Assert.Equal("{\"code\":0,\"message\":\"answer 3\"}", second);
        // Requests 1 and 2 shared the first connection; the resent one, number 3, opened the
        // second.
        Assert.Equal((3, 2), (server.Requests, server.Connections));
        Assert.Empty(Failures);
    }

    [Fact]
    public void A_server_that_closes_every_connection_is_tried_twice_and_fails_with_one_line()
    {
        using var server = new ClosingServer(_ => true);

        Assert.Null(RestfullRequest.Request("GET", server.BaseAddress + "/api/ranking/list", "a=1"));

        // One resend and no more, and the first failed try leaves no line of its own.
        Assert.Equal(2, server.Requests);
        Assert.Single(Failures);
    }

    [Fact]
    public void With_both_servers_on_one_address_a_failed_save_names_the_save_server()
    {
        var both = "http://127.0.0.1:" + LoopbackServer.FreePort() + "/api";
        RestfullRequest.Configure(AuthoredSettings.Net with { RankingBaseUrl = both, SaveLoadBaseUrl = both, RequestTimeoutMs = LoopbackTimeout.Ms });

        Assert.Null(new SaveLoadService().SendIAD_SAVE("{}", "user-1"));
        Assert.Null(new RankingService().RequestRankList("user-1"));

        // The address cannot tell the servers apart here, yet each gets its own name and its own
        // warning, in the order of the calls.
        var warnings = _log.Sink.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.Contains("the save server at " + both + " gave no reply to this request", warnings[0]);
        Assert.Contains("the ranking server at " + both + " gave no reply to this request", warnings[1]);
    }

    [Fact]
    public void Server_texts_reach_the_log_short_and_on_one_line()
    {
        // A line break followed by what reads as a log line, then 100,000 letters and a
        // right-to-left override character.
        var forged = "ok\r\n2026-01-01T00:00:00.0000000Z [Error] the save is lost" + new string('m', 100_000) + "\u202e";
        // Needed before the save: its reply carries the text three times, over 300,000 bytes,
        // which the cap of 4096 would refuse.
        RestfullRequest.Configure(RestfullRequest.Settings with { MaxReplyBytes = 1024 * 1024 });
        _server.Answer = r => r.RawUrl.Contains("/data/save")
            ? System.Text.Json.JsonSerializer.Serialize(new { code = 0, message = forged, id = "u", expired_dt = forged, update_dt = forged })
            : System.Text.Json.JsonSerializer.Serialize(new { code = 0, message = forged, my = new { id = "r" } });
        RestfullRequest.Configure(RestfullRequest.Settings with { SaveLoadBaseUrl = _server.BaseAddress + "/api", RankingBaseUrl = _server.BaseAddress + "/api" });

        Assert.NotNull(new SaveLoadService().SendIAD_SAVE("{}", "u"));
        Assert.NotNull(new RankingService().RequestMyInfo("r", "KR"));

        Assert.Contains(_log.Lines, l => l.Contains("ok\\u000D\\u000A2026-01-01T00:00:00", StringComparison.Ordinal));
        Assert.All(_log.Lines, l =>
        {
            Assert.True(l.Length < 300, l[..Math.Min(l.Length, 400)]);
            Assert.DoesNotContain('\n', l);
            Assert.DoesNotContain('\u202e', l);
        });
    }
}
