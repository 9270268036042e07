/*
 * Plays the scripted first session on the headless host and, at each step the script names, runs
 * the check filed under that name. A check looks at up to four places: the texts and objects on
 * screen, the live account behind Player.Instance, the save files read back from disk, and the
 * analytics log. Many checks also note amounts in a field, and a later check measures a purchase,
 * sale or reward against them, so the steps depend on their order. The game starts through
 * OwnServers with fixed seeds, which is what lets checks name exact amounts. At the end the steps
 * reached must equal the checks listed, in the same order.
 */
using System.Text.Json;
using BaseFrame.Net;
using BaseFrame.Storage;
using Engine.Injection;
using Engine.Network;
using Game.Tests.Account.ViewModels;
using Game.Tests.App.Startup;
using Game.Tests.Framework.Net;
using Tidemaw.Account.Data;
using Tidemaw.Account.Items;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Crew;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Playthrough;

/// <summary>
/// The scripted player's first session played in frames from an empty data folder, clicking only
/// what is shown; at each of its steps the screen and the account are what the player expects.
/// </summary>
public sealed class ScriptedPlayerTests : StartupTestBase
{
    /// <summary>
    /// The step names in the order the script reached them. Shows and ShowsIn read the last entry
    /// for their failure messages, so a name has to be added before its check runs; with an empty
    /// list they would throw instead of reporting.
    /// </summary>
    private readonly List<string> _reached = new();
    private readonly SaveServer _saves = new();

    /// <summary>
    /// This property and the ones built on it look up the live account at each use and keep no
    /// copy. A check that needs an earlier amount must therefore have stored it in one of the
    /// fields below.
    /// </summary>
    private static PlayerData Account => Player.Instance.PlayerData;
    private static PlayerItemInventory Items => Account.PlayerInventory;
    private static long Gold => Items.GoldAmount;
    /// <summary>
    /// Adds up the number held of each kind of box, so two kinds with 3 and 1 count as 4, not 2.
    /// </summary>
    private static int RandomBoxes => Items.RandomBoxDict.Values.Sum(b => b.num);
    /// <summary>
    /// The gold at the last point where a check noted it: after the tutorial, after the first
    /// extraction, before the level-2 reward and at the cloud save. Each comparison is against the
    /// latest of these.
    /// </summary>
    private long _goldBefore;
    /// <summary>
    /// The wanted whale's full hit points, noted as the fight opens; the weakness and escape steps
    /// use them as the upper bound.
    /// </summary>
    private int _wantedHp;
    /// <summary>
    /// Noted twice. The level reward uses only the gems and leaves the other two at zero;
    /// s06-test-store then sets all three, and the gem sums of the later s06 steps (+120, +70,
    /// +370) all count from that second note.
    /// </summary>
    private (int Gems, int Pins, int Boxes) _before;
    /// <summary>
    /// Noted before the oil sale. The oil and gold serve s06-sold, while the box count waits for
    /// s06-box-opened, so nothing between those steps may add or open a box.
    /// </summary>
    private (int Oil, long Gold, int Boxes) _bag;
    private (long Gold, int Gems, int Coins, int Ambergris) _purse;
    private (int Barrels, int Gems, int Coins) _cabin;
    private (int Coins, long Gold, int Gems, int Pins, int Pieces) _stake;
    /// <summary>
    /// Pieces already held by the crew, with a card lacking any counted as zero, plus unopened
    /// scrolls at one apiece. As a scroll opens into ten pieces, the sum serves to notice a gain,
    /// not to tell how many pieces the player could have.
    /// </summary>
    private static int Pieces => Account.PlayerCrewCardInventory.crewCardDict.Values.Sum(c => c.crewPiece?.num ?? 0) + Items.RandomPieceDict.Values.Sum(p => p.num);
    private static (long Gold, int Gems, int Coins, int Ambergris) Purse => (Gold, Items.GemAmount, Items.CoinAmount, Items.AmbergrisAmount);
    /// <summary>
    /// The names fit only the first note, at s05-test-store. From s05-coins-bought on, Barrels
    /// holds the number of scrolls, and from s05-scrolls-bought on, Coins holds crew pieces and
    /// Gems is an unused zero. Read each use together with the assignment in the step before it.
    /// </summary>
    private (int Gems, int Coins, int Barrels) _till;
    /// <summary>
    /// The crew member the scroll pieces made recruitable, found at s05-recruited. The boarding,
    /// leader and new-ground steps use it in place of a fixed name, so they hold whoever the draws
    /// favour.
    /// </summary>
    private CrewGroupType _recruit;
    private static PlayerCrewCardInventory Crew => Account.PlayerCrewCardInventory;
    private static int Scrolls => Items.RandomPieceDict.Values.Sum(p => p.num);
    /// <summary>
    /// Picks cards by their place in the enum: above Orvane, up to and including Tamsu. Reordering
    /// CrewGroupType would change who belongs. Orvane is outside the range, so the sums of scroll
    /// pieces add his separately.
    /// </summary>
    private static CrewCardData[] CommonCrew => Crew.crewCardDict.Values.Where(c => c.crewType is > CrewGroupType.Orvane and <= CrewGroupType.Tamsu).ToArray();

    /// <summary>
    /// One entry per step of the script, in the script's order, because the test compares the keys
    /// with the steps reached as a sequence. That order is not the order of the labels:
    /// s05-test-store comes after s06-pin-worn. A step added to the script needs its entry at the
    /// same place here. Each read builds a new dictionary, so the test reads it once.
    /// </summary>
    private Dictionary<string, Action> Checks => new()
    {
        ["s01-title"] = () => Shows("Tap the screen to start"),
        ["s01-tutorial-speech"] = () => Assert.True(Host.IsShown("TutorialSpeech/SpeechBubble")),
        ["s01-first-jump"] = () => Assert.True(Host.IsShown("TutorialSpeech/SpeechBubble")),
        ["s01-crash"] = () =>
        {
            Assert.True(Host.IsShown("HeadbuttResult/Crash"));
            Shows("The whale rammed the boat!");
        },
        ["s01-escape"] = () => Assert.True(Host.IsShown("ConcentrationLine")),
        ["s01-harbour"] = () =>
        {
            Assert.Equal(1, Account.PlayerLevel);
            // The tutorial's reward brings three barrels over the ten a new account holds.
            Shows("13/10", Account.PlayerNickname);
            _goldBefore = Gold;
        },
        ["s02-result"] = () => Shows("Extract", "Extract x2 (Ad)"),
        ["s02-rewards"] = () =>
        {
            Assert.True(Gold > _goldBefore, $"the extraction paid no gold ({Gold})");
            Shows("OK", $"{Gold}");
            // Moves the mark past this payout, so that s03-level-up proves gold came from the
            // later extraction and hunts and not from this one.
            _goldBefore = Gold;
        },
        ["s02-ad"] = () => Shows("advertisement", "Reward earned"),
        ["s02-lost"] = () =>
        {
            Shows("The whale got away...", "The rope ran out.", "Tap the screen to continue");
            // Two hunts won by hand, this one lost.
            Assert.Equal((2, 1), (Hunts("success"), Hunts("fail")));
        },
        ["s02-bite-lost"] = () =>
        {
            // All three lines of the notice: the last one used to be left out.
            Shows("The whale slipped away", "before the harpoon was", "thrown.", "Tap the screen to continue");
            // A bite lost before the throw is logged as a failed hunt too: the wins stay at two
            // and the losses go from one to two.
            Assert.Equal((2, 2), (Hunts("success"), Hunts("fail")));
        },
        ["s03-level-up"] = () =>
        {
            Assert.Equal(2, Account.PlayerLevel);
            Assert.True(Gold > _goldBefore, "the doubled extraction and the auto hunts paid no gold");
            Shows("Level Up!", "Tap the screen to continue");
        },
        ["s03-level-reward"] = () =>
        {
            Shows("Lv 2 reward", "400", "Receive");
            _goldBefore = Gold;
            _before = (Items.GemAmount, 0, 0);
        },
        ["s03-level-reward-received"] = () =>
        {
            // The level-2 reward: 400 gold, 10 gems and 6 oil barrels; the card offers the next level's.
            Assert.Equal((_goldBefore + 400, _before.Gems + 10), (Gold, Items.GemAmount));
            Assert.Equal(3, Account.NextRewardPlayerLevel);
            Shows("Rewards", "OK", "Lv 3 reward");
            // The live amount was checked above; this reads the file back to show that the reward
            // had already been saved when the step was reached. The same pairing of memory and
            // file recurs in the steps below.
            Assert.Equal(Items.GemAmount, Saved(AppConstants.DATA_PATH_PLAYERINFO_CURRENCY_DATA).GetProperty("gemAmount").GetInt32());
        },
        ["s04-harpoon"] = () => Shows("Harpoon", "Attack", "Enhance"),
        ["s05-crew"] = () => Shows("Seats", "Thomas"),
        ["s06-shop"] = () => Shows("Bag of Gold", "5,000"),
        ["s06-test-store"] = () =>
        {
            Shows("Test Store", "Handful of Gems (First Bonus)", "Test purchase: no payment is taken", "Confirm");
            _before = (Items.GemAmount, Items.WhalePinList.Count, RandomBoxes);
        },
        ["s06-gems-bought"] = () =>
        {
            Assert.Equal(_before.Gems + 120, Items.GemAmount);
            Shows("Purchase complete.", $"{Items.GemAmount:N0}");
            Assert.Equal(1, SavedValue(AppConstants.DATA_PATH_SHOP_TREASUREPRODUCT_DATA, "treasureProductData", 10610001));
        },
        ["s06-exchange"] = () =>
        {
            // A fruitful pack brought 1,200 pirate coins, and no gems were spent on it.
            Assert.Equal((_before.Gems + 120, 1200), (Items.GemAmount, Items.CoinAmount));
            Shows("1,200", "Common Whale Pin", "Treasure Box");
        },
        ["s06-exchanged"] = () =>
        {
            // Between the two steps 50 gems (120 - 70) and 100 coins (1,200 - 1,100) were spent,
            // and exactly one pin and one box came in for them.
            Assert.Equal((_before.Gems + 70, 1100), (Items.GemAmount, Items.CoinAmount));
            Assert.Equal((_before.Pins + 1, _before.Boxes + 1), (Items.WhalePinList.Count, RandomBoxes));
            Shows($"{Items.GemAmount:N0}");
            ShowsIn("ExChangeBoard/CoinAmount/CoinAmountText", "1,100");
            Assert.Equal(_before.Pins + 1, Saved(AppConstants.DATA_PATH_INVENTORY_WHALEPINS_DATA).GetProperty("whalePinListData").GetArrayLength());
        },
        ["s06-voyage-pack"] = () =>
        {
            // The pack's instant part: thirty of Jessica's pieces and 300 gems; thirty daily receipts follow,
            // the first twenty hours after the purchase.
            Shows("Jessica's Voyage Pack", "Owned", "Left", "30", "Receive");
            Assert.Equal(30, Account.PlayerCrewCardInventory.crewCardDict[CrewGroupType.Jessica].crewPiece!.num);
            // The 70 gems left over from the exchange plus the pack's 300.
            Assert.Equal(_before.Gems + 370, Items.GemAmount);
            var saved = Saved(AppConstants.DATA_PATH_SHOP_TIMEPACKAGE_DATA).GetProperty("timePacakgeData").EnumerateArray().Single().GetProperty("value");
            Assert.Equal((true, 30), (saved.GetProperty("isPurchased").GetBoolean(), saved.GetProperty("remainCount").GetInt32()));
        },
        ["s06-sell"] = () =>
        {
            Shows("Whale Oil", "Sell Items");
            ShowsIn("FunctionBoard/CountBack/ItemNum", "2");
            ShowsIn("FunctionBoard/SellPrice/SellPriceText", "10");
            // Taken while the sale is still only offered: two barrels are selected and the price
            // reads 10. The next step expects exactly that difference.
            _bag = (Items.OilCountList[0], Gold, RandomBoxes);
        },
        ["s06-sold"] = () =>
        {
            // Two oil barrels at five gold each.
            Assert.Equal((_bag.Oil - 2, _bag.Gold + 10), (Items.OilCountList[0], Gold));
            Shows("Tap outside to close", $"{Items.OilCountList[0]}");
            ShowsIn("ResultView/Contents/Cell0/Num", "10");
            Assert.Equal(Items.OilCountList[0], Saved(AppConstants.DATA_PATH_INVENTORY_MATERIALS_DATA).GetProperty("oilCountsList")[0].GetInt32());
        },
        ["s06-box"] = () =>
        {
            Shows("Common Treasure Box", "Open it for gold, gems, coins or", "Open");
            _purse = Purse;
        },
        ["s06-box-opened"] = () =>
        {
            Assert.Equal(_bag.Boxes - 1, RandomBoxes);
            // A common box pays gold, gems, coins or ambergris.
            Assert.True(Purse.Gold > _purse.Gold || Purse.Gems > _purse.Gems || Purse.Coins > _purse.Coins || Purse.Ambergris > _purse.Ambergris, "the box paid nothing");
            Shows("Tap outside to close");
            Assert.Equal(RandomBoxes, Saved(AppConstants.DATA_PATH_INVENTORY_RANDOMITEMS_DATA).GetProperty("randomBoxListData").EnumerateArray().Sum(b => b.GetProperty("num").GetInt32()));
        },
        ["s06-pin-worn"] = () =>
        {
            var leader = Account.PlayerCrewCardInventory.crewCardDict[CrewGroupType.Orvane];
            // A UID of -1 means that no pin is worn. The saved card is then found by its leader
            // flag, not by its crew type, which gives Orvane's card only because the leader
            // changes later, at s05-leader.
            Assert.NotEqual(-1, leader.equipedWhalePinUID);
            Shows("Orvane", "Seats", "Attack");
            var saved = Saved(AppConstants.DATA_PATH_CREW_CREWCARDDICT_DATA).GetProperty("crewListData").EnumerateArray()
                .Single(c => c.GetProperty("isLeader").GetBoolean());
            Assert.Equal(leader.equipedWhalePinUID, saved.GetProperty("equipedWhalePinUID").GetInt32());
        },
        ["s05-test-store"] = () =>
        {
            Shows("Test Store", "Chest of Gems (First Bonus)", "Test purchase: no payment is taken");
            _till = (Items.GemAmount, Items.CoinAmount, Items.BarrelAmount);
        },
        ["s05-coins-bought"] = () =>
        {
            // 1,400 gems bought; a fruitful pack's 1,200 pirate coins and two crates of five barrels at 20 gems.
            Assert.Equal((_till.Gems + 1400 - 40, _till.Coins + 1200, _till.Barrels + 10), (Items.GemAmount, Items.CoinAmount, Items.BarrelAmount));
            Shows("Oak Barrels", $"{Items.GemAmount:N0}", $"{Items.BarrelAmount}/10");
            // Starts a new note for the scroll purchase, with the scrolls held so far in the place
            // of the barrels. Sixteen scrolls cost 16 * 120 = 1,920 coins, more than the 1,200 of
            // the pack just bought, so the purchase also needs coins left from the s06 steps.
            _till = (Items.GemAmount, Items.CoinAmount, Scrolls);
        },
        ["s05-scrolls-bought"] = () =>
        {
            // Sixteen piece scrolls at 120 coins each.
            Assert.Equal((_till.Coins - 16 * 120, _till.Barrels + 16), (Items.CoinAmount, Scrolls));
            // The exchange's names are shown whole, on two lines where they need them.
            Shows("Common Piece Scroll", "Purchase complete.", $"{Items.CoinAmount:N0}", "Whalebone");
            Assert.Equal(Scrolls, Saved(AppConstants.DATA_PATH_INVENTORY_RANDOMITEMS_DATA).GetProperty("randomPieceListData").EnumerateArray().Sum(p => p.GetProperty("num").GetInt32()));
            // Changes the meaning of the note again: Coins is now the pieces held by the common
            // crew and Orvane, and Barrels the scrolls about to be opened. With 16 scrolls the
            // next step expects 160 more pieces. A piece given to anyone outside that group would
            // make the sum fall short.
            _till = (0, CommonCrew.Sum(c => c.crewPiece?.num ?? 0) + (Crew.crewCardDict[CrewGroupType.Orvane].crewPiece?.num ?? 0), Scrolls);
        },
        ["s05-scrolls-opened"] = () =>
        {
            // Every scroll gave ten pieces to the common crew, and one of them now has the twenty a recruit takes.
            Assert.Equal(0, Scrolls);
            Assert.Equal(_till.Coins + 10 * _till.Barrels, CommonCrew.Sum(c => c.crewPiece?.num ?? 0) + (Crew.crewCardDict[CrewGroupType.Orvane].crewPiece?.num ?? 0));
            Assert.Contains(CommonCrew, c => c.IsRecruitable);
            Shows("Tap outside to close");
            Assert.Empty(Saved(AppConstants.DATA_PATH_INVENTORY_RANDOMITEMS_DATA).GetProperty("randomPieceListData").EnumerateArray());
        },
        ["s05-recruited"] = () =>
        {
            // Exactly one common crew member may be hired here; none or two fails the step. The
            // next line makes sure that hiring alone does not move the leadership.
            _recruit = Assert.Single(CommonCrew, c => c.isHired).crewType;
            Assert.Equal(CrewGroupType.Orvane, Crew.LeaderType);
            Shows("New crew member!", CrewTexts.Name(_recruit), "Tap the screen to continue");
            var saved = SavedCrew(_recruit);
            Assert.True(saved.GetProperty("isHired").GetBoolean());
            Assert.Equal(Crew.crewCardDict[_recruit].crewPiece!.num, saved.GetProperty("crewPiece").GetProperty("num").GetInt32());
        },
        ["s05-boarded"] = () =>
        {
            // The order counts: Orvane keeps the first seat and the recruit takes the second. The
            // file stores crew types as numbers, where Orvane is 1.
            Assert.Equal(new[] { CrewGroupType.Orvane, _recruit }, Crew.boardedCrewList);
            Shows("Seats", CrewTexts.Name(_recruit));
            ShowsIn("CrewPage/Contents/BoardedNum", "2/2");
            Assert.Equal(new[] { 1, (int)_recruit }, Saved(AppConstants.DATA_PATH_CREW_CREWCARDDICT_DATA).GetProperty("boardedCrewListData").EnumerateArray().Select(e => e.GetInt32()));
        },
        ["s05-leader"] = () =>
        {
            Assert.Equal(_recruit, Crew.LeaderType);
            // The leader's crown on the new crew member's seat.
            Assert.True(Host.IsShown("SeatRow/Content/SeatCard1/Leader"), "the new leader's seat wears no crown");
            // The seats do not swap when the leader changes: the crown moves to SeatCard1 while
            // Orvane stays in SeatCard0. Checking both seats and both saved flags catches a second
            // leader as well as a missing one.
            Assert.False(Host.IsShown("SeatRow/Content/SeatCard0/Leader"), "the old leader still wears the crown");
            Assert.True(SavedCrew(_recruit).GetProperty("isLeader").GetBoolean());
            Assert.False(SavedCrew(CrewGroupType.Orvane).GetProperty("isLeader").GetBoolean());
        },
        ["s07-cabin"] = () => Shows("Pirate Roulette"),
        ["s07-treasure-room"] = () =>
        {
            Shows("Treasure Room", "Draws today", "1 Draw", "Free");
            // Read before the free draw, so that the flag and the count of one in the next step
            // can be put down to this draw.
            Assert.False(Saved(AppConstants.DATA_PATH_BENEFIT_BENEFIT_DATA).GetProperty("isObtainedTreasureRoomAdReward").GetBoolean());
        },
        ["s07-treasure-drawn"] = () =>
        {
            Shows("Rewards", "OK");
            var benefit = Saved(AppConstants.DATA_PATH_BENEFIT_BENEFIT_DATA);
            Assert.Equal((true, 1), (benefit.GetProperty("isObtainedTreasureRoomAdReward").GetBoolean(), benefit.GetProperty("currentTreasureRoomGotchaNum").GetInt32()));
        },
        ["s08-world-map"] = () => Shows("Quiet Cove", "Recommended", "My power"),
        ["s08-licence"] = () => Shows("Buy the hunting licence for Gull", "Rocks?"),
        ["s08-new-ground"] = () =>
        {
            // Map indices start at zero: 0 is Quiet Cove and 1 is Gull Rocks. Buying the licence
            // both opens the new ground and moves the player there.
            Assert.Equal((1, 1), (Account.OpenedMapIndexMax, Account.CurrentMapIndex));
            // The new leader greets the new waters.
            Shows("Gull Rocks", CrewTexts.Name(_recruit));
        },
        ["s08-level-3"] = () =>
        {
            Assert.Equal(3, Account.PlayerLevel);
            Shows("Level Up!");
            // The ordinary hunts of the session: by hand, lost, and under auto play on both grounds.
            Assert.True(Hunts("success") + Hunts("fail") >= 10, $"{Hunts("success")} hunts won and {Hunts("fail")} lost");
            Assert.Equal(3, Preferences().GetProperty("PlayerLevel_Level").GetProperty("i").GetInt32());
        },
        ["s08-review"] = () => Shows("Enjoying the hunt? Leave us a review", "in the store."),
        ["s08-level-4"] = () =>
        {
            Assert.Equal(4, Account.PlayerLevel);
            Shows("Level Up!");
            Assert.Equal(4, Preferences().GetProperty("PlayerLevel_Level").GetProperty("i").GetInt32());
        },
        ["s08-wanted"] = () =>
        {
            // The poster shows the whale the first tap drew, and the contract is not taken yet.
            Assert.False(Account.IsWantedStart);
            Shows("Wanted", WantedName, "Rewards", "Accept");
        },
        ["s08-wanted-accepted"] = () =>
        {
            Shows("Contract accepted! The wanted whale", "was sighted at another hunting ground.", "Sail there");
            Assert.Equal((true, 3), (Account.IsWantedStart, Account.WantedHuntableCount));
            var preferences = Preferences();
            Assert.Equal((true, Account.WantedIndex), (preferences.GetProperty("Wanted_Start").GetProperty("b").GetBoolean(), preferences.GetProperty("Wanted_Index").GetProperty("i").GetInt32()));
        },
        ["s08-wanted-ground"] = () =>
        {
            // The contract may send the player to either ground, so the expected name follows the
            // index the account holds instead of being fixed.
            Assert.Equal(Account.WantedAppearMapIndex, Account.CurrentMapIndex);
            Shows(Account.CurrentMapIndex == 0 ? "Quiet Cove" : "Gull Rocks", "Go Hunt", "Wanted", "3 / 3");
        },
        ["s08-wanted-fight"] = () =>
        {
            Assert.True(Host.IsShown("FightPanel/ThrowButton"), "the fight's throw button is not shown");
            Assert.Contains(Host.Renderer.Texts, t => t.EndsWith("yd", StringComparison.Ordinal));
            _wantedHp = Account.WantedCurHP;
            // The whale must start unhurt, at the hit points of its table row. Without this the
            // later checks for lost hit points would measure from a number nobody had verified.
            Assert.Equal(Tables.Whale.GetByIndex(Account.WantedIndex).Hp, _wantedHp);
        },
        ["s08-weakness"] = () =>
        {
            // The weak-point gauge filled by hand: the weakness is caught, its fever about to start.
            Shows("Weak point found!");
            Assert.True(ProjectContext.ProjectContainer.Resolve<PlayerViewModel>()._isCatchWeakness.Value);
            Assert.True(Account.WantedCurHP < _wantedHp, "the throws took no hit points off the wanted whale");
        },
        ["s08-wanted-escaped"] = () =>
        {
            Shows("The whale got away...", "Tap the screen to continue");
            // The reason in full, the rope's or the boat's.
            var shown = string.Join(" ", Host.Renderer.Texts);
            // The texts are joined with spaces first, so a reason drawn as two separate lines is
            // still found as one sentence.
            Assert.True(shown.Contains("The rope ran out.", StringComparison.Ordinal) || shown.Contains("The boat is too damaged to go on.", StringComparison.Ordinal), shown);
            // The first of the contract's three hunts is spent, and the whale keeps the hit points it lost.
            var preferences = Preferences();
            Assert.Equal(2, preferences.GetProperty("Wanted_Count").GetProperty("i").GetInt32());
            // Both ends are included, so the whale must be hurt but alive: of 100 hit points, 1 to
            // 99 pass, while 0 and 100 fail.
            Assert.InRange(preferences.GetProperty("Wanted_CurHP").GetProperty("i").GetInt32(), 1, _wantedHp - 1);
            // Contract hunts are logged under names of their own, beginning with "wanted", so the
            // counts from Hunts, which match names beginning with "map", leave them out.
            Assert.Equal(1, Events("wanted\\d+_01_fail"));
        },
        ["s08-wanted-chase"] = () =>
        {
            Shows("The wanted whale escaped to another", "hunting ground. Chase it?", "2 / 3");
            Assert.Equal(2, Account.WantedHuntableCount);
        },
        ["s08-cabin-barrels"] = () =>
        {
            // The exchange offers the barrels for gems.
            Shows("Oak Barrels", "20");
            _cabin = (Items.BarrelAmount, Items.GemAmount, Items.CoinAmount);
            // The roulette two steps on takes a stake of ten coins. Checking here names the
            // shortage itself, before it shows up as a game that could not be played.
            Assert.True(_cabin.Coins >= 10, $"the coins left leave no stake ({_cabin.Coins} coins)");
        },
        ["s08-cabin-barrels-bought"] = () =>
        {
            Assert.Equal((_cabin.Barrels + 5, _cabin.Gems - 20), (Items.BarrelAmount, Items.GemAmount));
            Shows($"{Items.GemAmount:N0}");
            var saved = Saved(AppConstants.DATA_PATH_PLAYERINFO_CURRENCY_DATA);
            Assert.Equal((Items.BarrelAmount, Items.GemAmount), (saved.GetProperty("barrelAmount").GetInt32(), saved.GetProperty("gemAmount").GetInt32()));
        },
        ["s08-roulette"] = () =>
        {
            Shows("Pirate Roulette", "Place your bet", $"{Items.CoinAmount:N0}");
            _stake = (Items.CoinAmount, Gold, Items.GemAmount, Items.WhalePinList.Count, Pieces);
        },
        ["s08-roulette-played"] = () =>
        {
            // One game for ten coins, won or lost as the draws fell; a win pays the fired crew member's reward.
            var results = File.ReadLines(Path.Combine(Data.Path, "analytics_events.jsonl")).Where(l => l.Contains("\"cabin_roulette_", StringComparison.Ordinal)).ToList();
            // Exactly one roulette event may be in the log, so a second game or a missing one
            // fails before the outcome is read. The ending 10 is the stake.
            var won = Assert.Single(results).Contains("cabin_roulette_win_10", StringComparison.Ordinal);
            Assert.True(won || results[0].Contains("cabin_roulette_fail_10", StringComparison.Ordinal), results[0]);
            var now = (Items.CoinAmount, Gold, Items.GemAmount, Items.WhalePinList.Count, Pieces);
            // A win is measured against the purse after the stake is taken. With 100 coins before
            // the bet, 91 or more counts as paid and 90 does not, unless gold, gems, pins or
            // pieces rose instead. Item2 is the gold.
            if (won) Assert.True(now.CoinAmount > _stake.Coins - 10 || now.Item2 > _stake.Gold || now.GemAmount > _stake.Gems || now.Count > _stake.Pins || now.Pieces > _stake.Pieces, $"the win paid nothing: {now}");
            else Assert.Equal((_stake.Coins - 10, _stake.Gold, _stake.Gems), (now.CoinAmount, now.Item2, now.GemAmount));
            Shows("Place your bet", $"{Items.CoinAmount:N0}");
            // A win saves the account with its payout; a lost stake reaches the files with the next save.
            if (won) Assert.Equal(Items.CoinAmount, Saved(AppConstants.DATA_PATH_PLAYERINFO_CURRENCY_DATA).GetProperty("coinAmount").GetInt32());
        },
        ["s09-effects-off"] = () =>
        {
            Shows("Sound Effects", "OFF");
            Assert.False(Account.PlayerOptionSettings.IsSfxPlay);
        },
        ["s09-effects-on"] = () =>
        {
            // Looks for a text that is exactly "OFF", so the step fails while any switch on the
            // screen still reads that way.
            Assert.DoesNotContain("OFF", Host.Renderer.Texts);
            Assert.True(Account.PlayerOptionSettings.IsSfxPlay);
        },
        ["s09-settings-korean"] = () => Shows("사냥 시작", "설정", "미터", "한국어"),
        ["s09-harbour-english"] = () => Shows("Go Hunt", "Menu", "Settings"),
        ["s10-quit"] = () => Shows("Do you want to quit the game?", "Quit"),
        ["s11-cloud-saved"] = () =>
        {
            Shows("Your account was saved to the cloud.", "user-1");
            Assert.Equal("user-1", Account.userID);
            _goldBefore = Gold;
            // The save sends the whole account: its currencies and its pins among it.
            var sent = JsonDocument.Parse(_saves.Stored["user-1"]).RootElement;
            // Single requires the name to occur once in the whole snapshot. A second goldAmount
            // anywhere in the account, even inside a nested JSON text, would make this throw.
            Assert.Equal(Gold, Find(sent, "goldAmount").Single().GetInt64());
            Assert.Equal(Items.WhalePinList.Count, Find(sent, "whalePinListData").Single().GetArrayLength());
        },
        ["s11-cloud-load-id"] = () => Shows("Enter the user ID of the save to load.", "user-1"),
        ["s11-cloud-load-ask"] = () => Shows("Loading replaces everything on this", "device with the saved account. Go on?"),
        ["s11-cloud-loaded"] = () =>
        {
            Shows("The account was loaded. The game will", "now close; start it again to play on.");
            // Loading the save just made must give back the same gold, both in memory and in the
            // file the next start reads.
            Assert.Equal(_goldBefore, Gold);
            Assert.Equal(Gold, Saved(AppConstants.DATA_PATH_PLAYERINFO_CURRENCY_DATA).GetProperty("goldAmount").GetInt64());
        },
    };

    /// <summary>
    /// Runs the whole session as one test, since every step builds on the account the earlier ones
    /// left. A failed check throws out of the script's callback and ends the session at that step.
    /// </summary>
    [Fact]
    public void A_new_player_plays_the_first_session_and_sees_each_step_as_expected()
    {
        // Started before the game, so that the frames of the start are checked as well.
        using var frames = HuntFrameCheck.Start(Host, everyScreen: true);
        StartGameOnOwnServers();
        var checks = Checks;

        Host.Play(PlayerScripts.Read(PlayerScripts.FirstSession), step =>
        {
            // Recorded first, because the checks below name the current step in their messages.
            // The picture is judged next, so a drawing problem is reported ahead of a failed
            // expectation at the same step.
            _reached.Add(step);
            Assert.True(frames.Problems.Count == 0, $"the picture fails by the step {step}:\n" + string.Join("\n", frames.Problems.Take(40)));
            Assert.True(checks.TryGetValue(step, out var check), $"the step '{step}' has no check");
            check!();
        });

        // Asked once more after the script ends, for frames drawn since the last step.
        Assert.True(frames.Problems.Count == 0, "the picture fails:\n" + string.Join("\n", frames.Problems.Take(40)));
        // Fails when a check was never reached, when the script takes steps in another order, or
        // when it uses a step name twice, as the keys hold each name once.
        Assert.Equal(checks.Keys, _reached);
        Assert.Equal(1, Quits); // the cloud load's notice asks the game to end
        Assert.Empty(Host.Errors);
    }

    public override void Dispose()
    {
        // OwnServers.StartGame scripted the network through a static call, so the setting would
        // outlive this test if it were not cleared here.
        NetworkReachability.Script(null);
        _saves.Dispose();
        base.Dispose();
    }

    private void StartGameOnOwnServers() => OwnServers.StartGame(Host, Content, _saves);

    /// <summary>The values under the name anywhere in an account snapshot, whose parts may be JSON texts of their own.</summary>
    private static IEnumerable<JsonElement> Find(JsonElement element, string name)
    {
        // Walks the snapshot depth first and yields matches as they are met. A matching property
        // is yielded and then searched too, so a value holding the same name deeper down gives
        // both. Numbers, booleans and nulls have nothing inside and end the walk.
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    if (property.Name == name) yield return property.Value;
                    foreach (var found in Find(property.Value, name)) yield return found;
                }
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                    foreach (var found in Find(item, name)) yield return found;
                break;
            // An account part stored as text, such as "{\"goldAmount\":5}", is parsed and searched
            // like a plain object, yielding 5 here. The length test keeps empty strings away from
            // text[0]. A text that opens with a brace or bracket but is not JSON makes the parse
            // throw, which fails the step.
            case JsonValueKind.String when element.GetString() is { Length: > 1 } text && text[0] is '{' or '[':
                foreach (var found in Find(JsonDocument.Parse(text).RootElement, name)) yield return found;
                break;
        }
    }

    /// <summary>Hunts ended so far with the outcome ("success" or "fail"), as the analytics file records them.</summary>
    private int Hunts(string outcome) => Events("map\\d+_\\d+_" + outcome);

    /// <summary>The analytics events so far whose name matches the pattern.</summary>
    private int Events(string name) =>
        File.ReadLines(Path.Combine(Data.Path, "analytics_events.jsonl"))
            .Count(line => System.Text.RegularExpressions.Regex.IsMatch(line, "\"name\":\"" + name + "\""));

    /// <summary>
    /// Read from disk at every call, so each check sees the file as it is at that moment. A value
    /// sits one level down, under "i" for an integer or "b" for a boolean.
    /// </summary>
    private JsonElement Preferences() => JsonDocument.Parse(File.ReadAllText(Path.Combine(Data.Path, "preferences.json"))).RootElement;

    /// <summary>The wanted whale of the contract, by its name on the poster.</summary>
    private static string WantedName => LocalizeHelper.FromName(Tables.Whale.GetByIndex(Account.WantedIndex).LocalName);

    /// <summary>A crew member's card in the crew file.</summary>
    private static JsonElement SavedCrew(CrewGroupType type) =>
        Saved(AppConstants.DATA_PATH_CREW_CREWCARDDICT_DATA).GetProperty("crewListData").EnumerateArray()
            .Single(c => c.GetProperty("index").GetInt32() == Crew.crewCardDict[type].index);

    /// <summary>A save file of the account as the next start reads it.</summary>
    private static JsonElement Saved(string file) =>
        JsonSerializer.SerializeToElement(FileHelper.Load<Dictionary<string, JsonElement>>(file, FileType.Json) ?? throw new InvalidOperationException($"{file} holds nothing"));

    /// <summary>The value stored under a key in one of a save file's key-value lists.</summary>
    private static int SavedValue(string file, string list, int key) =>
        Saved(file).GetProperty(list).EnumerateArray().Single(e => e.GetProperty("key").GetInt32() == key).GetProperty("value").GetInt32();

    /// <summary>
    /// Collects the names from the object up to its root, then reverses them: Num, Cell0, Contents,
    /// ResultView becomes ResultView/Contents/Cell0/Num.
    /// </summary>
    private static string PathOf(Engine.Scene.SceneObject o)
    {
        var names = new List<string>();
        for (var t = o.Transform; t is not null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    // A number is checked in its own text: "2" somewhere on the screen says nothing.
    private void ShowsIn(string path, string value)
    {
        // Joins, in drawing order, every piece of text in the last frame drawn by an object whose
        // path ends as given. A number drawn in several pieces is thus read whole, but two objects
        // matching the path would run together, "2" and "2" giving "22". The ending is compared as
        // plain text, so "Num" also matches "ItemNum"; give enough of the path to single out one
        // object.
        var shown = string.Concat(Host.Renderer.Last!.Ui!.Commands.ToArray()
            .Where(c => c.Kind == Engine.UI.Drawing.UiDrawKind.Text && c.Drawer is not null && PathOf(c.Drawer).EndsWith(path, StringComparison.Ordinal))
            .Select(c => c.Text.Source.Substring(c.Text.Start, c.Text.Length)));
        Assert.True(shown == value, $"{path} shows '{shown}', not '{value}', at {_reached[^1]}");
    }

    private void Shows(params string[] texts)
    {
        // Every text must be on the screen at once. The first one missing ends the check, and its
        // message lists all that was shown.
        foreach (var text in texts)
            Assert.True(Host.Renderer.ShowsText(text), $"'{text}' is not shown at {_reached[^1]}: {string.Join(" | ", Host.Renderer.Texts)}");
    }
}
