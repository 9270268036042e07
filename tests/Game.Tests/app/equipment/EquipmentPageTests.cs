/*
 * Drives the equipment page with a harpoon read from stored preferences, and checks the base
 * board, the result board and the stat text format. Open writes the stored harpoon, starts the
 * account, spawns the page and activates it, so a test calls it (or OpenAt) before touching Board.
 * Expected costs, rates and level limits come from the game tables rather than from fixed numbers.
 * Upgrade rolls are made predictable by swapping in a seeded random stream.
 */
using Engine.Input;
using Engine.Scene;
using Engine.Storage;
using Engine.UI;
using Game.Tests.App.Home;
using Tidemaw.Account.Data;
using Tidemaw.App.Equipment;
using Tidemaw.App.Equipment.Layout;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.App.Equipment;

public sealed class EquipmentPageTests : PlayerPagesTestBase
{
    /// <summary>
    /// The three places a harpoon can stand: able to gain a level, able to gain a grade, or
    /// finished.
    /// </summary>
    public enum Step { FirstLevel, LastLevel, TopGradeLastLevel }

    private EquipmentPageController _page = null!;
    private EquipmentBaseBoard Board => _page.baseBoard!;

    private static EquipmentTable.Record HarpoonGrade(int grade) =>
        Tables.Equipment.Records.Single(r => r.EquipGroupName == EquipType.Harpoon && r.Grade == grade);

    /// <summary>
    /// A grade's level rows follow its own index, with level n at Index + n. The limit is read from
    /// the level 1 row.
    /// </summary>
    private static int MaxLevel(EquipmentTable.Record grade) => Tables.EnhenceHarpoon.GetByIndex(grade.Index + 1).MaxLevel;

    /// <summary>
    /// The grade 1 row names the highest grade, which is then looked up as a record of its own.
    /// </summary>
    private static EquipmentTable.Record TopGrade => HarpoonGrade(HarpoonGrade(1).MaxGrade);

    /// <summary>The harpoon stored at a grade and level, with oils and parts in hand.</summary>
    private void Open(EquipmentTable.Record grade, int level, int oils = 9999, int parts = 9999)
    {
        StartPages(arrange: a =>
        {
            a.PlayerInventory.SetOilCountList([oils, oils, oils]);
            a.PlayerInventory.SetPartsCount(parts);
        }, saved: () =>
        {
            // A stored account of this build, so the stored harpoon is read rather than reset.
            Prefs.SetString(PlayerData.DataLoadIndexKey, PlayerData.BASE_DATA_LOAD_INDEX);
            // Grade and level are stored as two table indexes. The second must lie within the rows
            // of the first: level 3 of a grade with index 100 would be stored as 103.
            Prefs.SetInt(PlayerData.HarpoonBaseIndexKey, grade.Index);
            Prefs.SetInt(PlayerData.HarpoonStatIndexKey, grade.Index + level);
        });
        var touchRoot = Ui.Object("TouchScreenView", Canvas.Transform).SceneObject;
        ShellUiTemplates.BuildTouchScreenView(touchRoot);
        Scene.BindInstance(touchRoot.GetComponent<TouchScreenViewController>()!);
        _page = Spawn<EquipmentPageController>(EquipmentPageTemplate.EquipmentPage);
        PopUpsOnTop();
        Host.Step();
        // The page is spawned first and opened for a piece afterwards; the half second lets it
        // finish opening before a test clicks.
        _page.ActivatePage(EquipType.Harpoon);
        Host.StepSeconds(0.5f);
    }

    private void OpenAt(Step step)
    {
        var grade = step == Step.TopGradeLastLevel ? TopGrade : HarpoonGrade(1);
        Open(grade, step == Step.FirstLevel ? 1 : MaxLevel(grade));
    }

    private string Next(int bar) => Board.statBarList[bar].nextStatText!.Value;
    private string Current(int bar) => Board.statBarList[bar].currentStatText!.Value;

    [Theory]
    [InlineData(Step.FirstLevel, "Enhance", true)]
    [InlineData(Step.LastLevel, "Grade Up", true)]
    [InlineData(Step.TopGradeLastLevel, null, false)]
    public void The_board_offers_the_pieces_next_step(Step step, string? caption, bool enhanceShown)
    {
        OpenAt(step);
        Assert.Equal("Harpoon", Board.nameText!.Value);
        // The upgrade details and the maximum cover exclude each other, so one flag gives the
        // expected state of both.
        Assert.Equal(enhanceShown, Board.enhanceInfoes!.ActiveSelf);
        Assert.Equal(!enhanceShown, Board.enhanceMaxCover!.ActiveSelf);
        Assert.Equal(!enhanceShown, Board.enhanceMaxFx!.ActiveSelf);
        var stat = Vm.HarpoonStatRecord;
        if (step == Step.FirstLevel)
        {
            // The table holds the rate as a fraction, so 0.9 would read as 90%.
            Assert.Equal($"{stat.EnhenceRatio * 100f:F0}%", Board.successRateText!.Value);
            Assert.Equal("Success rate", Board.successRateText.Transform.Parent!.Find("SuccessRateCaption")!.GetComponent<Engine.UI.Text>()!.Value);
        }
        if (step == Step.LastLevel)
        {
            // At the last level the next step is a grade up, which is shown as certain whatever
            // the level row's rate is.
            Assert.Equal("100%", Board.successRateText!.Value);
            // The next column is level 1 of the next grade.
            var nextGradeFirst = Tables.EnhenceHarpoon.GetByIndex(HarpoonGrade(2).Index + 1);
            Assert.Equal($"{nextGradeFirst.Atk:N0}", Next(0));
        }
        // A null caption marks the finished piece. It has no next step, so the next column must
        // repeat the current one on the four bars.
        if (caption is not null) Assert.Equal(caption, Board.enhanceButtonText!.Value);
        else for (int i = 0; i < 4; i++) Assert.Equal(Current(i), Next(i));
    }

    [Theory]
    [InlineData(Step.FirstLevel)]
    [InlineData(Step.LastLevel)]
    public void The_count_reads_held_over_needed_and_the_button_waits_for_enough(Step step)
    {
        var grade = HarpoonGrade(1);
        int level = step == Step.FirstLevel ? 1 : MaxLevel(grade);
        var row = Tables.EnhenceHarpoon.GetByIndex(grade.Index + level);
        // A level up is priced in oil by the level row, a grade up in parts by the grade row.
        int needed = step == Step.FirstLevel ? row.EnhenceCost : grade.UpgradeCost;
        // One short of the price is the largest holding that must still be refused. All three oils
        // get the same count, so it doesn't matter which one the row asks for.
        Open(grade, level, oils: needed - 1, parts: needed - 1);
        Assert.Equal($"<color=yellow>{needed - 1:N0}</color> / <color=#88FF20>{needed:N0}</color>", Board.materialNumText!.Value);
        Assert.False(Board.enhanceButton!.Interactable);

        Host.Click(PathOf(Board.enhanceButton.Transform)); // a tap on the greyed button does nothing
        Host.Step(3);
        Assert.Empty(ToastsShown());
        Assert.Equal(level, Vm.HarpoonLevel);
        // Subtracting OilCommon turns the cost type into a rarity counted from zero, so OilCommon
        // itself gives 0. The unchanged count shows that nothing was paid.
        Assert.Equal(needed - 1, step == Step.FirstLevel ? Vm.GetOilCount((OilRarityType)(row.EnhenceMaterial - EnhenceCostType.OilCommon)) : Vm.PartsCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_up_roll_pays_its_oil_and_says_how_it_went(bool succeeds)
    {
        // A failure needs a row that can fail: the first level whose rate is below one.
        var grade = HarpoonGrade(1);
        // The range stops one below the last level, because the step from there is a grade up and
        // doesn't roll. First throws if no level can fail.
        int level = Enumerable.Range(1, MaxLevel(grade) - 1).First(l => Tables.EnhenceHarpoon.GetByIndex(grade.Index + l).EnhenceRatio < 1f);
        Open(grade, level);
        // Kept from before the click, since a success moves HarpoonStatRecord on to the next
        // level's row.
        var row = Vm.HarpoonStatRecord;
        var oil = (OilRarityType)(row.EnhenceMaterial - EnhenceCostType.OilCommon);
        int held = Vm.GetOilCount(oil);
        // A roll succeeds when the draw is at or below the rate. The stream must be replaced
        // before the click, which takes its first draw.
        RandomHelper.enhanceEquipmentTwister = SeedWhere(r => (r <= row.EnhenceRatio) == succeeds);

        Host.Click(PathOf(Board.enhanceButton!.Transform));
        Host.Step();

        // The oil is spent on a failure too; only the level depends on the roll.
        Assert.Equal(held - row.EnhenceCost, Vm.GetOilCount(oil));
        Assert.Equal(succeeds ? level + 1 : level, Vm.HarpoonLevel);
        Assert.Equal($"Lv {Vm.HarpoonLevel}", Board.levelText!.Value);
        Assert.Equal(succeeds, Board.levelUpProfileImage!.SceneObject.ActiveSelf);
        Assert.Contains(succeeds ? "Enhancement succeeded!" : "Enhancement failed.", ToastsShown());
    }

    [Fact]
    public void A_grade_up_shows_the_result_whose_star_fills_after_its_punch_and_the_back_key_closes_result_then_page()
    {
        var grade = HarpoonGrade(1);
        Open(grade, MaxLevel(grade));
        Host.Click(PathOf(Board.enhanceButton!.Transform));
        Host.Step();

        var result = _page.enhanceResultBoard!;
        Assert.True(result.IsActive);
        // A grade up moves the harpoon to the next grade and starts its level again at 1.
        Assert.Equal((2, 1), (Vm.HarpoonBaseRecord.Grade, Vm.HarpoonLevel));
        // The account is already at grade 2, but the result board opens on the old grade so that
        // the new star can be seen filling.
        Assert.Equal(1, result.gradeUI!.Grade);
        Host.StepSeconds(0.3f);
        Assert.True(result.IsActive, "still open");
        Assert.Equal(20, result.gradeUI.maxGrade);
        Assert.Equal(2, result.gradeUI.Grade);
        // Stars are indexed from zero, so grade 2 lights index 1.
        Assert.True(result.gradeUI.starList[1].fx_star!.ActiveSelf);
        var shownBars = result.statBarList.Count(b => b.SceneObject.ActiveSelf);
        Assert.InRange(shownBars, 1, 2);
        // The base board behind the result has been refreshed as well: level 1 of the new grade
        // offers a level up again.
        Assert.Equal("Enhance", Board.enhanceButtonText!.Value);

        // The back key closes one layer per press, first the result board and then the page, so
        // the page must survive this one.
        Host.TapKey(Key.Escape);
        Host.StepSeconds(0.3f);
        Assert.False(result.IsActive);
        Assert.True(_page.IsActive);

        _page.ActivatePage(EquipType.Boat); // opening an open page does nothing
        Assert.Equal(EquipType.Harpoon, Board.EquipmentType);

        Host.TapKey(Key.Escape);
        Host.StepSeconds(0.6f);
        Assert.False(_page.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_top_grade_lights_the_last_star_on_the_result_board()
    {
        // Starts one grade below the top at its last level, so that a single click reaches the top
        // grade.
        var below = HarpoonGrade(TopGrade.Grade - 1);
        Open(below, MaxLevel(below));
        Host.Click(PathOf(Board.enhanceButton!.Transform));
        Host.StepSeconds(0.3f);
        var stars = _page.enhanceResultBoard!.gradeUI!;
        Assert.Equal(TopGrade.Grade, stars.Grade);
        // Grades wrap around the row of stars: grade 20 over five stars gives 19 % 5, index 4.
        Assert.True(stars.starList[(TopGrade.Grade - 1) % stars.starList.Count].fx_star!.ActiveSelf);
    }

    /// <summary>
    /// 100 metres are about 109.36 yards, shown as 109yd. Resistance and Extraction are fractions
    /// shown as percentages, the latter with a plus sign, and End reads 0 even for a value of 5.
    /// </summary>
    [Theory]
    [InlineData(PlayerStatType.Line, 100f, DistanceUnitType.Yard, "109yd")]
    [InlineData(PlayerStatType.Line, 100f, DistanceUnitType.Meter, "100m")]
    [InlineData(PlayerStatType.Resistance, 0.125f, DistanceUnitType.Meter, "12.50%")]
    [InlineData(PlayerStatType.Extraction, 0.05f, DistanceUnitType.Meter, "+5.00%")]
    [InlineData(PlayerStatType.Durability, 1234f, DistanceUnitType.Meter, "1,234")]
    [InlineData(PlayerStatType.End, 5f, DistanceUnitType.Meter, "0")]
    public void Stat_values_read_by_their_kind(PlayerStatType type, float value, DistanceUnitType unit, string expected)
    {
        // Separators depend on the culture (1,234 may read 1.234 elsewhere), so the invariant one
        // is set for the check and put back even if the assertion fails.
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        try { Assert.Equal(expected, EquipmentStatText.Format(type, value, unit)); }
        finally { System.Globalization.CultureInfo.CurrentCulture = culture; }
    }

    /// <summary>A seeded stream whose first draw meets the condition.</summary>
    private static MersenneTwister SeedWhere(Func<float, bool> condition)
    {
        // Testing a seed uses up its first draw, so a new stream with the same seed is returned.
        for (uint seed = 1; seed < 10_000; seed++)
            if (condition(new MersenneTwister(seed).NextSingle())) return new MersenneTwister(seed);
        throw new InvalidOperationException("no seed gives that draw");
    }
}
