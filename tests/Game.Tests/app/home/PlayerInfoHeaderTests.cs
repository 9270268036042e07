/*
 * Checks what the player header shows and which ranking requests it causes, using a started
 * account and a loopback HTTP server in place of the ranking service. The constructor points
 * RestfullRequest at the server before an account starts, because requests go out while the
 * account and header come up. Each test arranges the account, usually its nickname, through
 * StartAccount, spawns the header, then reads the header's texts, the account, or the server's
 * request queue. The same canned reply answers whatever is asked, so the tests judge what is sent
 * and in which order. One test runs with the server stopped, and Dispose allows for that.
 */
using System.Text.RegularExpressions;
using BaseFrame.Net;
using Engine.Storage;
using Game.Tests.Framework.Net;
using Tidemaw.Account.Data;
using TidemawTable.Enums;

namespace Game.Tests.App.Home;

public sealed class PlayerInfoHeaderTests : HomeTestBase
{
    private const string MyInfo = """{"code":0,"message":"","my":{"id":"rank-7","nickname":"x","nation":"KR","my_rank":3,"my_score":900,"rank_percent":1}}""";
    private readonly LoopbackServer _server = new() { ReplyBody = MyInfo };

    public PlayerInfoHeaderTests()
    {
        // The copy keeps the authored settings apart from the address and the timeout. The address
        // ends in /api, which is why the expected paths begin with /api/ranking.
        RestfullRequest.Configure(AuthoredSettings.Net with { RankingBaseUrl = _server.BaseAddress + "/api", RequestTimeoutMs = LoopbackTimeout.Ms });
    }

    private bool _serverGone;

    private void StopServer()
    {
        // Set so that Dispose does not dispose the same server a second time.
        _serverGone = true;
        _server.Dispose();
    }

    public override void Dispose()
    {
        if (!_serverGone) _server.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The query string is cut off, so a request for /api/ranking/user/get?a=b would read as "GET
    /// /api/ranking/user/get" and the comparison does not depend on parameters.
    /// </summary>
    private string[] Sent() => _server.Requests.Select(r => r.Method + " " + r.RawUrl.Split('?')[0]).ToArray();

    private int RecordsSent() => Sent().Count(s => s.EndsWith("/ranking/record/set", StringComparison.Ordinal));

    /// <summary>
    /// Passed as the saved step of StartAccount, so the account comes up with this harpoon. The
    /// test that uses it asserts that the total then reaches at least 10000, the ranked range.
    /// </summary>
    private static void StrongHarpoon()
    {
        Prefs.SetInt(PlayerData.HarpoonBaseIndexKey, 10412000);
        Prefs.SetInt(PlayerData.HarpoonStatIndexKey, 10412020);
    }

    [Fact]
    public void Currencies_show_with_separators_and_the_barrel_countdown_follows_the_recharge()
    {
        StartAccount(arrange: _ => Vm.FillFullOakBarrelAmount());
        // Grants just the difference, so the balance is 1234567 whatever gold the account starts
        // with. That number needs two separators.
        Vm.ObtainCurrency(CurrencyType.Gold, 1234567 - Vm.GoldAmount, true);
        var (header, _) = SpawnHeader();
        int storage = Vm.GetOakBarrelStorage();

        Assert.Equal("1,234,567", Shown(header.goldAmountText));
        Assert.Equal($"{storage}/{storage}", Shown(header.energyText));
        Assert.Equal("<hidden>", Shown(header.recoverEnergyTimeText));

        // A spend from a full store starts a ten-minute interval: exactly 10:00 left reads 09:59.
        Vm.SpendCurrency(CurrencyType.Barrel, 1, true);
        Host.Step();
        Assert.Equal($"{storage - 1}/{storage}", Shown(header.energyText));
        Assert.Equal("09:59", Shown(header.recoverEnergyTimeText));

        // The account grants the barrel on one frame and finds the store full on the next.
        Clock.Advance(TimeSpan.FromMinutes(10));
        Host.Step(2);
        Assert.Equal($"{storage}/{storage}", Shown(header.energyText));
        Assert.Equal("<hidden>", Shown(header.recoverEnergyTimeText));

        // Two barrels are missing now, yet the countdown still reads 09:59: it covers the interval
        // to the next barrel, not the time until the store is full.
        Vm.SpendCurrency(CurrencyType.Barrel, 2, true);
        Host.Step();
        Assert.Equal("09:59", Shown(header.recoverEnergyTimeText));
    }

    /// <summary>
    /// Both the empty name and "Blue Streak" count as default names. The replacement is "capt" plus
    /// eight letters or digits, 12 characters in all.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Blue Streak")]
    public void A_default_nickname_is_replaced_stored_and_sent_with_the_full_sync(string stored)
    {
        StartAccount(arrange: a => a.SetNickname(stored));
        var (header, _) = SpawnHeader();

        Assert.Matches(new Regex("^capt[A-Za-z0-9]{8}$"), Vm.PlayerNickName);
        Assert.Equal(Vm.PlayerNickName, header.userNickname);
        Assert.Equal(Vm.PlayerNickName, Shown(header.baseInfo!.nickNameText));
        // This id comes from the "my" record of the canned reply, so it shows that the my-info
        // answer was read into the account.
        Assert.Equal("rank-7", Vm.rankUserID);
        // The order matters: a nickname change goes out first, then my-info is fetched, and the
        // full sync after it sends nickname and nation. The third request, index 2, is the one
        // whose body must carry the new name.
        Assert.Equal(["PATCH /api/ranking/user/nick-change", "GET /api/ranking/user/get", "PATCH /api/ranking/user/nick-change",
            "PATCH /api/ranking/user/nation-change"], Sent());
        Assert.Contains(Vm.PlayerNickName, _server.Requests.ElementAt(2).Body);
    }

    [Fact]
    public void A_chosen_nickname_is_kept_and_sent_once()
    {
        StartAccount(arrange: a => a.SetNickname("Ahab"));
        SpawnHeader();

        Assert.Equal("Ahab", Vm.PlayerNickName);
        // With a name the player chose there is no full sync, so neither my-info nor the nation is
        // requested.
        Assert.Equal(["PATCH /api/ranking/user/nick-change"], Sent());
    }

    [Fact]
    public void Combat_power_under_ten_thousand_is_stored_on_the_device_and_never_sent()
    {
        StartAccount(arrange: a => a.SetNickname("Ahab"));
        int total = Vm.GetPlayerTotalStatValue();
        // Guards the premise: if the starting account's power ever reached 10000, this test would
        // be checking the wrong range.
        Assert.InRange(total, 1, 9999);
        SpawnHeader();

        Assert.Equal(total, Vm.CombatPowerScore);
        Assert.Equal(0, RecordsSent());
    }

    [Fact]
    public void A_new_high_in_the_ranked_range_is_sent_once_before_it_is_recorded_and_never_stored()
    {
        StartAccount();
        // This start follows a plain one and brings in the strong harpoon. The stored score is
        // read before the header is spawned, so the later comparison shows that the header left it
        // alone.
        StartAccount(saved: StrongHarpoon, arrange: a => a.SetNickname("Ahab"));
        int storedBefore = Vm.CombatPowerScore;
        int total = Vm.GetPlayerTotalStatValue();
        Assert.True(total >= 10000);
        SpawnHeader();

        Assert.Equal(1, RecordsSent());
        Assert.Contains($"\"score\":{total}", _server.Requests.Last().Body);
        Assert.Equal(total, Vm.MaxRecordedCombatPowerScore);
        Assert.Equal(storedBefore, Vm.CombatPowerScore);

        // Writing the value directly stands for a change in power while the header is alive. A
        // send needs a value above the recorded maximum: total + 500 beats total and makes the
        // second send, while total + 400 is below the new maximum and sends nothing.
        Vm._combatPowerScore.Value = total + 500;
        Assert.Equal(2, RecordsSent());
        Vm._combatPowerScore.Value = total + 400;
        Assert.Equal(2, RecordsSent());
        Assert.Equal(total + 500, Vm.MaxRecordedCombatPowerScore);
    }

    [Fact]
    public void Without_a_server_the_header_shows_the_stored_name_and_power_and_the_game_goes_on()
    {
        // Stopped before the account starts, so no request can be answered and rankUserID stays
        // empty to the end.
        StopServer();
        StartAccount(arrange: a => a.SetNickname("Ahab"));
        var (header, _) = SpawnHeader();
        Host.Step(3);

        Assert.Equal("Ahab", Shown(header.baseInfo!.nickNameText));
        Assert.Equal(Vm.GetPlayerTotalStatValue().ToString(System.Globalization.CultureInfo.InvariantCulture), Shown(header.baseInfo.combatPointText));
        Assert.Equal(UiText("sui_world_my_power"), Shown(header.baseInfo.Transform.Find("CombatPointLabel")!.GetComponent<Engine.UI.Text>()));
        Assert.Equal("", Vm.rankUserID);
    }

    [Fact]
    public void The_base_info_and_its_buttons_hide_together_and_report_it()
    {
        StartAccount(arrange: a => a.SetNickname("Ahab"));
        var (header, _) = SpawnHeader();

        // Hiding covers the base info and its buttons. The currency display is separate and must
        // stay visible.
        header.SetActiveBaseInfo(false);
        Assert.False(header.GetActiveSelfBaseInfo());
        Assert.False(Host.IsShown("RankingButton"));
        Assert.True(header.currency!.ActiveSelf);

        header.SetActiveBaseInfo(true);
        Assert.True(Host.IsShown("WantedButton"));
    }
}
