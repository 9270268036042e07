using BenchmarkDotNet.Attributes;
using Engine.Injection;
using Engine.Scene;
using Engine.Storage;
using Engine.Testing;
using Engine.UI;
using TableBaker;
using Tidemaw.Account.Data;
using Tidemaw.Account.ViewModels;
using Tidemaw.App;
using Tidemaw.App.Home;
using Tidemaw.App.Home.Layout;
using Tidemaw.Shell.Services;
using TidemawTable.Enums;
using BaseFrame.Platform;

namespace Benchmarks.UI;

/// <summary>
/// A steady frame of the harbour's home screen, headless: the header counting the barrel recharge
/// down, the right menu checking the damage buff, the lobby ad box counting its cool-down down.
/// </summary>
[MemoryDiagnoser]
public class HomeScreenFrameBenchmark
{
    private const int Frames = 300;
    private HeadlessHost _host = null!;
    private string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _folder = Directory.CreateTempSubdirectory("home-bench").FullName;
        DataFolder.Set(_folder);
        var paths = ContentPaths.FindFrom(AppContext.BaseDirectory);
        _host.StartGame(new GameEntry(contentRoot: Path.Combine(paths.Root, "content")));
        TimeServerManager.UseWallClock(new SettableWallClock(new DateTime(2027, 3, 3, 5, 0, 0, DateTimeKind.Utc)));
        RandomHelper.Seed(1);

        var project = ProjectContext.ProjectContainer;
        var tutorial = project.Resolve<TutorialViewModel>();
        tutorial.Initialize();
        var player = project.Resolve<PlayerViewModel>();
        player.Initialize();
        tutorial.SetCompleteTutorialData(true);
        project.Resolve<ShopViewModel>().Initialize();
        var benefit = project.Resolve<BenefitViewModel>();
        benefit.Initialize();
        player.SetNickname("Ahab");
        player.FillFullOakBarrelAmount();
        player.SpendCurrency(CurrencyType.Barrel, 2, true);
        player.SetDamageBuffDurationDateTime();
        Player.Instance.PlayerData.PlayerBenefitData.SetReceivedLobbyAdReward(benefit.LobbyAdRewardModelInBenefitPage);

        var scene = project.CreateChild("HomeBench");
        new SceneObject("AccountTick").AddComponent<AccountTick>().Player = player;
        var canvas = Ui.Canvas("InGamePage");
        // The header reaches the level-up notice, which the in-game page always holds.
        var notice = scene.InstantiateTemplate(HomeTemplates.LevelUpNotifyPage, canvas.Transform);
        scene.BindInstance(notice.GetComponentInChildren<LevelUpNotifyPageController>(includeInactive: true)!);
        scene.InstantiateTemplate(HomeTemplates.PlayerInfoHeader, canvas.Transform);
        scene.InstantiateTemplate(HomeTemplates.RightMenu, canvas.Transform);
        _host.Step(120); // steady state: texts laid out, caches filled
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The data folder is the runtime's: let it go before the host ends the runtime.
        DataFolder.Set(null);
        _host.Dispose();
        Directory.Delete(_folder, true);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame() => _host.Step(Frames);

    /// <summary>The account's per-frame step, as the game's run loop does it.</summary>
    private sealed class AccountTick : Behaviour
    {
        public PlayerViewModel? Player;

        protected override void Update() => Player?.Update();
    }
}
