using BenchmarkDotNet.Attributes;
using Engine.Injection;
using Engine.Testing;
using Tidemaw.Account.ViewModels;
using TidemawTable;
using TidemawTable.Enums;

namespace Benchmarks.Account;

/// <summary>
/// What the fight asks of the player view model every frame: the 17 stats and the combat power with
/// four crew members aboard (both should allocate nothing), and the wanted whale's hit points stored
/// with a changed value (one write of the wanted group and one flush) and with the same value (nothing written).
/// </summary>
[MemoryDiagnoser]
public class PlayerStatsBenchmark
{
    private AccountBench? _bench;
    private PlayerViewModel _vm = null!;
    private int _hp;

    [GlobalSetup]
    public void Setup()
    {
        _bench = AccountBench.Start("stats-bench");
        _vm = AccountBench.StartGame(new PlayerViewModel.PlayerStatSettings { baseAtk = 20, baseCritAtk = 20, baseLine = 30, baseStorage = 8, baseSeating = 3 });
        ProjectContext.ProjectContainer.Resolve<TutorialViewModel>().SetCompleteTutorialData(true);

        foreach (var type in new[] { CrewGroupType.Thomas, CrewGroupType.Patel, CrewGroupType.Jack })
        {
            _vm.TryRecruitCrew(type, false);
            _vm.BoardByCrewInBoat(type);
        }
        if (_vm.GetBoardedCrewTypeList().Count != 4) throw new InvalidOperationException("Four crew members should be aboard.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _bench?.Dispose();
    }

    [Benchmark(Description = "The 17 stat getters, four crew aboard")]
    public float AllStats() =>
        _vm.GetAttack() + _vm.GetCriticalAttack() + _vm.GetCriticalProbability() + _vm.GetAddDamage() + _vm.GetAddDamageProbability()
        + _vm.GetBleedDamage() + _vm.GetBleedTime() + _vm.GetResistance() + _vm.GetSeatingNum() + _vm.GetMaxRopeLength()
        + _vm.GetAddedExtractionAmount() + _vm.GetOakBarrelStorage() + _vm.GetReconnaissance() + _vm.GetLuck()
        + _vm.GetAddedWeaknessPointRatio() + _vm.GetWeakneesStateTime() + _vm.GetBoatDurability();

    [Benchmark(Description = "Combat power, four crew aboard")]
    public int CombatPower() => _vm.GetPlayerTotalStatValue();

    [Benchmark(Description = "Wanted hit points, changed value (write and flush)")]
    public void WantedHitPoints() => _vm.SetWantedCurHp(++_hp);

    [Benchmark(Description = "Wanted hit points, same value (nothing written)")]
    public void WantedHitPointsUnchanged() => _vm.SetWantedCurHp(_hp);
}
