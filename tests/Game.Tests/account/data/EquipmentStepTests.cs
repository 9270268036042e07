/*
 * Checks the two ways equipment grows: enhancing, which raises the level for oil, and upgrading,
 * which raises the grade for parts. Tests compare the level, the table row, the material left and
 * the log lines, and often read them again after Restart. States that are hard to reach by play
 * are made by editing a table row before Start, or by writing a store key and restarting.
 */
using Engine.Storage;
using Tidemaw.Account.Data;
using Tidemaw.Shell.Services;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Account.Data;

public sealed class EquipmentStepTests : AccountTestBase
{
    /// <summary>
    /// The row for grade 1, level 1. Level n lies n - 1 rows further on, so level 2 is at + 1 and
    /// the top level, 20, at + 19.
    /// </summary>
    private const int BoatFirstRow = 10420101;

    private IEnumerable<string> Messages => Host.Log.Messages;

    /// <summary>
    /// Read through Account at each use, so after a Restart it gives the loaded count.
    /// </summary>
    private int CommonOil => Account.PlayerInventory.GetMaterialCount(MaterialType.OilCommon);

    [Fact]
    public void A_sure_enhancement_pays_its_oil_and_moves_to_the_next_row_saved()
    {
        var account = Start();
        account.PlayerInventory.ObtainMaterials(MaterialType.OilCommon, 100, true);
        var row = Tables.EnhenceBoat.GetByIndex(BoatFirstRow);
        // A ratio of 1 means certain success, so the test doesn't depend on a random draw. The
        // check guards against a change in the table.
        Assert.Equal(1f, row.EnhenceRatio);

        Assert.True(account.TryLevelUpBoat());

        Assert.Equal((2, BoatFirstRow + 1), (account.BoatData.level, account.BoatData.statRecordIndex));
        Assert.Equal(100 - row.EnhenceCost, CommonOil);
        Assert.Contains($"Enhance Boat ! | Boat Level : 1, OilCommon Count : 100, Cost : {row.EnhenceCost}", Messages);
        Assert.Contains($"Success!!=> | Boat Level : 2, OilCommon Remain : {100 - row.EnhenceCost}", Messages);
        var loaded = Restart();
        Assert.Equal((2, BoatFirstRow + 1, 100 - row.EnhenceCost), (loaded.BoatData.level, loaded.BoatData.statRecordIndex, CommonOil));
    }

    [Fact]
    public void A_hopeless_enhancement_still_spends_its_oil_and_keeps_level_and_row()
    {
        // The table is edited before Start, and a ratio of 0 makes each try fail.
        EditedTables.Load(("enhence_harpoon", 10410101, "EnhenceRatio", 0f));
        var account = Start();
        account.PlayerInventory.ObtainMaterials(MaterialType.OilCommon, 40, true);

        // Failure keeps the row, so all ten tries are priced by the same one, and together they
        // use up the 40 oil.
        for (int i = 0; i < 10; i++) Assert.False(account.TryLevelUpHarpoon());

        Assert.Equal((1, 10410101, 0), (account.HarpoonData.level, account.HarpoonData.statRecordIndex, CommonOil));
        Assert.Contains("Fail.. | Harpoon Level : 1, OilCommon Remain : 0", Messages);
        Assert.Equal(0, Restart().PlayerInventory.GetMaterialCount(MaterialType.OilCommon));
    }

    [Fact]
    public void A_row_whose_cost_is_not_an_oil_is_refused_with_a_warning_and_spends_nothing()
    {
        // Gold is a currency, not an oil. The account gets 50 of both, so the refusal can't come
        // from a shortage.
        EditedTables.Load(("enhence_sailboat", 10430101, "EnhenceMaterial", "Gold"));
        var account = Start();
        account.PlayerInventory.ObtainCurrency(CurrencyType.Gold, 50, true);
        account.PlayerInventory.ObtainMaterials(MaterialType.OilCommon, 50, true);

        Assert.False(account.TryLevelUpSailingShip());

        Assert.Equal((1, 50, 50), (account.SailingShipData.level, account.PlayerInventory.GoldAmount, CommonOil));
        Assert.Contains(Messages, m => m.Contains("Gold is not an oil"));
    }

    [Fact]
    public void A_grade_up_at_the_top_level_moves_to_the_next_grade_at_level_one_for_its_parts()
    {
        var account = Start();
        // Sets the boat to its twentieth row. The account reads this key when it loads, hence the
        // save and the Restart.
        Store.SetInt(PlayerData.BoatStatIndexKey, BoatFirstRow + 19);
        Store.Save();
        account = Restart();
        account.PlayerInventory.ObtainMaterials(MaterialType.Parts, 10, true);
        // Kept from before the upgrade, because baseRecord then moves to grade 2 while the price
        // paid is that of grade 1.
        var gradeOne = account.BoatData.baseRecord;

        Assert.True(account.TryGradeUpBoat());

        var gradeTwo = Tables.Equipment.Records.Single(r => r.EquipGroupName == EquipType.Boat && r.Grade == 2);
        // The level rows follow the grade's own index, so level 1 of the new grade is at that
        // index + 1.
        Assert.Equal((gradeTwo, 1, gradeTwo.Index + 1), (account.BoatData.baseRecord, account.BoatData.level, account.BoatData.statRecordIndex));
        Assert.Equal(10 - gradeOne.UpgradeCost, account.PlayerInventory.PartsCount);
        Assert.Contains($"Upgrade Boat ! | Boat Grade : 1, Parts Count : 10, Cost : {gradeOne.UpgradeCost}", Messages);
        Assert.Contains($"Success!! | Boat Grade : 2, Parts Remain : {10 - gradeOne.UpgradeCost}", Messages);
        var loaded = Restart();
        Assert.Equal((2, 1, 10 - gradeOne.UpgradeCost), (loaded.BoatData.baseRecord.Grade, loaded.BoatData.level, loaded.PlayerInventory.PartsCount));
    }

    [Fact]
    public void The_cloud_loads_equipment_shows_only_after_a_restart()
    {
        var account = Start();
        // The numbers come in pairs of grade index and level row, for boat, harpoon and sailing
        // ship. 10420300 with 10420305 is a boat of grade 3 at level 5.
        account.SetEquipmentData(10420300, 10420305, 10410200, 10410207, 10430100, 10430103);

        Assert.Equal((1, 1, 1), (account.BoatData.level, account.HarpoonData.level, account.SailingShipData.level));
        // A second store opened on the same file shows that the values are on disk, although the
        // running account still has its old levels.
        var disk = new PreferenceStore(Store.FilePath);
        Assert.Equal(10420305, disk.GetInt(PlayerData.BoatStatIndexKey));
        var loaded = Restart();
        Assert.Equal([(3, 5), (2, 7), (1, 3)], new[] { loaded.BoatData, loaded.HarpoonData, loaded.SailingShipData }.Select(p => (p.baseRecord.Grade, p.level)));
    }
}
