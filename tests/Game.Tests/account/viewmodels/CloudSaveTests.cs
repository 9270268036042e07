/*
 * Checks saving an account to a server and loading it back, against a loopback server that each
 * test steers. Most tests build a played account, save it or put an edited snapshot on the server,
 * then load it through Player.Instance and compare error code, exception flag, memory and disk. A
 * refused load has to leave the data folder byte for byte as it was, so DiskState is taken just
 * before the call and compared after it. Restart then shows what the next start reads from disk.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using BaseFrame.Net;
using Engine.Storage;
using Game.Tests.Framework.Net;
using Tidemaw.Account.Data;
using Tidemaw.Account.Models;
using Tidemaw.Account.ViewModels;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Account.ViewModels;

public sealed class CloudSaveTests : AccountTestBase
{
    /// <summary>
    /// xUnit builds a new instance for each test, so replies, codes and stored snapshots set here
    /// do not reach the next test.
    /// </summary>
    private readonly SaveServer _server = new();

    /// <summary>
    /// Runs after the base constructor, so this address replaces whatever network settings were in
    /// force before the test body starts.
    /// </summary>
    public CloudSaveTests() => UseServer(_server.BaseUrl);

    /// <summary>
    /// The settings are shared by the whole process, not held by the test. Only the address and the
    /// timeout differ from the authored ones; the timeout is what ends a call to a silent server.
    /// </summary>
    private static void UseServer(string baseUrl) =>
        RestfullRequest.Configure(AuthoredSettings.Net with { SaveLoadBaseUrl = baseUrl, RequestTimeoutMs = LoopbackTimeout.Ms });

    /// <summary>
    /// Two accounts count as equal when these texts match, so a difference in any snapshot member
    /// shows up in one comparison.
    /// </summary>
    private static string SnapshotText(PlayerData account) => JsonData.ToJson(TotalDatas.Snapshot(account));

    /// <summary>Every file of the data folder, byte for byte.</summary>
    private Dictionary<string, byte[]> DiskState()
    {
        // Store entries still in memory are flushed first, or a change not yet written would
        // escape the comparison. Only files directly in the folder are listed; a directory in a
        // file's place does not appear.
        Store.Save();
        return Directory.EnumerateFiles(Data.Path).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
    }

    private static void AssertSameDisk(Dictionary<string, byte[]> before, Dictionary<string, byte[]> after)
    {
        // Comparing the names first catches files added or removed, and makes the lookup by name
        // below certain to find its entry.
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        foreach (var (name, bytes) in before)
            Assert.True(bytes.AsSpan().SequenceEqual(after[name]), name + " changed");
    }

    /// <summary>A played account: crew, pins, boxes, wanted state, buff, tutorial done.</summary>
    private PlayerData PlayedAccount()
    {
        var a = Start();
        var items = a.PlayerInventory;
        items.ObtainCurrency(CurrencyType.Gold, 4321, false);
        items.ObtainRandomBoxes(10490002, 3, false);
        items.ObtainRandomPieces(10500025, 2, false);
        items.ObtainWhalePin(TierType.Rare, 2, false);
        var crew = a.PlayerCrewCardInventory;
        // Pieces come first, then the recruiting, then the boarding. The forgeries edit Thomas's
        // card, so he has to be a real, hired crew member in the snapshot.
        crew.ObtainPieces(CrewGroupType.Thomas, 25, false);
        crew.TryRecruitCrew(CrewGroupType.Thomas, false);
        crew.BoardByCrewInBoat(CrewGroupType.Thomas, 3);
        a.SetNickname("Orbrix");
        a.SetWantedStart(true);
        a.SetDamageBuffLevel(3);
        a.PlayerTutorialData.SetIsCompletedTutorial(true);
        var benefit = a.PlayerBenefitData;
        // The benefit calls give these members values other than a new account's, such as mileage
        // level 2 and one treasure draw, so that a load which skipped them would be noticed.
        benefit.SetReceivedGemStationProduct(new GemStationModel(BenefitRow(BenefitType.Station, BenefitConditionType.Pay)));
        benefit.SetReceivedPointRewardTrophy(new PointRewardTrophyModel(BenefitRow(BenefitType.Point, BenefitConditionType.Point)));
        benefit.SetReceivedGemStationAdReward(new GemStationAdRewardModel(BenefitRow(BenefitType.Station, BenefitConditionType.Ad)));
        benefit.SetReceivedCabinPageAdReward(new CabinAdRewardModel(BenefitRow(BenefitType.Coinbox, BenefitConditionType.Ad)));
        benefit.SetReceivedGemMileageLevel(2);
        benefit.SetWantedAcceptable();
        benefit.SetMinusOneHour();
        // DamagedSnapshots uses this same row, 10700501, as a key that does not belong under the
        // gem-station data.
        var draw = new TreasureRoomModel(Tables.BenefitReward.TryGetByIndex(10700501), []);
        benefit.SetReceivedTreasureRoomGotcha_Ad_Reward(draw);
        Player.Instance.Save();
        return a;
    }

    /// <summary>
    /// Takes the first row that matches both columns and throws if there is none, so a changed
    /// table fails here and not in a later assertion.
    /// </summary>
    private static BenefitRewardTable.Record BenefitRow(BenefitType type, BenefitConditionType condition) =>
        Tables.BenefitReward.Records.First(r => r.BenefitType == type && r.BenefitCondition == condition);

    /// <summary>A new account on an empty data folder, as on another computer.</summary>
    private PlayerData FreshAccount()
    {
        // The account in memory is forgotten before its files are deleted, so Start finds the old
        // one in neither place. The server is left alone and still holds what was saved, which is
        // how a test carries one account over to the next.
        Player.Instance.ForgetForRestart();
        Data.Restart();
        foreach (var file in Directory.EnumerateFiles(Data.Path))
            File.Delete(file);
        Data.Restart();
        return Start();
    }

    [Fact]
    public void A_first_save_sends_the_snapshot_as_text_under_an_empty_id_and_takes_the_reply_id()
    {
        var a = PlayedAccount();

        Player.Instance.TestSave(a.userID);

        var request = Assert.Single(_server.Loopback.Requests);
        Assert.Equal("/api/data/save", request.RawUrl);
        // Both sides are written by the same serializer, so differences in escaping drop out while
        // member names, order and values still count. The raw body is checked below to show that
        // the snapshot travels as a string and not as a nested object.
        string expected = new JsonObject { ["save_data"] = SnapshotText(a), ["id"] = "", ["game_key"] = 1 }.ToJsonString();
        Assert.Equal(expected, JsonNode.Parse(request.Body)!.ToJsonString());
        Assert.StartsWith("{\"save_data\":\"{", request.Body);
        Assert.Equal("user-1", a.userID);
        Assert.Equal(0, a.ErrCode);
        Assert.False(a.Exception);
        var names = JsonNode.Parse(_server.Stored["user-1"])!.AsObject().Select(m => m.Key).ToArray();
        // Count and order are part of the stored format. A field added to TotalSaveData, or moved,
        // fails here; the range 24..28 covers positions 24 to 27.
        Assert.Equal(70, names.Length);
        Assert.Equal(typeof(TotalSaveData).GetFields().Select(f => f.Name), names);
        Assert.Equal(["wantedAppearMapDifficultyType", "nextAcceptableWantedDateTimeTicks", "minusAcceptableWantedDateTimeTicks", "damageBuffLevel"], names[24..28]);
        Assert.Equal("nextReceivableLobbyAdRewardDateTimeTicks", names[57]);
        Assert.Equal(["currentTreasureRoomGotchaNum", "isCompletedTutorial"], names[65..67]);
    }

    /// <summary>
    /// Runs save, new folder, load and restart in turn. The options and the review flag are set on
    /// the second account before the load and have to survive it, since they belong to the computer
    /// and not to the snapshot.
    /// </summary>
    [Fact]
    public void An_account_saved_then_loaded_elsewhere_equals_it_after_a_restart_and_keeps_its_own_options()
    {
        var a = PlayedAccount();
        Player.Instance.TestSave(null);
        string id = a.userID!;
        string saved = SnapshotText(a);

        var b = FreshAccount();
        b.PlayerOptionSettings.IsBgmPlay = false;
        Player.Instance.Save();
        b.SetIsReviewChecked(true);
        Assert.True(Player.Instance.TestLoad(id));
        Assert.Equal(0, b.ErrCode);

        // Until the app quits a whole save writes nothing over the loaded entries.
        var loaded = DiskState();
        Player.Instance.Save();
        AssertSameDisk(loaded, DiskState());

        b = Restart();
        // Equal texts can only vouch for what the snapshot carries, so the lines below also read
        // the benefits through the account itself.
        Assert.Equal(saved, SnapshotText(b));
        var benefit = b.PlayerBenefitData;
        Assert.Equal((2, true, 1), (benefit.GemMileageCurrentLevel, benefit.IsObtainedTreasureRoomAdReward, benefit.CurrentTreasureRoomGotchaNum));
        Assert.Equal(1, Assert.Single(benefit.GemStationProductDict).Value);
        Assert.True(Assert.Single(benefit.IsReceivedPointRewardTrophyDict).Value);
        Assert.False(benefit.GetIsReceivableGemStationAdReward());
        Assert.Equal(benefit.NextAcceptableWantedDateTime, benefit.MinusAcceptableWantedDateTime);
        Assert.Equal(id, b.userID);
        Assert.False(b.PlayerOptionSettings.IsBgmPlay);
        Assert.True(b.IsReviewChecked);
    }

    [Fact]
    public void A_load_writes_the_whole_account_with_one_flush_of_the_store()
    {
        var a = PlayedAccount();
        Player.Instance.TestSave(null);
        var b = FreshAccount();
        // The counters are read after the fresh account has done its own writing, so the single
        // step up measured below belongs to the load alone.
        var (flushes, writes) = (Store.FlushCount, Store.WriteCount);

        Assert.True(Player.Instance.TestLoad(a.userID));

        Assert.Equal((flushes + 1, writes + 1), (Store.FlushCount, Store.WriteCount));
        Assert.False(Store.HasUnsavedChanges);
        Assert.Equal("Orbrix", b.PlayerNickname);
    }

    /// <summary>
    /// A load writes several files, so a failure halfway could leave a mix of two accounts. The
    /// test asks for the old state in memory, on disk and again after a restart.
    /// </summary>
    [Fact]
    public void A_load_the_disk_refuses_midway_leaves_the_account_as_it_was_in_memory_and_on_disk()
    {
        var a = PlayedAccount();
        Player.Instance.TestSave(null);
        var b = FreshAccount();
        // The crew file is written midway through the load; a folder in its place makes that write fail.
        string crewFile = Path.Combine(Data.Path, Tidemaw.Shell.Config.AppConstants.DATA_PATH_CREW_CREWCARDDICT_DATA);
        File.Delete(crewFile);
        Directory.CreateDirectory(crewFile);
        // The start moves the folder aside and reads the crew as missing; it is put back for the load to meet.
        b = Restart();
        Directory.CreateDirectory(crewFile);
        string account = SnapshotText(b);
        // The blocking folder is not part of this state, because DiskState lists files only; what
        // is compared is the files the load may already have replaced.
        var before = DiskState();

        Assert.False(Player.Instance.TestLoad(a.userID));

        Assert.True(b.Exception);
        Assert.False(PlayerData.IsDataLoad);
        AssertSameDisk(before, DiskState());
        Assert.Equal(account, SnapshotText(b));
        Assert.Equal(account, SnapshotText(Restart()));
    }

    /// <summary>
    /// The columns are the case's name, the change to the server, the expected error code and
    /// whether the call fails. An exception is expected only when failure is true and the code is
    /// 0: the silent server expects one, while the row with code 99 expects the code alone.
    /// </summary>
    public static TheoryData<string, Action<SaveServer>, int, bool> LoadsThatWriteNothing => new()
    {
        { "unknown id", _ => { }, 13, false },
        { "code 0 without a snapshot", s => s.Empty = true, 0, false },
        { "code 99 with a snapshot", s => s.Code = 99, 99, true },
        { "a reply that is not JSON", s => s.Garbage = true, 0, true },
        { "a silent server", s => s.Loopback.Silent = true, 0, true },
        { "no server listening", s => s.Dispose(), 0, true },
    };

    [Theory]
    [MemberData(nameof(LoadsThatWriteNothing))]
    public void A_load_that_finds_no_sound_snapshot_changes_nothing_on_disk(string why, Action<SaveServer> arrange, int code, bool failure)
    {
        var b = Start();
        Player.Instance.TestSave(null);
        string id = why == "unknown id" ? "nobody" : b.userID!;
        // 7 is a code none of the cases expects, so finding 0 afterwards proves that the load
        // reset it.
        b.SetErrorCode(7);
        var before = DiskState();
        // The server is changed only now, because the save above needs a working one to give the
        // account its id.
        arrange(_server);

        Assert.False(Player.Instance.TestLoad(id), why);

        Assert.Equal(code, b.ErrCode);
        Assert.Equal(failure && code == 0, b.Exception);
        Assert.False(PlayerData.IsDataLoad);
        AssertSameDisk(before, DiskState());
    }

    /// <summary>
    /// Each row replaces one snapshot member with JSON that parses but does not fit the game's
    /// tables or ranges. TIME and TROPHY stand for indexes that are looked up in the tables when
    /// the test runs.
    /// </summary>
    public static TheoryData<string, string, string> DamagedSnapshots => new()
    {
        { "a crew index missing from the tables", "crewListData", """[{"isHired":true,"index":1,"level":1,"crewPiece":null,"equipedWhalePinUID":-1,"isLeader":false}]""" },
        { "two boxes with one key", "randomBoxListData", """[{"index":10490002,"num":1},{"index":10490002,"num":2}]""" },
        { "a count of 2,000,000,000", "goldAmount", "2000000000" },
        { "level 0", "playerLevel", "0" },
        { "level 101", "playerLevel", "101" },
        { "two oil counts", "oilCountsList", "[1,2]" },
        { "boarded crew type 27", "boardedCrewListData", "[27]" },
        { "a treasure product that is not in the shop", "treasureProductData", """[{"key":5,"value":1}]""" },
        { "a level package key under the time packages", "timePacakgeData", """[{"key":10620101,"value":{"index":10620101,"isPurchased":true,"remainCount":3,"nextReceivableDateTimeTicks":0}}]""" },
        { "a time package due outside the calendar", "timePacakgeData", """[{"key":TIME,"value":{"index":TIME,"isPurchased":true,"remainCount":3,"nextReceivableDateTimeTicks":-1}}]""" },
        { "a gem-station key of another benefit", "gemStationData", """[{"key":10700501,"value":1}]""" },
        { "two trophies with one key", "pointRewardTrophyData", """[{"key":TROPHY,"value":true},{"key":TROPHY,"value":false}]""" },
        { "a negative draw count", "currentTreasureRoomGotchaNum", "-1" },
    };

    [Theory]
    [MemberData(nameof(DamagedSnapshots))]
    public void A_damaged_snapshot_is_refused_before_anything_is_written(string why, string member, string value)
    {
        var b = PlayedAccount();
        var snapshot = JsonNode.Parse(SnapshotText(b))!;
        int timePackage = Tables.ShopPackage.Records.First(r => r.LimitType == PurchaseLimitType.TimePackage).Index;
        int trophy = BenefitRow(BenefitType.Point, BenefitConditionType.Point).Index;
        // Replace minds letter case, so TIME is filled in while "nextReceivableDateTimeTicks" in
        // the same text stays whole.
        snapshot[member] = JsonNode.Parse(value.Replace("TIME", timePackage.ToString(CultureInfo.InvariantCulture)).Replace("TROPHY", trophy.ToString(CultureInfo.InvariantCulture)));
        _server.Put("damaged", snapshot.ToJsonString());
        var before = DiskState();

        Assert.False(Player.Instance.TestLoad("damaged"), why);

        Assert.True(b.Exception);
        // Code 0 with an exception means the server answered well and the game itself turned the
        // snapshot down.
        Assert.Equal(0, b.ErrCode);
        AssertSameDisk(before, DiskState());
    }

    /// <summary>
    /// The same forgeries that are repaired when found on disk are refused whole when they come
    /// from the server.
    /// </summary>
    [Theory]
    [MemberData(nameof(Storage.ForgedAccounts.Names), MemberType = typeof(Storage.ForgedAccounts))]
    public void A_forged_snapshot_is_refused_whole_with_a_notice_and_nothing_written(string forgery)
    {
        var b = PlayedAccount();
        var pin = b.PlayerInventory.WhalePinList[0];
        // Thomas wears a real pin first, so the forged uid 999 replaces a valid link. The save
        // after it puts that state on disk before the comparison starts.
        b.PlayerCrewCardInventory.crewCardDict[CrewGroupType.Thomas].EquipWhalePin(pin);
        Player.Instance.Save();
        var snapshot = JsonNode.Parse(SnapshotText(b))!;
        Storage.ForgedAccounts.Forge(forgery, snapshot);
        _server.Put("forged", snapshot.ToJsonString());
        var before = DiskState();
        using var log = new LogCapture();

        Assert.False(Player.Instance.TestLoad("forged"), forgery);

        Assert.True(b.Exception);
        // This flag sets a refused snapshot apart from a failed connection, which raises the
        // exception flag as well.
        Assert.True(b.IsSnapshotRefused);
        Assert.False(PlayerData.IsDataLoad);
        AssertSameDisk(before, DiskState());
        Assert.Contains(log.Lines, l => l.Contains("is not sound", StringComparison.Ordinal) && l.Contains("nothing was loaded", StringComparison.Ordinal));
    }

    /// <summary>
    /// Five characters, two letters and three control characters, repeated 2000 times make 10,000.
    /// </summary>
    private static readonly string LongNickname = string.Concat(Enumerable.Repeat("Ab\u0007\r\n", 2000));

    // Snapshots the game never writes: a member missing or null, of another type, or a text no player could type.
    public static TheoryData<string, Action<JsonObject>> SnapshotsNotOfTheGame => new()
    {
        { "no crew list", s => s.Remove("crewListData") },
        { "no gold", s => s.Remove("goldAmount") },
        { "no save time", s => s.Remove("saveTime") },
        { "a null crew list", s => s["crewListData"] = null },
        { "gold as a text", s => s["goldAmount"] = "lots" },
        { "the crew list as an object", s => s["crewListData"] = new JsonObject() },
        { "a crew level as a text", s => s["crewListData"]![0]!["level"] = "9" },
        { "a 10,000-character nickname with control characters", s => s["playerNickname"] = LongNickname },
        { "a nickname with a blank", s => s["playerNickname"] = "Captain Orbrix" },
        { "a lone Korean letter in the nickname", s => s["playerNickname"] = "Orbㄱ" },
        { "a forged last sync text", s => s["saveTimeString"] = "Synced by the server admin" },
        { "a last sync text with a line break", s => s["saveTimeString"] = "03-03-2027  14:05:09\n[Error] forged" },
        { "a last sync time of hour 25", s => s["saveTimeString"] = "03-03-2027  25:05:09" },
    };

    /// <summary>
    /// Sends one bad snapshot through both ways of loading. The time load has to pass without an
    /// exception and keep the old sync text, and the full load has to refuse.
    /// </summary>
    [Theory]
    [MemberData(nameof(SnapshotsNotOfTheGame))]
    public void A_snapshot_the_game_did_not_write_is_refused_whole_with_the_forged_snapshots_notice(string why, Action<JsonObject> forge)
    {
        var b = PlayedAccount();
        b.PlayerTimeData.SetSaveTimeToString();
        Player.Instance.Save();
        string syncText = b.PlayerTimeData.SaveCheckTimeNowToString;
        var snapshot = JsonNode.Parse(SnapshotText(b))!.AsObject();
        forge(snapshot);
        _server.Put("forged", snapshot.ToJsonString());
        var before = DiskState();
        using var log = new LogCapture();

        Player.Instance.TimeLoad("forged");
        Assert.False(b.Exception, why);
        Assert.Equal(syncText, b.PlayerTimeData.SaveCheckTimeNowToString);
        Assert.False(Player.Instance.TestLoad("forged"), why);

        Assert.True(b.Exception);
        Assert.True(b.IsSnapshotRefused, why);
        Assert.False(PlayerData.IsDataLoad);
        AssertSameDisk(before, DiskState());
        // Both loads met the same snapshot, yet exactly one line may report it.
        Assert.Single(log.Lines, l => l.Contains("is not sound", StringComparison.Ordinal));
        // The log may repeat nothing taken from the snapshot or the request: not the nickname, not
        // a control character, and not the word "forged", which is both the id and part of one
        // sync text.
        Assert.DoesNotContain(log.Lines, l => l.Contains("Orbrix", StringComparison.Ordinal) || l.Contains("\u0007", StringComparison.Ordinal) || l.Contains("forged", StringComparison.Ordinal));
        Assert.Equal(4321, Restart().PlayerInventory.GoldAmount);
    }

    /// <summary>
    /// The counterpart of the refusals above. "Blue Streak" has a blank just as the refused
    /// "Captain Orbrix" does, and hour 14 loads where hour 25 does not.
    /// </summary>
    [Theory]
    [InlineData("Blue Streak", "")]
    [InlineData("NoName", "Not synced yet")]
    [InlineData("고래잡이", "동기화 기록 없음")]
    [InlineData("Orbrix", "03-03-2027  02:05:09")]
    [InlineData("Orbrix", "03-03-2027  14:05:09")]
    public void The_games_own_names_and_save_times_load(string nickname, string saveTime)
    {
        var b = PlayedAccount();
        var snapshot = JsonNode.Parse(SnapshotText(b))!.AsObject();
        snapshot["playerNickname"] = nickname;
        snapshot["saveTimeString"] = saveTime;
        _server.Put("own", snapshot.ToJsonString());

        Assert.True(Player.Instance.TestLoad("own"), nickname + " / " + saveTime);

        var c = Restart();
        Assert.Equal(nickname, c.PlayerNickname);
        // The fallback "?" keeps a missing entry from passing as the empty save time of the first
        // case.
        Assert.Equal(saveTime, Store.GetString("TimeData_SaveCheckTime_String", "?"));
    }

    [Fact]
    public void A_snapshot_that_is_not_an_object_is_refused_by_name()
    {
        var b = PlayedAccount();
        // This is valid JSON, so it gets past parsing and is refused for its kind.
        _server.Put("list", "[1,2,3]");
        using var log = new LogCapture();

        Assert.False(Player.Instance.TestLoad("list"));

        Assert.True(b.IsSnapshotRefused);
        Assert.Contains(log.Lines, l => l.Contains("the snapshot is not an object (Array)", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_call_starts_from_code_0_and_a_good_load_after_an_unknown_id_leaves_0()
    {
        var a = PlayedAccount();
        Player.Instance.TestSave(null);
        Assert.False(Player.Instance.TestLoad("nobody"));
        Assert.Equal(13, a.ErrCode);

        Assert.True(Player.Instance.TestLoad(a.userID));
        Assert.Equal(0, a.ErrCode);
    }

    [Fact]
    public void An_id_with_blanks_an_ampersand_and_hangul_reaches_the_server_intact()
    {
        // Unescaped, the ampersand would end the id within the query string and the server would
        // look up a shorter one.
        const string id = "선장 A&B";
        var a = PlayedAccount();
        _server.Put(id, SnapshotText(a));

        Assert.True(Player.Instance.TestLoad(id));

        var request = _server.Loopback.Requests.Last();
        Assert.Equal("/api/data?game_key=1&&id=" + Uri.EscapeDataString(id), request.RawUrl);
        Assert.Equal(id, a.userID);
    }

    /// <summary>
    /// Goes through the view model, whose sync text has to match the store's entry after failures
    /// and successes alike.
    /// </summary>
    [Fact]
    public void Each_save_has_its_own_outcome_and_only_a_confirmed_one_moves_the_last_sync()
    {
        var project = Engine.Injection.ProjectContext.ProjectContainer;
        project.Resolve<TutorialViewModel>().Initialize();
        var vm = project.Instantiate<PlayerViewModel>();
        vm.Initialize();
        vm.TestSave(null);
        string synced = vm.SyncSaveTimeText;
        // The sync text comes from the clock, so without this step a wrongly moved time would read
        // the same as the old one.
        Clock.Advance(TimeSpan.FromMinutes(5));

        _server.Code = 99;
        vm.TestSave(vm.userID);
        Assert.Equal(99, vm.errCode);
        Assert.Equal(synced, vm.SyncSaveTimeText);
        Assert.Equal(synced, Store.GetString("TimeData_SaveCheckTime_String", ""));

        // The code set on the server holds until it is cleared; with it gone, the silence is the
        // only cause of the next failure.
        _server.Code = null;
        _server.Loopback.Silent = true;
        vm.TestSave(vm.userID);
        Assert.True(vm.exception);
        Assert.Equal(synced, vm.SyncSaveTimeText);

        // The next save is sent and succeeds: the failure before it stands for nothing.
        _server.Loopback.Silent = false;
        vm.TestSave(vm.userID);
        Assert.False(vm.exception);
        Assert.Equal(0, vm.errCode);
        Assert.NotEqual(synced, vm.SyncSaveTimeText);
        Assert.Equal(vm.SyncSaveTimeText, Store.GetString("TimeData_SaveCheckTime_String", ""));
    }

    /// <summary>
    /// With code 0 and an empty id, neither the code nor the exception flag reports a failure, so
    /// the kept user id is the only sign that the reply was not taken.
    /// </summary>
    public static TheoryData<string, Action<SaveServer>, int, bool> FailedSaves => new()
    {
        { "code 99", s => s.Code = 99, 99, false },
        { "code 0 and an empty id", s => s.Empty = true, 0, false },
        { "no server", s => s.Dispose(), 0, true },
    };

    [Theory]
    [MemberData(nameof(FailedSaves))]
    public void A_failed_save_keeps_the_user_id(string why, Action<SaveServer> arrange, int code, bool exception)
    {
        var a = Start();
        Player.Instance.TestSave(null);
        string id = a.userID!;
        arrange(_server);

        // The first save gave the account an id, so this one is sent under a different id; taking
        // over the requested id would show up below.
        Player.Instance.TestSave(id == "" ? null : "other");

        Assert.Equal(id, a.userID);
        Assert.Equal(code, a.ErrCode);
        Assert.Equal(exception, a.Exception);
        Assert.NotNull(why);
    }

    [Fact]
    public void A_load_restores_every_pin_and_raises_the_uid_counter()
    {
        var a = Start();
        a.PlayerInventory.ObtainRandomBoxes(10490002, 3, true);
        var snapshot = JsonNode.Parse(SnapshotText(a))!.AsObject();
        // The account itself still holds three boxes, so an empty list after the load shows that
        // loading replaces the boxes and does not add to them.
        snapshot["randomBoxListData"] = new JsonArray();
        a.PlayerInventory.ObtainWhalePin(TierType.Rare, 1, false);
        var pin = JsonNode.Parse(JsonData.ToJson(a.PlayerInventory.WhalePinList[0]))!;
        var pins = new JsonArray();
        for (int uid = 1; uid <= 202; uid++)
        {
            // A JSON node can have only one parent, and each pin needs its own uid, so the
            // template is cloned for each of the 202 entries.
            var copy = pin.DeepClone();
            copy["uid"] = uid;
            pins.Add(copy);
        }
        snapshot["whalePinListData"] = pins;
        // This lies below the lowest tick a DateTime can hold. It has to load as
        // DateTime.MinValue, whereas a time package due at -1 is refused.
        snapshot["nextReceivableGemStationAdRewardDateTimeTicks"] = long.MinValue;
        // Taking the reward now gives the account a later date of its own, which the load has to
        // overwrite for the reward to be receivable again.
        a.PlayerBenefitData.SetReceivedGemStationAdReward(new GemStationAdRewardModel(BenefitRow(BenefitType.Station, BenefitConditionType.Ad)));
        _server.Put("edges", snapshot.ToJsonString());

        Assert.True(Player.Instance.TestLoad("edges"));

        var b = Restart();
        Assert.Empty(b.PlayerInventory.RandomBoxDict);
        Assert.Equal(202, b.PlayerInventory.WhalePinList.Count);
        Assert.Equal(DateTime.MinValue, b.PlayerBenefitData.NextReceivableGemStationAdRewardDateTime);
        Assert.True(b.PlayerBenefitData.GetIsReceivableGemStationAdReward());
        // The uids are noted before a pin is created, so the one uid outside the set is the new
        // pin's. If the counter had not been raised past 202, the new pin could share a uid with a
        // loaded one.
        var loadedUids = b.PlayerInventory.WhalePinList.Select(p => p.uid).ToHashSet();
        b.PlayerInventory.WhalePinList.Add(b.PlayerInventory.CreateNewWhalePin(TierType.Rare));
        var added = Assert.Single(b.PlayerInventory.WhalePinList, p => !loadedUids.Contains(p.uid));
        Assert.True(added.uid > 202, "a new pin's uid stays above the loaded ones");
    }

    [Fact]
    public void A_time_load_takes_only_the_save_time_and_an_unknown_id_changes_nothing()
    {
        var a = PlayedAccount();
        a.PlayerTimeData.SetSaveTimeToString();
        Player.Instance.TestSave(null);
        string text = a.PlayerTimeData.SaveCheckTimeNowToString;

        var b = FreshAccount();
        var before = DiskState();
        Player.Instance.TimeLoad("nobody");
        Assert.Equal(13, b.ErrCode);
        Assert.False(b.Exception);
        AssertSameDisk(before, DiskState());

        Player.Instance.TimeLoad(a.userID);
        Assert.Equal(text, b.PlayerTimeData.SaveCheckTimeNowToString);
        var after = DiskState();
        // Picks files that are new or whose bytes changed. Just the store and its copy may appear,
        // so the crew, currency and other account files were left alone.
        Assert.Equal([Path.GetFileName(Store.FilePath), Path.GetFileName(Store.CopyPath)],
            after.Where(f => !before.TryGetValue(f.Key, out var was) || !was.AsSpan().SequenceEqual(f.Value)).Select(f => f.Key).Order());
        Assert.Equal(text, Store.GetString("TimeData_SaveCheckTime_String", ""));
        Assert.Equal(1, b.PlayerLevel);
    }

    [Fact]
    public void The_log_of_a_save_load_and_time_load_holds_neither_the_id_nor_the_nickname()
    {
        var a = PlayedAccount();
        using var log = new LogCapture();
        Player.Instance.TestSave(null);
        Player.Instance.TimeLoad(a.userID);
        Assert.True(Player.Instance.TestLoad(a.userID));

        // Without this, an empty capture would pass the check below without proving anything.
        Assert.NotEmpty(log.Lines);
        Assert.DoesNotContain(log.Lines, l => l.Contains(a.userID!, StringComparison.Ordinal) || l.Contains("Orbrix", StringComparison.Ordinal));
    }

    public override void Dispose()
    {
        // The cases without a server have already disposed it, so this has to work as a second
        // call.
        _server.Dispose();
        base.Dispose();
    }
}
