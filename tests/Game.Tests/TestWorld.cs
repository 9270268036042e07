using System.Globalization;
using Engine.Injection;
using Engine.Mathematics;
using Engine.Testing;
using Game.Tests.DataTables;
using Tidemaw.Account.Data;
using Tidemaw.Account.ViewModels;
using Tidemaw.App;
using Tidemaw.App.Startup;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using BaseFrame.Platform;

namespace Game.Tests;

/// <summary>
/// The one way a game test's world starts: through the game's own start (its entry: the settings,
/// the account's view models, the tables; then the project installer), with the account prepared in
/// a few calls. Each call acts at once, in the order written, so a test reads as its start-up:
/// <code>World.InvariantCulture().FreshTables().Enter("sea").WallClock(Clock).Seed(16).NewPlayer();</code>
/// A test that needs less starts less: the host and the data folder alone, or the entry without
/// the installer, or the installer's view models up to the ones it names.
/// </summary>
public sealed class TestWorld : IDisposable
{
    /// <summary>The content folder copied beside the tests: settings, tables, texts.</summary>
    public static readonly string Content = Path.Combine(AuthoredData.Paths.Root, "content");

    private readonly TempDataFolder _data;
    private CultureInfo? _culture;

    internal TestWorld(HeadlessHost host, TempDataFolder data)
    {
        Host = host;
        _data = data;
    }

    public HeadlessHost Host { get; }

    private static DiContainer Project => ProjectContext.ProjectContainer;

    /// <summary>Numbers and dates formatted the same on every machine, until the world ends.</summary>
    public TestWorld InvariantCulture() => Culture(CultureInfo.InvariantCulture);

    /// <summary>The test's culture until the world ends (the culture before it is put back).</summary>
    public TestWorld Culture(CultureInfo culture)
    {
        _culture ??= CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        return this;
    }

    /// <summary>No tables read yet: the entry's own load is the one the test sees.</summary>
    public TestWorld FreshTables()
    {
        AuthoredData.ClearRegistry();
        return this;
    }

    /// <summary>
    /// The game's start as the program makes it (<see cref="GameEntry"/>: settings, the account's view
    /// models, the tables, then the first scene), here the stand-in scene by name or, with none, the road.
    /// </summary>
    public TestWorld Enter(string? demo = null, int maxFrames = 600)
    {
        Host.StartGame(new GameEntry(demo, Content), maxFrames);
        return this;
    }

    /// <summary>
    /// The game's start without its first scene: the project container composed from the settings,
    /// the tables loaded, then the road's part of the container (<see cref="Install"/>).
    /// </summary>
    public TestWorld Compose()
    {
        Host.Await(new GameEntry(contentRoot: Content).ComposeAsync(Host.Runtime), 600);
        return Install();
    }

    /// <summary>
    /// The road's part of the project container, for an entry whose scene did not make it: the project
    /// installer (its view models, the systems, the per-frame heartbeat of the account).
    /// </summary>
    public TestWorld Install()
    {
        if (!Project.HasBinding<Tidemaw.App.Startup.Bundles.BundleSystem>()) StartupRoad.CompleteProject();
        return this;
    }

    /// <summary>The device's clock from now on (the game clock restarts from it).</summary>
    public TestWorld WallClock(IWallClock clock)
    {
        TimeServerManager.UseWallClock(clock);
        return this;
    }

    /// <summary>The game's streams seeded; the engine's too when given.</summary>
    public TestWorld Seed(int game, int? engine = null)
    {
        RandomHelper.Seed(game);
        if (engine is { } e) RandomSource.Seed(e);
        return this;
    }

    /// <summary>No account loaded yet and no sound state left: the next start reads the data folder.</summary>
    public TestWorld NewPlayer()
    {
        AudioHelper.ResetState();
        Player.Instance.ForgetForRestart();
        return this;
    }

    /// <summary>
    /// Starts the account as the project installer does, over what the data folder holds now (a
    /// later call is a new process on the same folder: the store re-read, only what was flushed).
    /// With no view models named, every one of the installer's in its order; with some named, only
    /// those, still in the installer's order. The installer's heartbeat moves them on each frame.
    /// </summary>
    public PlayerViewModel StartAccount(params Type[] viewModels)
    {
        Install();
        Player.Instance.ForgetForRestart();
        _data.Restart();
        if (viewModels.Length == 0) ProjectInstall.InitializeViewModel();
        else
            foreach (var type in ProjectInstall.ViewModelTypes.Where(viewModels.Contains).ToList())
                ProjectInstall.InitializeViewModel(type);
        return Project.Resolve<PlayerViewModel>();
    }

    /// <summary>The account's view models the installer starts first: the tutorial's and the player's.</summary>
    public static readonly Type[] PlayerOnly = [typeof(TutorialViewModel), typeof(PlayerViewModel)];

    /// <summary>The player's and the shop's, as the shop's tests need.</summary>
    public static readonly Type[] WithShop = [.. PlayerOnly, typeof(ShopViewModel)];

    /// <summary>The player's, the shop's and the benefits'.</summary>
    public static readonly Type[] WithBenefit = [.. WithShop, typeof(BenefitViewModel)];

    public void Dispose()
    {
        if (_culture is not null) CultureInfo.CurrentCulture = _culture;
    }
}
