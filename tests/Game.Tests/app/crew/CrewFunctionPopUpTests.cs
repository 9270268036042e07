/*
 * Drives the crew level-up and grade-up pop-up through clicks and compares its texts, the account
 * and the saved files with the game's tables. Most tests start with OpenLevelUp, which builds an
 * account at a chosen level, opens the page, the board and then the pop-up. The result of a
 * level-up is chance, so tests that need a given result put a twister from SeedWhere into
 * RandomHelper before clicking. Grade-up tests close the level-up pop-up first and open it again
 * from the board's upgrade button. Waits between clicks let the views finish opening or closing.
 */
using BaseFrame.Storage;
using Engine.Storage;
using Tidemaw.Account.Data;
using Tidemaw.Shell.Config;
using Tidemaw.App.Crew;
using Tidemaw.Shell.Services;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.App.Crew;

public sealed class CrewFunctionPopUpTests : CrewTestBase
{
    private const CrewGroupType Crew0 = CrewGroupType.Orvane;

    /// <summary>
    /// Reads the level's row for crew group 1, the rows the tests compare with Crew0's card. Single
    /// throws when a level has no row or more than one, so a gap in the table fails the test here.
    /// </summary>
    private static EnhanceCrewTable.Record Row(int level) =>
        Tables.EnhanceCrew.Records.Single(r => r.CrewGroupIndex == 1 && r.Level == level);

    /// <summary>
    /// Sets the amount of one material outright instead of adding to it. For an oil the whole list
    /// is replaced, so the other two oils drop to zero.
    /// </summary>
    private static void Hold(PlayerData account, EnhenceCostType type, int amount)
    {
        var inventory = account.PlayerInventory;
        switch (type)
        {
            case EnhenceCostType.Gold: inventory.SetGoldAmount(amount); break;
            case EnhenceCostType.Whalebone: inventory.SetWhaleboneCount(amount); break;
            default:
                var oils = new List<int> { 0, 0, 0 };
                // The oil's distance from OilCommon is its list index: OilCommon fills slot 0 and
                // the next enum value slot 1. A type outside the three oils throws here.
                oils[type - EnhenceCostType.OilCommon] = amount;
                inventory.SetOilCountList(oils);
                break;
        }
    }

    /// <summary>Orvane at a level with some of that level's material, its board and level-up pop-up open.</summary>
    private void OpenLevelUp(int level, int? held = null, int pieces = 0)
    {
        var row = Row(level);
        StartCrew(crew =>
        {
            CrewInfoBoardTests.LevelTo(crew, Crew0, level);
            if (pieces > 0) crew.ObtainPieces(Crew0, pieces, true);
        }, arrange: a => Hold(a, row.EnhenceMaterial, held ?? row.EnhenceCost * 10));
        OpenPage();
        OpenBoard(Crew0);
        Click(Board.enhanceButton!);
        Host.StepSeconds(0.5f);
        Assert.True(PopUp.IsActive);
    }

    /// <summary>
    /// Leaves out hidden bars, so comparing with Expected also checks how many stats are shown and
    /// in which order.
    /// </summary>
    private string[] After() => PopUp.upgradedStatBarList.Where(b => b.SceneObject.ActiveSelf).Select(b => b.nextStatText!.Value).ToArray();

    /// <summary>
    /// Gives one text per stat the card has, sorted by StatType, which is the order the visible
    /// bars must follow.
    /// </summary>
    private string[] Expected(Func<StatType, string?> value) =>
        Card(Crew0).statDict.Keys.Order().Select(s => value(s)!).ToArray();

    /// <summary>A seeded stream whose first draw meets the condition.</summary>
    private static MersenneTwister SeedWhere(Func<float, bool> condition)
    {
        // Testing a seed uses up its first draw, so a second twister with the same seed is
        // returned and the code under test receives that very draw. Seeds 1 to 9,999 are tried.
        for (uint seed = 1; seed < 10_000; seed++)
            if (condition(new MersenneTwister(seed).NextSingle())) return new MersenneTwister(seed);
        throw new InvalidOperationException("no seed gives that draw");
    }

    [Fact]
    public void Short_of_material_the_level_up_says_so_and_pays_nothing()
    {
        var row = Row(1);
        // One unit below the cost is the closest amount that must still be refused.
        OpenLevelUp(1, held: row.EnhenceCost - 1);
        Click(PopUp.functionButton!);
        Assert.Contains("Not enough materials for the level-up.", ToastsShown());
        Assert.Equal(row.EnhenceCost - 1, Vm.GetEnhanceCostAmount(row.EnhenceMaterial));
        Assert.Equal(1, Card(Crew0).level);
    }

    [Theory]
    [InlineData(false)] // the kill came while the journal was being written: nothing of the tap
    [InlineData(true)]  // the journal was whole: the next start pays and levels both
    public void A_level_up_cut_off_after_its_journal_is_paid_and_levelled_wholly_or_not_at_all(bool journalWhole)
    {
        const int level = 1;
        var row = Row(level);
        OpenLevelUp(level);
        int held = Vm.GetEnhanceCostAmount(row.EnhenceMaterial);
        // The roll is made to succeed, so a change that is applied in full must show both the
        // payment and the new level.
        RandomHelper.enhanceCrewTwister = SeedWhere(r => r <= row.EnhenceRatio);
        AccountChange.StepWatch = step =>
        {
            // Throwing from the watcher stops the change right after the journal step, before the
            // code that would follow it can run.
            if (step == AccountChangeStep.Journalled) throw new OperationCanceledException("killed");
        };
        try
        {
            Click(PopUp.functionButton!);
        }
        catch (OperationCanceledException)
        {
            // The tap's handler was cut off where the kill came.
        }
        finally
        {
            // The watcher is static, so one left in place would also cut off account changes made
            // by later tests.
            AccountChange.StepWatch = null;
        }

        string journal = Path.Combine(Data.Path, SaveJournal.FileName);
        Assert.True(File.Exists(journal));
        if (!journalWhole) File.Delete(journal);
        SaveJournal.Replay(Data.Path);
        // Cards and currency are read back from disk, the latter through a new store over the same
        // file, so the check sees what a restart would load and not what this process holds in
        // memory.
        var cards = FileHelper.Load<CrewsSaveData>(AppConstants.DATA_PATH_CREW_CREWCARDDICT_DATA, FileType.Json)!.crewListData!;
        var store = new PreferenceStore(Prefs.Store.FilePath);
        // Oil keys are numbered by distance from OilCommon, so OilCommon itself reads
        // Material_Oil0Count.
        int paid = store.GetInt(row.EnhenceMaterial switch
        {
            EnhenceCostType.Gold => "Currency_Gold",
            EnhenceCostType.Whalebone => "Material_WhaleboneCount",
            _ => $"Material_Oil{row.EnhenceMaterial - EnhenceCostType.OilCommon}Count",
        });
        // Both halves are compared as one tuple, so a payment without a level, or a level without
        // a payment, fails. With a cost of 100 and 1,000 held, the whole journal must give (900,
        // 2) and the lost one (1000, 1).
        Assert.Equal(journalWhole ? (held - row.EnhenceCost, level + 1) : (held, level), (paid, cards.Single(c => c.index == Card(Crew0).index).level));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_roll_pays_first_and_the_pop_up_follows_the_new_row(bool succeeds)
    {
        // Takes the first level whose roll can fail; a ratio of 1 would leave no draw above it for
        // the failing case. First throws if none of the levels 1 to 40 qualifies.
        int level = Enumerable.Range(1, 40).First(l => Row(l).EnhenceRatio < 1f);
        var row = Row(level);
        OpenLevelUp(level);
        int held = Vm.GetEnhanceCostAmount(row.EnhenceMaterial);
        Assert.Equal($"{row.EnhenceRatio * 100f:F0}%", PopUp.rateText!.Value);
        Assert.Equal($"Lv {level}", PopUp.crewLevelText!.Value);
        Assert.False(PopUp.crewGradeUI!.SceneObject.ActiveSelf);
        var card = Card(Crew0);
        // The pop-up previews the next level at the same grade, so the expected values are for
        // grade 1 and level + 1.
        Assert.Equal(Expected(s => card.GetStatToStringTuple(s, 1, level + 1).value), After());
        // For success the draw must be at or below the ratio, for failure above it. With a ratio
        // of 0.8, a draw of 0.8 still succeeds.
        RandomHelper.enhanceCrewTwister = SeedWhere(r => (r <= row.EnhenceRatio) == succeeds);

        Click(PopUp.functionButton!);

        // The cost is gone after a failed roll as well.
        Assert.Equal(held - row.EnhenceCost, Vm.GetEnhanceCostAmount(row.EnhenceMaterial));
        Assert.Equal(succeeds ? level + 1 : level, card.level);
        Assert.Contains(succeeds ? "Enhancement succeeded!" : "Enhancement failed.", ToastsShown());
        Assert.Equal(succeeds, PopUp.levelUpFx!.ActiveSelf);
        // After a success this is the next level's row, after a failure the same row again, so the
        // rate and cost below cover both outcomes.
        var now = Row(card.level);
        Assert.Equal($"{now.EnhenceRatio * 100f:F0}%", PopUp.rateText.Value);
        Assert.Equal($"{now.EnhenceCost}", PopUp.costNumText!.Value);
        Assert.Equal($"Lv {card.level}", Board.levelText!.Value);
        Assert.True(PopUp.HasAction);
    }

    [Fact]
    public void A_success_at_the_second_to_last_level_turns_to_the_max_look()
    {
        int last = Row(1).MaxLevel;
        // Starting one below the last level lets a single successful roll reach the cap.
        OpenLevelUp(last - 1);
        RandomHelper.enhanceCrewTwister = SeedWhere(r => r <= Row(last - 1).EnhenceRatio);
        Click(PopUp.functionButton!);
        Assert.False(PopUp.functionButton!.Interactable, "off for its punch");
        Host.StepSeconds(0.5f);

        Assert.Equal(last, Card(Crew0).level);
        Assert.True(PopUp.levelMax!.ActiveSelf);
        Assert.False(PopUp.functionInfoes!.ActiveSelf);
        Assert.False(PopUp.functionButton.Interactable, "stays off after the punch");
        Assert.False(PopUp.HasAction);
        var bars = PopUp.upgradedStatBarList.Where(b => b.SceneObject.ActiveSelf).ToArray();
        // At the cap there is no next level to preview, so both columns must show the same value.
        Assert.All(bars, b => Assert.Equal(b.currentStatText!.Value, b.nextStatText!.Value));
        // The board behind turns to its max look too, and the level-up no longer opens.
        Assert.True(Board.enhanceMaxText!.ActiveSelf);
        Assert.False(PopUp.SetDataForEnhance(Card(Crew0), true));
    }

    [Fact]
    public void The_button_is_off_only_for_its_punch()
    {
        OpenLevelUp(1);
        Click(PopUp.functionButton!);
        Assert.False(PopUp.functionButton!.Interactable);
        // No seed is set here, so the button has to come back within 0.3 seconds whichever way the
        // roll goes.
        Host.StepSeconds(0.3f);
        Assert.True(PopUp.functionButton.Interactable);
    }

    [Fact]
    public void A_grade_up_reads_all_or_nothing_and_short_of_pieces_says_so()
    {
        var upgradeCost = Tables.Crew.Records.Single(r => r.CrewGroupName == Crew0 && r.Grade == 1).UpgradeCost;
        // One piece short of the grade 1 cost, the nearest count that must be refused.
        OpenLevelUp(1, pieces: upgradeCost - 1);
        // OpenLevelUp leaves the pop-up open in its level-up form. It has to close before the
        // board's upgrade button can open it for a grade-up.
        PopUp.Deactivate();
        Host.StepSeconds(0.5f);
        Click(Board.upgradeButton!);
        Host.StepSeconds(0.5f);

        Assert.Equal("100%", PopUp.rateText!.Value);
        Assert.Equal("Grade Up", PopUp.functionButtonText!.Value);
        Assert.True(PopUp.crewGradeUI!.SceneObject.ActiveSelf);
        Assert.False(PopUp.crewLevelText!.SceneObject.ActiveSelf);
        var card = Card(Crew0);
        // The grade-up preview raises the grade and keeps the level: grade 2 at level 1.
        Assert.Equal(Expected(s => card.GetStatToStringTuple(s, 2, 1).value), After());
        Click(PopUp.functionButton!);
        Assert.Contains("Not enough materials.", ToastsShown());
        Assert.Equal(upgradeCost - 1, card.crewPiece!.num);
        Assert.False(Notice.IsActive);
    }

    [Fact]
    public void A_grade_up_with_exactly_the_pieces_opens_the_notice_and_the_pop_up_closes_once_it_has_popped_in()
    {
        var upgradeCost = Tables.Crew.Records.Single(r => r.CrewGroupName == Crew0 && r.Grade == 1).UpgradeCost;
        // Holding exactly the cost checks that the limit itself is enough; the count must then end
        // at zero.
        OpenLevelUp(1, pieces: upgradeCost);
        PopUp.Deactivate();
        Host.StepSeconds(0.5f);
        Click(Board.upgradeButton!);
        Host.StepSeconds(0.5f);

        Click(PopUp.functionButton!);
        Assert.True(Notice.IsActive);
        Assert.Equal(2, Card(Crew0).crewBaseRecord!.Grade);
        Assert.Equal(0, Card(Crew0).crewPiece!.num);
        // The pop-up is still open 0.7 seconds after the click and must be closed at 1.5 seconds,
        // so its closing falls between the two checks.
        Host.StepSeconds(0.7f);
        Assert.True(PopUp.IsActive, "still open while the notice pops in");
        Host.StepSeconds(0.8f);
        Assert.False(PopUp.IsActive);
        Assert.True(Board.IsActive);
    }

    [Fact]
    public void A_cost_type_without_a_row_has_no_icon_and_the_plain_frame()
    {
        OpenLevelUp(1);
        Assert.Equal((EnhenceCostType.None, TierType.None, null), PopUp.GetEnhanceCostTypeTuple(EnhenceCostType.None));
        var (_, tier, icon) = PopUp.GetEnhanceCostTypeTuple(EnhenceCostType.Gold);
        Assert.NotNull(icon);
        // The visible frame was set for the level 1 row's material, so this holds only while that
        // material has the same tier as gold. Just the start of the sprite name is compared, so a
        // suffix may follow.
        Assert.StartsWith($"bg_itemSlot_{tier}", PopUp.costBackframe!.Sprite!.Name);
        PopUp.SetBackFrameImage(TierType.None);
        Assert.Equal("bg_itemSlot_None", PopUp.costBackframe.Sprite!.Name);
    }
}
