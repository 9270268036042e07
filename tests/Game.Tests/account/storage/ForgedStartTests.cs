using System.Text.Json.Nodes;
using BaseFrame.Core;
using Engine.Storage;
using Game.Tests.Account.Items;
using Game.Tests.Playthrough;
using Tidemaw.Account.Data;
using Tidemaw.Account.Models;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Account.Storage;

/// <summary>
/// A level-4 account whose files were forged or damaged, started by the shipped program twice, as a player
/// would start it: both starts reach the harbour with exit 0, the first puts right or falls back exactly
/// what was wrong and says so in the log and once to the player, the second has nothing left to say, and
/// every other value of the account is what the files held before.
/// </summary>
[Collection(ChildProcessCollection.Name)]
public sealed class ForgedStartTests : ItemsTestBase
{
    private const int Gold = 6058;

    // Members of the snapshot that the game's clock moves while the program runs.
    private static readonly string[] ClockMembers =
        ["saveTime", "startChargeBarrelTime", "checkTimeForRefreshInWeek", "checkTimeForRefreshInDay"];

    private static readonly string Script = string.Join('\n',
        "wait-until TitlePage/TouchTheScreenNotfiy 900",
        "click-until TitlePage/Background GoToHuntButton 900",
        "wait 60",
        "screenshot harbour",
        "");

    /// <summary>
    /// One forged folder: what is done to it, which members of the account's snapshot end up other than
    /// before the forgery (a repair back to the value it had changes none), what the log and the notice say.
    /// </summary>
    public sealed record Case(string Name, Action<ForgedStartTests> Forge, string[]? Changed, string Logged, string? NoticeKey,
        Action<PlayerData>? Check = null)
    {
        public override string ToString() => Name;
    }

    private static readonly Case[] Cases =
    [
        new("damage buff level 0", t => t.SetEntry("DamageBuff_Level", Int(0)), [],
            "The stored account was put right: damage buff level 0 has no row.", AccountLoadNotice.RepairedKey, a => Assert.Equal(1, a.DamageBuffLevel)),
        new("damage buff level 99", t => t.SetEntry("DamageBuff_Level", Int(99)), [],
            "damage buff level 99 has no row", AccountLoadNotice.RepairedKey, a => Assert.Equal(1, a.DamageBuffLevel)),
        new("gold -500", t => t.SetEntry("Currency_Gold", Int(-500)), ["goldAmount"],
            "gold -500 outside 0..", AccountLoadNotice.RepairedKey, a => Assert.Equal(0, a.PlayerInventory.GoldAmount)),
        new("level 0", t => t.SetEntry("PlayerLevel_Level", Int(0)), ["playerLevel"],
            "player level 0 outside 1..100", AccountLoadNotice.RepairedKey, a => Assert.Equal(1, a.PlayerLevel)),
        new("level 101", t => t.SetEntry("PlayerLevel_Level", Int(101)), ["playerLevel"],
            "player level 101 outside 1..100", AccountLoadNotice.RepairedKey, a => Assert.Equal(100, a.PlayerLevel)),
        new("a huge gem count", t => t.SetEntry("Currency_Gem", Int(2_000_000_000)), ["gemAmount"],
            "gems 2000000000 outside", AccountLoadNotice.RepairedKey, a => Assert.Equal(AppConstants.ITEM_MAX_NUM, a.PlayerInventory.GemAmount)),
        new("a crew level of 1e9", t => t.ForgeCrewLevel(1_000_000_000), ["crewListData", "combatPowerScore", "maxRecordedCombatPowerScore"],
            "Thomas's level 1000000000 has no row", AccountLoadNotice.RepairedKey,
            a => Assert.InRange(a.PlayerCrewCardInventory.crewCardDict[CrewGroupType.Thomas].level, 1, 1000)),
        new("a current difficulty of none", t => t.SetEntry("Map_CurrentMapDifficultyType", Int(0)), [],
            "current difficulty 0 (none)", AccountLoadNotice.RepairedKey, a => Assert.Equal(DifficultyType.Normal, a.CurrentMapDifficultyType)),
        new("boss scene markers of 7 and -3", t =>
        {
            t.SetEntry("Map_GetTidemawDifficultyType", Int(7));
            t.SetEntry("Map_InTidemawDifficultyType", Int(-3));
        }, [], "boss whale capture scene marker 7 outside 0..3", AccountLoadNotice.RepairedKey,
            a => Assert.Equal((DifficultyType.Expert, DifficultyType.Normal), (a.GetTidemawDifficultyType, a.InTidemawDifficultyType))),
        new("99,999,999 experience at level 4", t => t.SetEntry("PlayerLevel_CurrentExp", Int(99_999_999)), ["playerCurrentExp"],
            "experience 99999999 outside 0..", AccountLoadNotice.RepairedKey,
            a => Assert.Equal(Tables.AccontLevelup.Records.Single(r => r.Level == 4).NextExp - 1, a.PlayerCurrentExp)),
        new("a wanted-whale map of -1", t => t.SetEntry("Map_AppearIndex", Int(-1)), [],
            "wanted whale's map -1 outside 0..11", AccountLoadNotice.RepairedKey, a => Assert.Equal(0, a.WantedAppearMapIndex)),
        new("gold stored as text", t => t.SetEntry("Currency_Gold", new JsonObject { ["s"] = "lots" }), [],
            $"its copy in \"{AppConstants.DATA_PATH_PLAYERINFO_CURRENCY_DATA}\" gives {Gold}", AccountLoadNotice.ValuesRestoredKey,
            a => Assert.Equal(Gold, a.PlayerInventory.GoldAmount)),
        new("a wrong-typed level in both store copies", t =>
        {
            t.SetEntry("PlayerLevel_Level", new JsonObject { ["i"] = "four" });
            t.SetEntry("PlayerLevel_Level", new JsonObject { ["i"] = "four" }, PreferenceStore.CopySuffix);
        }, ["playerLevel"], "Preference \"PlayerLevel_Level\" could not be read as a whole number", AccountLoadNotice.ValuesLostKey,
            a => Assert.Equal((1, 1), (a.PlayerLevel, a.OpenedMapIndexMax))),
        new("a key in another letter case", t => t.RenameEntry("Currency_Gem", "currency_gem"), [],
            "stored under \"currency_gem\", another letter case", AccountLoadNotice.ValuesRestoredKey,
            a => Assert.Equal(777, a.PlayerInventory.GemAmount)),
        new("a store that does not read, beside a readable copy", t => File.WriteAllText(t.StoreFile, "{ \"PlayerLevel_Level\": "), [],
            "their last good copy was read instead", AccountLoadNotice.RestoredCopyKey),
        // Another build's account is not read: a new one begins, which the tutorial greets rather than the harbour.
        new("another build's data version", t => t.SetEntry(PlayerData.DataLoadIndexKey, new JsonObject { ["s"] = "ACCOUNT_INFO_14" }), null,
            PlayerData.OtherVersionMessage("ACCOUNT_INFO_14"), null,
            a => Assert.Equal((1, 0, false), (a.PlayerLevel, a.PlayerInventory.GoldAmount, a.PlayerCrewCardInventory.crewCardDict[CrewGroupType.Thomas].isHired))),
        new("two pins with one uid", t => t.ForgeDuplicatePinUids(), [],
            "whale pin uids repeated or ran backwards", AccountLoadNotice.RepairedKey,
            a => Assert.Equal(a.PlayerInventory.WhalePinList.Count, a.PlayerInventory.WhalePinList.Select(p => p.uid).Distinct().Count())),
    ];

    public static TheoryData<Case> Table => [.. Cases];

    private string StoreFile => Path.Combine(Data.Path, PreferenceStore.DefaultFileName);

    [Theory]
    [MemberData(nameof(Table))]
    public void A_forged_folder_starts_twice_puts_right_only_what_was_wrong_and_tells_once(Case forged)
    {
        PlayedLevelFour();
        var before = SnapshotOf(Restart());
        forged.Forge(this);
        Player.Instance.ForgetForRestart();
        Data.Restart();

        bool toHarbour = forged.NoticeKey is not null;
        var (firstLog, firstShot) = RunProgram(toHarbour);
        var (secondLog, secondShot) = RunProgram(toHarbour);

        Assert.Contains(forged.Logged, firstLog, StringComparison.Ordinal);
        Assert.DoesNotContain(forged.Logged, secondLog, StringComparison.Ordinal);
        if (forged.NoticeKey is { } notice)
        {
            Assert.Contains(UiText(notice), firstShot, StringComparison.Ordinal);
            Assert.DoesNotContain(UiText(AccountLoadNotice.TitleKey), secondShot, StringComparison.Ordinal);
        }
        var account = Restart();
        Assert.False(PlayerData.IsFirst);
        Assert.False(account.LoadReport.HasNews, "the start after the two runs still had something to say");
        forged.Check?.Invoke(account);
        // The gold's copy file holds the gold the account holds: never a default written over a good copy.
        Assert.Contains($"\"goldAmount\":{account.PlayerInventory.GoldAmount},", SavedJson(AppConstants.DATA_PATH_PLAYERINFO_CURRENCY_DATA));
        if (forged.Changed is null) return;
        var after = SnapshotOf(account);
        var changed = before.Select(m => m.Key).Where(k => !ClockMembers.Contains(k) && after[k]?.ToJsonString() != before[k]?.ToJsonString());
        Assert.Equal(forged.Changed.Order(), changed.Order());
        Assert.Equal(1, account.OpenedMapIndexMax);
    }

    // Gold, gems, two pins (one worn by a recruited Thomas), level 4 with two maps open, played once; the
    // store's copy is the store itself, so a fall back to it loses nothing.
    private void PlayedLevelFour()
    {
        var (items, crew) = NewAccount();
        Account.PlayerTutorialData.SetIsCompletedTutorial(true);
        items.ObtainCurrency(CurrencyType.Gold, Gold, false);
        items.ObtainCurrency(CurrencyType.Gem, 777, false);
        items.ObtainWhalePin(TierType.Rare, 2, false);
        crew.ObtainPieces(CrewGroupType.Thomas, 25, false);
        crew.TryRecruitCrew(CrewGroupType.Thomas, false);
        crew.BoardByCrewInBoat(CrewGroupType.Thomas, 3);
        crew.crewCardDict[CrewGroupType.Thomas].EquipWhalePin(items.WhalePinList[0]);
        Account.ObtainPlayerExp(Tables.AccontLevelup.Records.Where(r => r.Level < 4).Sum(r => r.NextExp) + 30);
        Player.Instance.Save();
        SaveWrites.Flush();
        Assert.Equal((4, 1), (Account.PlayerLevel, Account.OpenedMapIndexMax));
        // Once in the harbour, as its player left it (a nickname given, the combat power recorded).
        Player.Instance.ForgetForRestart();
        Data.Restart();
        var (log, _) = RunProgram();
        Assert.DoesNotContain("put right", log, StringComparison.Ordinal);
        File.Copy(StoreFile, StoreFile + PreferenceStore.CopySuffix, overwrite: true);
    }

    private (string Log, string Shot) RunProgram(bool toHarbour = true)
    {
        var log = Path.Combine(Data.Path, "velmora.log");
        long start = File.Exists(log) ? new FileInfo(log).Length : 0;
        var script = Path.Combine(Data.Path, "start.steps");
        File.WriteAllText(script, Script);
        var shots = Path.Combine(Data.Path, "shots");
        if (Directory.Exists(shots)) Directory.Delete(shots, true);
        string[] play = toHarbour ? ["--script", script, "--out", shots] : ["--frames", "300"];
        using var program = GameProgram.Start(Data.Path, [.. play, "--seed", "7", "--start-time", GameProgram.Moment(StartUtc)]);
        var (code, output, error) = program.Finish();
        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        var text = File.ReadAllText(log);
        if (!toHarbour) return (text[(int)Math.Min(start, text.Length)..], "");
        // The shot lists each drawn line; a wrapped notice reads as one text again.
        var shown = string.Join(' ', File.ReadAllLines(Path.Combine(shots, "harbour.txt")));
        return (text[(int)Math.Min(start, text.Length)..], shown);
    }

    private static JsonObject SnapshotOf(PlayerData account) => JsonNode.Parse(JsonData.ToJson(TotalDatas.Snapshot(account)))!.AsObject();

    private static JsonObject Int(int value) => new() { ["i"] = value };

    private void SetEntry(string key, JsonNode value, string suffix = "")
    {
        var path = StoreFile + suffix;
        var store = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        store[key] = value;
        File.WriteAllText(path, store.ToJsonString());
    }

    private void RenameEntry(string key, string stored)
    {
        foreach (var path in new[] { StoreFile, StoreFile + PreferenceStore.CopySuffix })
        {
            var store = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
            var value = store[key]!.DeepClone();
            store.Remove(key);
            store[stored] = value;
            File.WriteAllText(path, store.ToJsonString());
        }
    }

    private void ForgeCrewLevel(int level)
    {
        Account.PlayerCrewCardInventory.crewCardDict[CrewGroupType.Thomas].level = level;
        Account.PlayerCrewCardInventory.Save();
        SaveWrites.Flush();
    }

    // The second pin takes the first's uid; Thomas wears the first.
    private void ForgeDuplicatePinUids()
    {
        var pins = Account.PlayerInventory.WhalePinList;
        pins[1].uid = pins[0].uid;
        Account.PlayerInventory.SaveWhalePins(true);
        SaveWrites.Flush();
    }
}
