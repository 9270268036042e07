using Engine.Injection;
using Tidemaw.Shell.Config;
using TidemawTable;
using TidemawTable.Enums;
using Tidemaw.Whaling.Scene;

namespace Game.Tests.Account.ViewModels;

/// <summary>
/// The authored base and tutorial stats keep the promises of the first play, reckoned by the fight's
/// own arithmetic (pull = speed × (1 − resistance), hit = attack × 100 / (defence + 100)) with a charged
/// throw every 2 s: the tutorial whale outlasts its scripted fight, and a new player's first real hunt
/// is won with level-1 gear and the first crew member aboard.
/// </summary>
public sealed class AuthoredStatBalanceTests : PlayerViewModelTestBase
{
    private const float SecondsPerThrow = 2f;

    private static float RopeStart => ProjectContext.ProjectContainer.Resolve<WhalingSettings.Settings>().RopeStartDistance;

    private float SecondsUntilTheRopeRunsOut(float pullSpeed) => (Vm.GetMaxRopeLength() - RopeStart) / (pullSpeed * (1 - Vm.GetResistance()));

    [Fact]
    public void The_tutorial_whale_runs_the_rope_out_with_most_of_its_hit_points_left()
    {
        StartGame();
        var whale = Tables.TutoWhale.Records.Single();

        float seconds = SecondsUntilTheRopeRunsOut(whale.FarSpd);
        // The free fight stops at three hits; even all of them critical, with bleeding all the way, fall short.
        float dealt = 3 * Math.Max(Vm.GetCriticalAttack(), Vm.GetAttack() + Vm.GetAddDamage()) + seconds / Vm.GetBleedTime() * Vm.GetBleedDamage();

        Assert.InRange(seconds, 20, 90);
        Assert.True(dealt < whale.Hp / 2f, $"the tutorial deals {dealt} of {whale.Hp}");
    }

    [Fact]
    public void A_new_players_first_hunt_is_won_with_level_one_gear_and_the_first_crew_member()
    {
        StartPastTutorial();
        Assert.Equal([CrewGroupType.Orvane], Vm.GetBoardedCrewTypeList());
        var ground = Tables.World.Records.Single(r => r.DifficultyType == DifficultyType.Normal && r.Stage == 1);
        var common = ground.WhaleArray[0]!;

        float throws = SecondsUntilTheRopeRunsOut(common.FarSpd) / SecondsPerThrow;
        float dealt = throws * Vm.GetAttack() * 100f / (common.Def + 100);

        Assert.True(dealt > common.Hp * 1.5f, $"the first hunt deals {dealt} of {common.Hp}");
        Assert.True(Vm.GetBoatDurability() > 0);
    }

    [Fact]
    public void Completing_the_tutorial_keeps_the_barrel_limit_a_new_account_starts_with()
    {
        var vm = StartGame();
        int first = vm.BarrelAmount;

        Tutorial.SetCompleteTutorialData(true);

        Assert.Equal(first, vm.GetOakBarrelStorage());
    }
}
