/*
 * Checks that the five configured draw keys point at benefit reward rows of the right kind. The
 * first test passes the settings resolved from the project container to TableValidator, and the
 * second passes keys with one wrong entry and expects exactly one problem.
 */
using Engine.Injection;
using Tidemaw.Account.ViewModels;
using TidemawTable;

namespace Game.Tests.Account.Benefit;

public sealed class BenefitSettingsTests : AccountTestBase
{
    /// <summary>
    /// Row indices of the authored draws, used as the valid values around the one wrong key in a
    /// case.
    /// </summary>
    private const int AdDraw = 10700501, OneDraw = 10700502, TenDraw = 10700503, Lab = 10700601, Lab10 = 10700602;

    [Fact]
    public void The_authored_draw_keys_name_draw_rows_of_their_kind()
    {
        var room = ProjectContext.ProjectContainer.Resolve<BenefitViewModel.TreasureRoomSettings>();
        var lab = ProjectContext.ProjectContainer.Resolve<BenefitViewModel.LaboratorySettings>();

        var problems = TableValidator.ValidateBenefitSettings(room.treasureRoomAdGotch_Index, room.treasureRoomGotcha_1_Index,
            room.treasureRoomGotcha_10_Index, lab.laboratoryIndex, lab.laboratory10Index);

        Assert.False(problems.Any, problems.ToString());
    }

    /// <summary>
    /// A key can fail by naming no row (-1) or a row of another kind, such as the gem one-draw
    /// 10700502 in the ad slot.
    /// </summary>
    [Theory]
    [InlineData(-1, OneDraw, TenDraw, Lab, Lab10, "treasureRoomAdGotch_Index: -1 is no BenefitReward row of (Island, Ad)")]
    [InlineData(OneDraw, OneDraw, TenDraw, Lab, Lab10, "treasureRoomAdGotch_Index: 10700502 is no BenefitReward row of (Island, Ad)")]
    [InlineData(AdDraw, Lab, TenDraw, Lab, Lab10, "treasureRoomGotcha_1_Index: 10700601 is no BenefitReward row of (Island, Gem)")]
    [InlineData(AdDraw, OneDraw, TenDraw, Lab, TenDraw, "laboratory10Index: 10700503 is no BenefitReward row of (Laboratory, Ambergris)")]
    public void A_draw_key_that_names_no_row_of_its_kind_is_refused(int ad, int one, int ten, int lab, int lab10, string expected)
    {
        var problems = TableValidator.ValidateBenefitSettings(ad, one, ten, lab, lab10);

        Assert.Contains(expected, problems.ToString());
        // One line of output proves that the four correct keys raise nothing, even where two slots
        // share an index.
        Assert.Single(problems.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
