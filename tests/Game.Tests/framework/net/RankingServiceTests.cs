/*
 * Checks RankingService over real HTTP: the method, path, query and JSON its operations send, how
 * replies become response objects, what reaches the log, and when userRankId changes. A test
 * prepares the loopback server's reply, calls the service, then compares the result with the
 * request the server recorded. The service takes its address from the static RestfullRequest
 * settings, so tests of a dead or malformed address configure those again, and Dispose restores
 * the authored ones.
 */
using BaseFrame.Net;

namespace Game.Tests.Framework.Net;

public sealed class RankingServiceTests : GameTestBase
{
    private readonly LoopbackServer _server = new();
    private readonly LogCapture _log;
    private readonly RankingService _service;

    public RankingServiceTests()
    {
        _log = new();
        _service = new();
        // The service already exists here, so this relies on the address being read when a request
        // goes out, not when the service is built.
        RestfullRequest.Configure(AuthoredSettings.Net with { RequestTimeoutMs = LoopbackTimeout.Ms, RankingBaseUrl = _server.BaseAddress + "/api" });
    }

    public override void Dispose()
    {
        RestfullRequest.Configure(AuthoredSettings.Net);
        _log.Dispose();
        _server.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Label, HTTP method, path and exact body of the three writes. The bodies are compared as
    /// text, so property order, spacing and the score being a bare number all matter.
    /// </summary>
    public static TheoryData<string, string, string, string> Writes => new()
    {
        { "record", "POST", "/api/ranking/record/set", "{\"game_key\":1,\"id\":\"u\",\"score\":12345}" },
        { "nick", "PATCH", "/api/ranking/user/nick-change", "{\"game_key\":1,\"id\":\"u\",\"nickname\":\"captain\"}" },
        { "nation", "PATCH", "/api/ranking/user/nation-change", "{\"game_key\":1,\"id\":\"u\",\"nation\":\"KR\"}" },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Writes_send_the_exact_json(string operation, string method, string path, string json)
    {
        _server.ReplyBody = "{\"code\":0,\"message\":\"ok\"}";
        // The label picks the call; "nation" falls to the last arm, and so would a new row without
        // an arm of its own.
        BaseResponse? reply = operation switch
        {
            "record" => _service.RequestRankRecordSet("u", 12345),
            "nick" => _service.RequestNicknameChange("u", "captain"),
            _ => _service.RequestNationChange("u", "KR"),
        };

        Assert.Equal("ok", reply!.message);
        var received = Assert.Single(_server.Requests);
        Assert.Equal((method, path, json), (received.Method, received.RawUrl, received.Body));
        // Log lines open with a bracketed operation name, as in "[RequestMyInfo] code:0", so one
        // check of the line's end serves all three writes.
        Assert.Contains(_log.Lines, line => line.EndsWith("] code:0", StringComparison.Ordinal));
        Assert.Contains(_log.Lines, line => line.EndsWith("] message:ok", StringComparison.Ordinal));
    }

    [Fact]
    public void My_info_asks_by_query_and_learns_the_rank_id()
    {
        // No message and no my_rank, and an unknown "extra": the missing ones read as empty text
        // and 0, the unknown one is ignored.
        _server.ReplyBody = "{\"code\":0,\"my\":{\"id\":\"u2\"},\"extra\":[1,2]}";
        var reply = _service.RequestMyInfo("", "KR");

        // An empty id is still sent, as "id=".
        Assert.Equal("/api/ranking/user/get?game_key=1&id=&nation=KR", Assert.Single(_server.Requests).RawUrl);
        // The id was asked for as empty, so "u2" can only come from the reply.
        Assert.Equal("u2", _service.userRankId);
        Assert.Equal(0, reply!.my!.my_rank);
        Assert.Equal(["[RequestMyInfo] code:0", "[RequestMyInfo] message:"], _log.Lines.Where(l => l.StartsWith("[RequestMyInfo]")));
    }

    [Fact]
    public void Query_values_are_percent_encoded()
    {
        // A space becomes %20, and & becomes %26 so that it cannot start another parameter. The
        // server's reply is empty here, so only the URL is checked.
        _service.RequestMyInfo("a b&c", "none");
        Assert.Equal("/api/ranking/user/get?game_key=1&id=a%20b%26c&nation=none", Assert.Single(_server.Requests).RawUrl);
    }

    [Fact]
    public void Rank_list_parses_the_top_rankers()
    {
        // The second ranker has no nickname or nation, to show that a row with missing fields is
        // kept.
        _server.ReplyBody = "{\"code\":7,\"message\":\"late\",\"my\":{\"id\":\"me\",\"nickname\":\"n\",\"nation\":\"KR\",\"my_rank\":12,\"my_score\":900,\"rank_percent\":3.5},"
            + "\"top_ranker\":[{\"rank\":1,\"id\":\"a\",\"nickname\":\"선장\",\"nation\":\"US\",\"score\":5000},{\"rank\":2,\"id\":\"b\",\"score\":4000}]}";
        var reply = _service.RequestRankList("me");

        Assert.Equal("/api/ranking/list?game_key=1&id=me", Assert.Single(_server.Requests).RawUrl);
        Assert.Equal(7, reply!.code); // an error code is the caller's to judge
        Assert.Equal(3.5f, reply.my!.rank_percent);
        // A missing nickname reads as empty text, not null, and the Korean one arrives intact.
        Assert.Equal(["선장", ""], reply.top_ranker!.Select(r => r.nickname));
        Assert.Equal("me", _service.userRankId);
        // Neither a nickname from the reply nor the id from the query may be logged.
        Assert.DoesNotContain(_log.Lines, line => line.Contains("선장") || line.Contains("id=me"));
    }

    /// <summary>
    /// The last row has a sound body, so the status alone must reject it, and its id "x" must not
    /// be adopted.
    /// </summary>
    [Theory]
    [InlineData(200, "")]
    [InlineData(200, "not json")]
    [InlineData(200, "{\"code\":0}")] // no player's record where one is expected
    [InlineData(500, "{\"code\":0,\"my\":{\"id\":\"x\"}}")]
    public void Bad_replies_give_none_and_keep_the_rank_id(int status, string body)
    {
        _server.Status = status;
        _server.ReplyBody = body;
        // Gives the service an id to lose; without it, an unchanged id would prove little.
        _service.SetID("kept");
        Assert.Null(_service.RequestMyInfo("kept", "KR"));
        Assert.Equal("kept", _service.userRankId);
        // The code is logged for a reply that was accepted, so even the row holding "code":0
        // leaves no such line.
        Assert.DoesNotContain(_log.Lines, line => line.Contains("code:"));
    }

    [Fact]
    public void Server_down_makes_every_operation_return_none()
    {
        RestfullRequest.Configure(AuthoredSettings.Net with { RankingBaseUrl = "http://127.0.0.1:" + LoopbackServer.FreePort() + "/api" });
        // Works without a server and sends nothing: the five failures counted below are the five
        // requests.
        Assert.Equal("id0", _service.SetID("id0"));
        Assert.Null(_service.RequestMyInfo("id0", "KR"));
        Assert.Null(_service.RequestNicknameChange("id0", "n"));
        Assert.Null(_service.RequestNationChange("id0", "KR"));
        Assert.Null(_service.RequestRankRecordSet("id0", 1));
        Assert.Null(_service.RequestRankList("id0"));
        Assert.Equal("id0", _service.userRankId);
        Assert.Equal(5, _log.Lines.Count(line => line.Contains("request fail ...  ")));
    }

    /// <summary>
    /// The first two parse as addresses but have a scheme that is not HTTP; the third is no address
    /// at all.
    /// </summary>
    [Theory]
    [InlineData("ftp://127.0.0.1/api")]
    [InlineData("htp://127.0.0.1/api")]
    [InlineData("no address at all")]
    public void A_bad_ranking_address_fails_like_any_request(string baseUrl)
    {
        RestfullRequest.Configure(AuthoredSettings.Net with { RankingBaseUrl = baseUrl });
        Assert.Null(_service.RequestMyInfo("secret-id-77", "KR"));
        Assert.Null(_service.RequestRankRecordSet("secret-id-77", 5));
        Assert.Equal(2, _log.Lines.Count(line => line.Contains("request fail ...  ")));
        // The id travels in the query of the first call and in the body of the second; neither may
        // show up in a failure line.
        Assert.DoesNotContain(_log.Lines, line => line.Contains("secret-id-77"));
    }

    /// <summary>
    /// Each row is placed between two good ones, so 2 means it was dropped and 3, for the sound row
    /// at the end, that it was kept. A null nickname drops the row, although a missing one reads as
    /// empty text.
    /// </summary>
    [Theory]
    [InlineData("null", 2)]
    [InlineData("{\"rank\":2,\"id\":\"u2\",\"nickname\":\"\\ud800bad\",\"nation\":\"US\",\"score\":9}", 2)] // a lone surrogate
    [InlineData("{\"rank\":\"two\",\"id\":\"u2\",\"nickname\":\"N\",\"nation\":\"US\",\"score\":9}", 2)]
    [InlineData("{\"rank\":2,\"id\":\"u2\",\"nickname\":null,\"nation\":\"US\",\"score\":9}", 2)]
    [InlineData("[1,[2,[3]]]", 2)]
    [InlineData("7", 2)]
    [InlineData("{\"rank\":2,\"id\":\"u2\",\"nickname\":\"Ok\",\"nation\":\"US\",\"score\":9}", 3)]
    public void A_bad_row_of_the_list_is_left_out_and_the_others_kept(string row, int kept)
    {
        const string good = "{\"rank\":1,\"id\":\"u1\",\"nickname\":\"First\",\"nation\":\"KR\",\"score\":10}";
        const string last = "{\"rank\":3,\"id\":\"u3\",\"nickname\":\"Third\",\"nation\":\"JP\",\"score\":8}";
        _server.ReplyBody = "{\"code\":0,\"message\":\"\",\"my\":{\"id\":\"me\"},\"top_ranker\":[" + good + "," + row + "," + last + "]}";

        var reply = _service.RequestRankList("me");

        Assert.Equal(kept, reply!.top_ranker!.Length);
        // The index from the end finds the third player whether or not the middle row was kept.
        Assert.Equal(("First", "Third"), (reply.top_ranker[0].nickname, reply.top_ranker[^1].nickname));
        Assert.Equal("me", _service.userRankId);
    }

    [Fact]
    public void A_reply_nested_past_what_is_read_is_no_reply()
    {
        // The brackets balance, so the JSON is well formed and its depth alone is the trouble. The
        // readable "my" ahead of them does not save the reply: both calls below give null.
        _server.ReplyBody = "{\"code\":0,\"my\":{\"id\":\"me\"},\"top_ranker\":" + new string('[', 5000) + new string(']', 5000) + "}";

        Assert.Null(_service.RequestRankList("me"));
        Assert.Null(_service.RequestMyInfo("me", "KR"));
    }
}
