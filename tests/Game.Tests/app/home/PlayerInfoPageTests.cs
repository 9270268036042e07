/*
 * Drives the player info page as a player would: changing the nickname through its pop-up, reading
 * the level, stats and next reward, and collecting a level reward. Open does the shared set-up in
 * a fixed order: it starts the account with an optional level, spawns the header and binds it into
 * the scene, then spawns and activates the page. TypeName goes on from an open page, enters a name
 * in the pop-up and confirms it. A loopback server takes the ranking requests, and its queue shows
 * which of them a confirmed name caused.
 */
using BaseFrame.Net;
using Engine.Storage;
using Game.Tests.Framework.Net;
using Tidemaw.Account.Data;
using Tidemaw.App.Home;
using Tidemaw.App.Home.Layout;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.App.Home;

public sealed class PlayerInfoPageTests : PlayerPagesTestBase
{
    private const string MyInfo = """{"code":0,"message":"","my":{"id":"rank-7","nickname":"x","nation":"KR","my_rank":3,"my_score":900,"rank_percent":1}}""";
    private readonly LoopbackServer _server = new() { ReplyBody = MyInfo };

    public PlayerInfoPageTests()
    {
        // Has to run before Open, because the header sends ranking requests when it is spawned.
        RestfullRequest.Configure(AuthoredSettings.Net with { RankingBaseUrl = _server.BaseAddress + "/api", RequestTimeoutMs = LoopbackTimeout.Ms });
    }

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Filled by Open, so it is null until a test has called that.
    /// </summary>
    private PlayerInfoHeader _header = null!;

    /// <summary>
    /// Starts the account and returns the page already activated. The level tuple is applied first
    /// and arrange after it, so arrange sees the loaded level and may change it.
    /// </summary>
    private PlayerInfoPageController Open(Action<PlayerData>? arrange = null, (int Level, int Exp, int NextReward)? level = null)
    {
        StartPages(a =>
        {
            if (level is { } l)
            {
                Prefs.SetInt(PlayerData.LevelKey, l.Level);
                Prefs.SetInt(PlayerData.CurrentExpKey, l.Exp);
                Prefs.SetInt(PlayerData.NextRewardLevelKey, l.NextReward);
                // The preferences alone do not change an account that is already running; this
                // call makes it read the three values just written.
                a.LoadPlayerLevel();
            }
            arrange?.Invoke(a);
        });
        (_header, _) = SpawnHeader();
        // Bound before the page is spawned, since the page is built through the scene container
        // and works with this header.
        Scene.BindInstance(_header);
        var page = Spawn<PlayerInfoPageController>(PlayerPageTemplates.PlayerInfoPage);
        // The page is spawned after the pop-up view and would be drawn over it, so the pop-ups are
        // moved back to the top to be seen and clicked.
        PopUpsOnTop();
        // The page is switched off first so that it opens through its own Activate, and half a
        // second then passes before a test touches it.
        page.SetActive(false);
        Host.Step();
        page.Activate();
        Host.StepSeconds(0.5f);
        return page;
    }

    private string[] Sent() => _server.Requests.Select(r => r.RawUrl.Split('?')[0]).ToArray();

    /// <summary>
    /// Leaves the page two frames after the confirm click, which is why an accepted name finds the
    /// pop-up in Closing and not yet closed.
    /// </summary>
    private void TypeName(PlayerInfoPageController page, string name)
    {
        Host.Click(PathOf(page.nickNameChangeButton!.Transform));
        Host.RunUntil(() => Popups.changeNickNamePopUp!.State == PopUpState.Shown, "the name pop-up");
        Popups.changeNickNamePopUp!.userNickNameInputField!.Text = name;
        // Emptied just before confirming, so the requests made while the account and header
        // started do not appear in Sent.
        while (_server.Requests.TryDequeue(out _)) { }
        Host.Click(PathOf(Popups.changeNickNamePopUp.functionButton!.Transform));
        Host.Step(2);
    }

    /// <summary>
    /// A null toast means the name is accepted. Lengths 2 and 12 are the inclusive limits, with 1
    /// and 13 just outside. Whole Korean syllables pass but a lone consonant does not. "ADMIN" is
    /// refused whatever its case, while "admin2" passes, so the reserved word has to be the entire
    /// name.
    /// </summary>
    [Theory]
    [InlineData("ab", null)]
    [InlineData("abcdefghijkl", null)]
    [InlineData("a", "Enter a name of 2 to 12 characters.")]
    [InlineData("abcdefghijklm", "Enter a name of 2 to 12 characters.")]
    [InlineData("ab cd", "That name can't be used.")]
    [InlineData("ab#cd", "That name can't be used.")]
    [InlineData("ab€cd", "That name can't be used.")]
    [InlineData("고래잡이7", null)]
    [InlineData("고래ㄱ", "That name can't be used.")]
    [InlineData("ADMIN", "That name can't be used.")]
    [InlineData("admin2", null)]
    [InlineData("ab\u202Ecd", "That name can't be used.")] // turns the text after it around
    [InlineData("ab\u200Bcd", "That name can't be used.")] // a zero-width space
    [InlineData("ab\u2066cd\u2069", "That name can't be used.")]
    [InlineData("ab\uFEFF", "That name can't be used.")]
    public void A_typed_name_is_sent_or_refused_with_its_toast_and_the_old_name_back(string name, string? toast)
    {
        var page = Open();
        var before = _header.userNickname;
        TypeName(page, name);

        if (toast is null)
        {
            Assert.Equal(name, Account.PlayerNickname);
            Assert.Equal(name, page.nickNameText!.Value);
            Assert.Equal(PopUpState.Closing, Popups.changeNickNamePopUp!.State);
            var sent = Sent();
            // my-info, the nickname change, then the header's full sync (which also sends the nation).
            Assert.Equal(["/api/ranking/user/get", "/api/ranking/user/nick-change", "/api/ranking/user/get"], sent.Take(3));
            // The nation request is looked for anywhere after the first three, so the order within
            // the rest of the sync is not fixed here.
            Assert.Contains(sent.Skip(3), s => s.Contains("nation"));
            return;
        }
        // A refusal leaves the account and header with the old name, keeps the pop-up open for
        // another try and is decided on the device, with no request sent.
        Assert.Equal([toast], ToastsShown());
        Assert.Equal(before, Account.PlayerNickname);
        Assert.Equal(before, _header.userNickname);
        Assert.Equal(PopUpState.Shown, Popups.changeNickNamePopUp!.State);
        Assert.Empty(Sent());
    }

    [Fact]
    public void Each_of_the_special_characters_is_refused()
    {
        // Pins the size of the set, so adding or removing a character also means changing this
        // number. Each one is then tried behind "ab", where it is the only possible cause of a
        // refusal.
        Assert.Equal(32, NicknameRules.SpecialCharacters.Length);
        foreach (var c in NicknameRules.SpecialCharacters) Assert.True(NicknameRules.ExistSpecialChar("ab" + c), c.ToString());
        Assert.False(NicknameRules.ExistSpecialChar("Blue7고래"));
    }

    [Fact]
    public void The_unchanged_name_closes_the_pop_up_without_a_request()
    {
        var page = Open();
        // The header's current name is typed back in, so there is nothing to change and nothing to
        // send.
        TypeName(page, _header.userNickname);
        Assert.Equal(PopUpState.Closing, Popups.changeNickNamePopUp!.State);
        Assert.Empty(Sent());
    }

    [Fact]
    public void Level_gauge_stats_and_the_next_reward_read_from_the_account()
    {
        // Level 5 with the next reward also at level 5: that reward has been reached but not
        // collected, so the receive button is lit.
        var page = Open(level: (5, 10, 5));
        var record = Vm.PlayerLevelUpRecord!;
        Assert.Equal("Lv 5", page.levelText!.Value);
        Assert.Equal($"10 / {record.NextExp:N0}", page.expAmountText!.Value);
        Assert.Equal(10f / record.NextExp, page.expGauge!.FillAmount, 4);
        // The stat rows have a fixed order, and index 16 must be Durability. Reordering the rows
        // breaks this line.
        Assert.Equal(Vm.GetPlayerStat(PlayerStatType.Durability), (page.playerStatInfoList[16].statTypeText!.Value, page.playerStatInfoList[16].statAmountText!.Value));

        var next = Vm.NextRewardPlayerLevelUpRecord!;
        Assert.Equal($"Lv {Vm.NextRewardPlayerLevel} reward", page.nextRewardPlayerLevelText!.Value);
        Assert.Equal(next.AmountrewardArray[0].ToString(System.Globalization.CultureInfo.InvariantCulture), page.rewardIconList[0].numText!.Value);
        Assert.Equal(Tables.Currency.GetByIndex(next.RewardArray[0]).IconName, page.rewardIconList[0].icon!.Sprite!.Name);
        Assert.True(page.receiveRewardOnButton!.SceneObject.ActiveSelf);

        Host.Click(PathOf(page.rewardIconList[0].Transform));
        Host.RunUntil(() => ((UnobtainedItemPopUpController)Popups.unobtainedItemPopUp!).State == PopUpState.Shown, "the item information");
    }

    [Fact]
    public void Level_100_is_full_and_past_the_last_reward_shows_no_more()
    {
        // The next reward level of 101 lies past the last reward. At level 100 the gauge is full
        // and reads MAX even though the experience is 0.
        var page = Open(level: (100, 0, 101));
        Assert.Equal(("MAX", 1f), (page.expAmountText!.Value, page.expGauge!.FillAmount));
        Assert.Equal("Every level reward received", page.nextRewardPlayerLevelText!.Value);
        Assert.True(page.noMoreRewardIcon!.ActiveSelf);
        Assert.False(page.rewardContents!.ActiveSelf);
    }

    /// <summary>
    /// With 200 pins the store is full and the reward stays uncollected at the same level. With 199
    /// there is room for one more, so it is granted and the next reward level moves up by one.
    /// </summary>
    [Theory]
    [InlineData(200, false)]
    [InlineData(199, true)]
    public void A_whale_pin_level_reward_waits_while_the_pin_store_is_full(int pins, bool granted)
    {
        // The level is looked up in the table rather than written down, so the test holds if the
        // whale pin reward moves to another level.
        var level = Tables.AccontLevelup.Records.First(r => r.ItemRewardType == ItemRewardType.Whalepin).Level;
        var page = Open(level: (level, 0, level));
        // Adds only what is missing, so the store ends with exactly the wanted number whatever the
        // account began with.
        Vm.PlayerInventory.ObtainWhalePin(TierType.Common, pins - Vm.PlayerInventory.WhalePinList.Count, false);
        Host.Click(PathOf(page.receiveRewardOnButton!.Transform));
        Host.StepSeconds(0.5f);

        Assert.Equal(granted ? level + 1 : level, Vm.NextRewardPlayerLevel);
        if (granted) Assert.Equal(PopUpState.Shown, Popups.defaultRewardPopUp!.State);
        else Assert.Equal(Popups.oneButtonPopUp!.contextText!.Value, Tidemaw.Shell.Helpers.LocalizeHelper.FromMessage("sde_tip_26"));
    }
}
