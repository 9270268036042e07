using BenchmarkDotNet.Attributes;
using Engine.Injection;
using Engine.Storage;
using Engine.Testing;
using TableBaker;
using Tidemaw.Account.Items;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Services;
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
    private HeadlessHost? _host;
    private string _folder = string.Empty;
    private PlayerViewModel _vm = null!;
    private int _hp;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _folder = Directory.CreateTempSubdirectory("stats-bench").FullName;
        DataFolder.Set(_folder);
        var paths = ContentPaths.FindFrom(AppContext.BaseDirectory);
        Tables.BytesReader = name => File.ReadAllBytes(paths.BakedFile(name));
        Tables.ReadAllTables(true);
        StatFormulaHelper.Initialize();
        TimeServerManager.UseWallClock(new SettableWallClock());
        RandomHelper.Seed(1);

        var container = ProjectContext.ProjectContainer;
        container.BindInstance(new PlayerViewModel.PlayerStatSettings { baseAtk = 20, baseCritAtk = 20, baseLine = 30, baseStorage = 8, baseSeating = 3 });
        container.BindInstance(new TutorialPlayerStatSettings { storage = 10 });
        container.BindInstance(new ShopViewModel.TreasureSettings());
        container.BindInstance(new ShopViewModel.PackageSettings());
        container.BindInstance(new BenefitViewModel.TreasureRoomSettings());
        container.BindInstance(new BenefitViewModel.LaboratorySettings());
        ProjectContext.Install(new AccountViewModelsInstaller());
        var tutorial = container.Resolve<TutorialViewModel>();
        tutorial.Initialize();
        _vm = container.Resolve<PlayerViewModel>();
        _vm.Initialize();
        tutorial.SetCompleteTutorialData(true);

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
        DataFolder.Set(null);
        Directory.Delete(_folder, true);
        _host?.Dispose();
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
