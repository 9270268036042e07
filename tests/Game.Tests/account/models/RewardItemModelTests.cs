/*
 * Checks the small models that put a table row behind the common reward line interface. Their
 * values must match the row, their names must follow the current language, and a reserve milestone
 * must grant and save its own line. StartGame comes first in the tests that read tables, since the
 * rows and the account are taken from what it sets up. The Shown overloads bring rows and models
 * into one tuple shape so that they can be compared.
 */
using Engine.Injection;
using Tidemaw.Account.Models;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;
using TidemawTable;
using TidemawTable.Enums;

namespace Game.Tests.Account.Models;

public sealed class RewardItemModelTests : RewardsTestBase
{
    [Fact]
    public void The_plain_model_reports_what_it_was_given()
    {
        // Typed as the interface on purpose, so the values are read the way the granting code
        // reads them.
        ISlotItemModel model = new DefaultRewardItemModel(RewardType.RandomBox, 3, 2);
        Assert.Equal((3, RewardType.RandomBox, 2), (model.ItemIndex, model.ItemType, model.ItemAmount));
    }

    [Fact]
    public void Row_backed_models_answer_from_their_rows()
    {
        StartGame();
        var benefit = Tables.RewardBenefit.Records[0];
        var wanted = Tables.RewardWanted.Records[0];
        var island = Tables.RewardIsland.Records[0];
        var reserve = Tables.RewardIslandReserve.Records[0];
        var lab = Tables.RewardLaboratory.Records[0];
        var ad = Tables.RewardBenefitAd.Records[0];

        // The row side passes its columns directly and the model side goes through the overload
        // for its type; a model that mixed up two columns would give a different tuple.
        Assert.Equal(Shown(benefit.RewardType, benefit.ItemIndex, benefit.RewardAmount, benefit.RewardGroupIndex), Shown(new BenefitRewardItemModel(benefit)));
        Assert.Equal(Shown(wanted.RewardType, wanted.ItemIndex, wanted.RewardAmount, wanted.RewardGroupIndex), Shown(new WantedRewardItemModel(wanted)));
        var islandModel = new TreasureRoomRewardItemModel(island);
        Assert.Equal(Shown(island.RewardType, island.ItemIndex, island.RewardAmount, island.RewardGroupIndex), Shown(islandModel));
        Assert.Equal(island.ProbabilityValue, islandModel.ProbabilityValue);
        var reserveModel = new TreasureRoomReserveRewardItemModel(reserve);
        // ReserveCount replaces the group index in this comparison, as it is the value this model
        // adds to a plain line.
        Assert.Equal((reserve.ItemIndex, reserve.RewardAmount, reserve.ReserveCount), (reserveModel.ItemIndex, reserveModel.ItemAmount, reserveModel.ReserveCount));
        var labModel = new LaboratoryRewardItemModel(lab);
        Assert.Equal((lab.ItemIndex, lab.RewardAmount, lab.ProbabilityValue), (labModel.ItemIndex, labModel.ItemAmount, labModel.ProbabilityValue));
        var adModel = new BenefitAdRewardItemModel(ad);
        // An ad row has no fixed amount: the model exposes the range and the weight, and the
        // amount is drawn later.
        Assert.Equal((ad.RewardType, ad.ItemIndex, ad.RewardMin, ad.RewardMax, ad.ProbabilityValue), (adModel.RewardType, adModel.ItemIndex, adModel.RewardMin, adModel.RewardMax, adModel.ProbabilityValue));
    }

    [Fact]
    public void A_name_follows_the_language_at_each_read_and_a_kind_without_a_table_has_none()
    {
        UseTables((name, rows) =>
        {
            // The second row gets a kind that has no item table behind it, before any model is
            // built from it.
            if (name == "reward_island") rows[1]["RewardType"] = "None";
        });
        StartGame();
        var gold = new TreasureRoomRewardItemModel(Tables.RewardIsland.Records[0]);
        var none = new TreasureRoomRewardItemModel(Tables.RewardIsland.Records[1]);
        // The first row is a currency line, so its ItemIndex can be looked up in the currency
        // table to get the key of the expected name.
        string key = Tables.Currency.GetByIndex(Tables.RewardIsland.Records[0].ItemIndex).LocalName;
        try
        {
            LocalizeHelper.SetLanguage(LocalizeHelper.aLanguageEnum.English);
            string english = gold.LocalName;
            LocalizeHelper.SetLanguage(LocalizeHelper.aLanguageEnum.Korean);
            // The same model object is read again after the switch; a name stored at construction
            // would still be the English one.
            Assert.Equal(LocalizeHelper.FromName(key), gold.LocalName);
            Assert.NotEqual(english, gold.LocalName);
            // A kind without a table gives an empty name and neither null nor an exception.
            Assert.Equal("", none.LocalName);
        }
        finally
        {
            // The language is shared by the whole process, so it is set back even if an assertion
            // fails; later tests would otherwise read Korean names.
            LocalizeHelper.SetLanguage(LocalizeHelper.aLanguageEnum.English);
        }
    }

    [Fact]
    public void A_milestone_grants_its_line_saves_both_inventories_and_returns_itself_each_time_it_is_called()
    {
        StartGame();
        // The milestone grants through the view model in the container and is not handed one, so
        // that instance has to be initialized over the account first.
        Player().Initialize();
        // The test counts gems, so the first currency row of the reserve table must be one that
        // pays gems.
        var row = Tables.RewardIslandReserve.Records.First(r => r.RewardType == RewardType.Currency);
        var milestone = new TreasureRoomReserveRewardItemModel(row);
        int before = Account.PlayerInventory.GemAmount;

        var first = milestone.ObtainRewardItems();
        // The model does not remember that it has paid: the second call grants again, so a caller
        // that wants one payment must keep track itself.
        var second = milestone.ObtainRewardItems();

        Assert.Same(milestone, Assert.Single(first));
        Assert.Same(milestone, Assert.Single(second));
        Assert.False(Store.HasUnsavedChanges);
        // Read after a restart, two grants must both be there: a row paying 50 would raise the
        // gems by 100.
        Assert.Equal(before + 2 * row.RewardAmount, Restart().PlayerInventory.GemAmount);
    }

    // Models that grant find the one player view model of the project container.
    private static PlayerViewModel Player() => ProjectContext.ProjectContainer.Resolve<PlayerViewModel>();

    /// <summary>
    /// The shape shared by all overloads: kind, key, amount and group, in that order. A new
    /// overload has to keep it, because three of the four are integers and a swap would still
    /// compile.
    /// </summary>
    private static (RewardType, int, int, int) Shown(RewardType kind, int key, int amount, int group) => (kind, key, amount, group);

    private static (RewardType, int, int, int) Shown(BenefitRewardItemModel m) => (m.ItemType, m.ItemIndex, m.ItemAmount, m.RewardGroupIndex);

    private static (RewardType, int, int, int) Shown(WantedRewardItemModel m) => (m.ItemType, m.ItemIndex, m.ItemAmount, m.RewardGroupIndex);

    private static (RewardType, int, int, int) Shown(TreasureRoomRewardItemModel m) => (m.ItemType, m.ItemIndex, m.ItemAmount, m.RewardGroupIndex);
}
