/*
 * Runs the ranking view model against a loopback server and checks what it sends, stores and
 * shows. The constructor points the network client at the server, initialises the tutorial and
 * player view models the board draws on, and scripts the network as reachable. Each SetData then
 * asks the server for the list, and the player's id in the reply is kept in the account for later
 * requests.
 */
using BaseFrame.Net;
using BaseFrame.Platform;
using Game.Tests.Framework.Platform;
using Engine.Network;
using Game.Tests.Framework.Net;
using Tidemaw.Account.Data;
using Tidemaw.Account.ViewModels;

namespace Game.Tests.Account.ViewModels;

public sealed class RankViewModelTests : PlayerViewModelTestBase
{
    private readonly LoopbackServer _server = new();
    private readonly RankViewModel _rank;
    private string _listReply = """{"code":0,"message":"","my":{"id":"rank-7","nickname":"me","nation":"KR","my_rank":3,"my_score":900,"rank_percent":37.9},"top_ranker":[{"rank":1,"id":"a","nickname":"A","nation":"KR","score":2000},{"rank":2,"id":"b","nickname":"B","nation":"US","score":1500}]}""";

    public RankViewModelTests()
    {
        RestfullRequest.Configure(AuthoredSettings.Net with { RankingBaseUrl = _server.BaseAddress + "/api", RequestTimeoutMs = LoopbackTimeout.Ms });
        // The lambda reads the field at each request, so a test can change the list reply midway.
        // Requests to other addresses get the player's own entry without a ranker list.
        _server.Answer = r => r.RawUrl.StartsWith("/api/ranking/list", StringComparison.Ordinal)
            ? _listReply
            : """{"code":0,"message":"","my":{"id":"rank-7","nickname":"me","nation":"KR","my_rank":3,"my_score":900,"rank_percent":37.9}}""";
        // The board is fed by the container's own player view model, on a device that names no country.
        DeviceBridge.Current = new FakeDeviceBridge { Country = "" };
        Tutorial.Initialize();
        Engine.Injection.ProjectContext.ProjectContainer.Resolve<PlayerViewModel>().Initialize();
        _rank = Engine.Injection.ProjectContext.ProjectContainer.Resolve<RankViewModel>();
        NetworkReachability.Script(true);
    }

    /// <summary>
    /// Returns the whole request addresses in order of arrival; the tests look for the id inside
    /// them.
    /// </summary>
    private string[] Ids() => _server.Requests.Select(r => r.RawUrl).ToArray();

    [Fact]
    public void The_first_list_reply_names_the_player_and_later_requests_send_that_id()
    {
        _rank.SetData();

        Assert.Equal("rank-7", Account.PlayerRankingID);
        Assert.Equal("rank-7", Store.GetString("RankingID", ""));
        Assert.Equal(["a", "b"], _rank.TestList!.Select(r => r.id));
        var mine = _rank.MyRankingModelInRankingPage!;
        // The percentage is cut, not rounded: 37.9 becomes 37.
        Assert.Equal((3, 37, 900, "KR"), (mine.Rank, mine.RankPercent, mine.CombatPower, mine.CountryCode));

        _rank.SetData();
        // No id is stored yet, so the first request sends an empty one.
        Assert.Contains("id=&", Ids()[0]);
        // The device names no country, and the empty code is sent as "none".
        Assert.Contains("&nation=none", _server.Requests.Select(r => r.RawUrl).First(u => u.Contains("nation", StringComparison.Ordinal)));
        Assert.All(Ids()[2..], url => Assert.Contains("id=rank-7", url));
    }

    [Fact]
    public void A_list_without_rankers_stores_the_id_and_an_empty_id_keeps_the_stored_one()
    {
        // This reply has no top_ranker field at all, which must give an empty list and not null.
        _listReply = """{"code":0,"message":"","my":{"id":"rank-9","nickname":"me","nation":"KR","my_rank":3,"my_score":900,"rank_percent":1}}""";
        _rank.SetData();
        Assert.Empty(_rank.TestList!);
        Assert.Equal("rank-9", Account.PlayerRankingID);

        // An empty id in a reply must not wipe the stored one, or the player would lose the link
        // to their entry.
        _listReply = """{"code":0,"message":"","my":{"id":"","nickname":"me","nation":"KR","my_rank":3,"my_score":900,"rank_percent":1},"top_ranker":[]}""";
        _rank.SetData();
        Assert.Equal("rank-9", Account.PlayerRankingID);
    }

    [Fact]
    public void Two_requests_leave_two_lists_and_the_first_keeps_its_rows()
    {
        _rank.SetData();
        var first = _rank.TestList!;
        _rank.SetData();

        // A new list per request keeps rows safe for a holder of the earlier list; clearing and
        // refilling one list would break this.
        Assert.NotSame(first, _rank.TestList);
        Assert.Equal(2, first.Count);
    }

    [Fact]
    public void Without_network_nothing_is_requested()
    {
        NetworkReachability.Script(false);

        _rank.Initialize();

        Assert.Empty(_server.Requests);
        // The list stays null, not empty, as long as no reply has come.
        Assert.Null(_rank.TestList);
    }

    public override void Dispose()
    {
        // The scripted reachability is static, so it is lifted here before it can reach other
        // tests.
        NetworkReachability.Script(null);
        _server.Dispose();
        base.Dispose();
    }
}
