/*
 * Checks the stat weights that StatFormulaHelper reads from the tables, first by calling
 * Initialize directly and then through the table loading, which calls it by way of
 * TableHelper.WeightsInitializer. Both helpers keep static state, so each test resets the weights
 * first, and the loading test also puts TableHelper back afterwards.
 */
using Game.Tests.DataTables;
using Tidemaw.Account.Items;
using Tidemaw.Shell.Resources;
using TidemawTable.Enums;

namespace Game.Tests.Account.Items;

public sealed class WeightsTests : ItemsTestBase
{
    [Fact]
    public void Weights_come_from_the_tables_once_and_are_zero_before_and_for_missing_rows()
    {
        // Without the reset, weights left by an earlier test would hide the zeros expected before
        // Initialize.
        StatFormulaHelper.ResetForTests();
        Assert.Equal(0f, StatFormulaHelper.GetCrewGradeWeight(2));
        Assert.Equal(0f, StatFormulaHelper.GetWhalePinTierWeight(TierType.Rare));

        StatFormulaHelper.Initialize();
        // The second call must change nothing: grade 2 still weighs 1.1 below.
        StatFormulaHelper.Initialize();

        Assert.Equal(1.1f, StatFormulaHelper.GetCrewGradeWeight(2));
        Assert.Equal(1.05f, StatFormulaHelper.GetEquipmentGradeWeight(2));
        Assert.Equal(1.5f, StatFormulaHelper.GetWhalePinTierWeight(TierType.Rare));
        Assert.Equal(2f, StatFormulaHelper.GetCrewTierWeight(TierType.Unique));
        // An unknown grade or tier gives 0 instead of an exception.
        Assert.Equal(0f, StatFormulaHelper.GetCrewGradeWeight(99));
        Assert.Equal(0f, StatFormulaHelper.GetCrewTierWeight(TierType.None));
    }

    [Fact]
    public void The_table_loading_reads_the_weights_after_the_tables()
    {
        StatFormulaHelper.ResetForTests();
        TableHelper.Reset();
        TableHelper.AssetSource = new BakedTables();
        TableHelper.WeightsInitializer = new StatFormulaWeightsInitializer();
        try
        {
            // Had the weights been read before the tables were filled, grade 3 would give 0 and
            // not 1.2.
            Host.Await(TableHelper.LoadTableBytesAsync());
        }
        finally
        {
            // Runs even when loading throws, so later tests do not inherit the baked source.
            TableHelper.AssetSource = null;
            TableHelper.WeightsInitializer = null;
            TableHelper.Reset();
        }

        Assert.Equal(1.2f, StatFormulaHelper.GetCrewGradeWeight(3));
    }

    private sealed class BakedTables : ITableAssetSource
    {
        /// <summary>
        /// Bakes every authored table again and answers with all of them, whatever the label.
        /// </summary>
        public Task<IReadOnlyList<TableAsset>> LoadAsync(string label) =>
            Task.FromResult<IReadOnlyList<TableAsset>>([.. AuthoredData.BakeAll().Select(f => new TableAsset(f.Key, f.Value))]);

        public void Release(IReadOnlyList<TableAsset> assets)
        {
        }
    }
}
