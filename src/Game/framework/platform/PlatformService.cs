using BaseFrame.Core;
using BaseFrame.Storage;
using Engine;
using Engine.Async;
using Engine.Logging;

namespace BaseFrame.Platform;

/// <summary>
/// The platform bring-up (notification channel, device id, user id, game service), analytics and
/// remote configuration. The dependency check and the second fetch continue on the game's worker;
/// everything that touches the game hops back to the main thread first.
/// </summary>
public sealed partial class PlatformService : ComponentSingleton<PlatformService>
{
    public const string KEY_UID = "KEY_UID";
    public const string KEY_GUEST_LOGIN = "KEY_GUEST_LOGIN";
    public const string KEY_PLATFORM_AUTH = "KEY_PLATFORM_AUTH";
    private const string Category = nameof(PlatformService);
    private const string LatestVersionKey = "latest_version";

    private volatile int dependencyStatus = DependencyStatus.UnavailableOther;
    private volatile bool analyticsInitialized;
    private string appVersion = string.Empty;
    private bool _isInit;
    private IGameService _gameService = null!;
    private string _uid = string.Empty;
    // Set once a fetch of this run has succeeded and its values are active.
    private volatile bool _remoteActivated;

    public IGameService Game => _gameService;
    public string UID => _uid;
    public string DefaultUID { get; private set; } = string.Empty;
    public int DependencyStatusValue => dependencyStatus;
    public bool AnalyticsInitialized => analyticsInitialized;

    /// <summary>The analytics and remote-configuration service; the desktop's local ones unless replaced.</summary>
    public IAnalyticsService Analytics { get; set; } = null!;
    public IRemoteConfigService RemoteConfig { get; set; } = null!;

    /// <summary>Which game service the component makes when it wakes; the desktop's by default.</summary>
    private static readonly RuntimeLocal<Func<IGameService>> GameServiceFactoryPerRuntime = new(() => () => new EditorGameService());

    public static Func<IGameService> GameServiceFactory
    {
        get => GameServiceFactoryPerRuntime.Value;
        set => GameServiceFactoryPerRuntime.Value = value;
    }

    protected override void Awake()
    {
        base.Awake();
        Analytics ??= new LocalAnalyticsService();
        RemoteConfig ??= new LocalRemoteConfigService();
        _gameService = CreateGameService();
    }

    public async Task InitializeAsync()
    {
        if (_isInit)
        {
            Log.Verbose(Category, "이미 초기화 되어 있다");
            return;
        }
        _isInit = true;
        Log.Verbose(Category, "Initialize");
        NotifyManager.Instance.CreateNotificationChannel();
        var delivered = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var runtime = Runtime.Current;
        DeviceUniqueIdentifier.GetUniqueIdentifier(id =>
        {
            if (runtime.IsMainThread) OnDeviceId(id, delivered);
            else runtime.SyncContext.Post(_ => OnDeviceId(id, delivered), null);
        });
        await delivered.Task;
        await new MainThreadAwaitable(runtime);
    }

    private void OnDeviceId(string id, TaskCompletionSource delivered)
    {
        DefaultUID = id;
        var stored = EncryptedPreferences.GetString(KEY_UID, DefaultUID);
        _uid = string.IsNullOrEmpty(stored) ? DefaultUID : stored;
        InitializeGameService();
        delivered.TrySetResult();
    }

    private void InitializeGameService()
    {
        switch (_gameService)
        {
            case GooglePlayGameService google: google.Initialize(false, false, false, false); break;
            case AppleGameCenterService apple: apple.Initialize(); break;
            case EditorGameService editor: editor.Initialize(); break;
        }
    }

    public void AnalyticsInit() => CheckDependenciesAsync().Forget();

    // The check may end on a worker: it continues where it ends, and the service's flags change only
    // once back on the frame (at once when the check ended there).
    private async Task CheckDependenciesAsync()
    {
        var runtime = Runtime.Current;
        int status;
        try { status = await Analytics.CheckAndFixDependenciesAsync().ConfigureAwait(false); }
        catch (Exception) { status = DependencyStatus.UnavailableOther; }
        await new MainThreadAwaitable(runtime);
        dependencyStatus = status;
        if (status == DependencyStatus.Available) InitializeAnalytics();
    }

    private void InitializeAnalytics()
    {
        Analytics.SetAnalyticsCollectionEnabled(true);
        Analytics.SetUserId(_uid);
        Analytics.SetSessionTimeoutDuration(TimeSpan.FromMinutes(30));
        RemoteConfig.SetDefaultsAsync(new Dictionary<string, object> { [LatestVersionKey] = "1.0.0" });
        analyticsInitialized = true;
    }

    public void AnalyticsLog(string name) => Analytics.LogEvent(name);

    public void AnalyticsLevelUp(int value)
    {
        Analytics.LogEvent(AnalyticsNames.EventLevelUp, AnalyticsNames.ParameterLevel, value);
        AnalyticsLog(string.Format(System.Globalization.CultureInfo.InvariantCulture, "lv_{0:D2}", value));
    }

    public Task FetchDataAsync()
    {
        appVersion = ApplicationInfo.Version;
        EngineLog.Info("Fetching data...");
        var fetch = RemoteConfig.FetchAsync(TimeSpan.Zero);
        FetchRemoteConfig();
        return ContinueOnMainThread(fetch, FetchComplete, Runtime.Current);
    }

    public void FetchRemoteConfig() => FetchAndActivateAsync().Forget();

    private async Task FetchAndActivateAsync()
    {
        var runtime = Runtime.Current;
        var fetch = RemoteConfig.FetchAsync();
        try { await fetch.ConfigureAwait(false); }
        catch (Exception) { /* the outcome is read from the task itself */ }
        EngineLog.Info($"{fetch.IsCompleted} {fetch.IsCanceled} {fetch.IsFaulted}");
        var succeeded = fetch.IsCompletedSuccessfully && RemoteConfig.Info.LastFetchStatus == LastFetchStatus.Success;
        bool activated;
        try { activated = await RemoteConfig.ActivateAsync().ConfigureAwait(false); }
        catch (Exception) { activated = false; }
        await new MainThreadAwaitable(runtime);
        if (succeeded && activated) _remoteActivated = true;
    }

    /// <summary>
    /// True when the store names another version than this app's. Only values from a fetch of this run
    /// count: the built-in default or an empty value never ask for an update (an offline start stays quiet).
    /// </summary>
    public bool Versioncompare()
    {
        var remote = RemoteConfig.GetString(LatestVersionKey);
        EngineLog.Info(remote);
        EngineLog.Info(appVersion);
        return _remoteActivated && RemoteConfig.HasActiveValue(LatestVersionKey) && remote.Length > 0
            && !string.Equals(remote, appVersion, StringComparison.Ordinal);
    }

    /// <summary>Sets and stores the user id; the id itself is never written to the log.</summary>
    public void SetNewUID(string uid)
    {
        Log.Verbose(Category, "SetNewUID");
        _uid = uid;
        EncryptedPreferences.SetString(KEY_UID, uid);
        EncryptedPreferences.Save();
    }

    public void DeleteUID()
    {
        EncryptedPreferences.SetString(KEY_UID, string.Empty);
        EncryptedPreferences.Save();
        _uid = EncryptedPreferences.GetString(KEY_UID, string.Empty);
    }

    public static void SetGuestUser(bool active)
    {
        EncryptedPreferences.SetBool(KEY_GUEST_LOGIN, active);
        EncryptedPreferences.Save();
    }

    public static void SetPlatformAuth(bool active)
    {
        EncryptedPreferences.SetBool(KEY_PLATFORM_AUTH, active);
        EncryptedPreferences.Save();
    }

    public static bool GetGuestUser() => EncryptedPreferences.GetBool(KEY_GUEST_LOGIN, false);

    public static bool GetPlatformAuth() => EncryptedPreferences.GetBool(KEY_PLATFORM_AUTH, false);

    private static IGameService CreateGameService() => GameServiceFactory();
}
