/*
 * Tests the platform service through its bring-up, user id, analytics and remote configuration.
 * Most tests set up stored preferences, a configuration file or a recording analytics service
 * first, then start the work and step the host until it has finished. The id is taken from storage
 * if there is one and otherwise from the device. The version comparison depends on a fetch whose
 * values have been activated, so those tests wait for analytics, then the fetch, then the
 * activation.
 */
using BaseFrame.Platform;
using BaseFrame.Storage;
using Engine.Storage;
using Tidemaw.Shell.Services;

namespace Game.Tests.Framework.Platform;

public sealed class PlatformServiceTests : PlatformTestBase
{

    /// <summary>
    /// Records what the service sends, in order. The dependency status is set by the test, and the
    /// default 0 lets the analytics setup go ahead.
    /// </summary>
    private sealed class RecordingAnalytics : IAnalyticsService
    {
        public readonly List<string> Events = new();
        public int Checks;
        public string? UserId;
        public int Status;

        /// <summary>
        /// Runs the check on a worker, so its result arrives after the caller has gone on, and the
        /// host must be stepped before the setup continues.
        /// </summary>
        public Task<int> CheckAndFixDependenciesAsync() => Worker.Run(() => { Checks++; return Status; });
        public void SetAnalyticsCollectionEnabled(bool enabled) => Events.Add("collect " + enabled);
        public void SetUserId(string? userId) => UserId = userId;
        public void SetSessionTimeoutDuration(TimeSpan timeout) => Events.Add("timeout " + timeout.TotalMinutes);
        /// <summary>
        /// Locks the list, so events logged from different threads do not corrupt it.
        /// </summary>
        public void LogEvent(string name) { lock (Events) Events.Add(name); }
        public void LogEvent(string name, string parameterName, long value) { lock (Events) Events.Add($"{name} {parameterName}={value}"); }
    }

    private PlatformService Service() => PlatformService.Instance;

    [Fact]
    public void Without_a_stored_id_the_user_id_is_the_device_id_and_a_second_bring_up_only_logs()
    {
        var service = Service();
        var first = service.InitializeAsync();
        // The second call comes while the first may still be running. It returns a completed task
        // at once and only logs, so its completion does not mean that the service is ready; the
        // first task has to be awaited.
        var second = service.InitializeAsync();
        Assert.True(second.IsCompleted);
        Host.Await(first);

        Assert.Equal("engine-device-id", service.DefaultUID);
        Assert.Equal("engine-device-id", service.UID);
        Assert.Contains("[PlatformService] 이미 초기화 되어 있다", Messages);
        Assert.Contains("[PlatformService] Initialize", Messages);
        Assert.IsType<EditorGameService>(service.Game);
        Assert.Contains(NotifyManager.ChannelId, ((LocalNotificationSchedule)NotifyManager.Instance.Notifications).Channels.Keys);
    }

    [Fact]
    public void A_stored_user_id_wins_over_the_device_id_and_is_never_logged()
    {
        // Must be stored before the bring-up, which is when the service reads the id.
        EncryptedPreferences.SetString(PlatformService.KEY_UID, "stored-uid-42");
        var service = Service();
        Host.Await(service.InitializeAsync());
        Assert.Equal("stored-uid-42", service.UID);

        service.SetNewUID("secret-new-uid");
        Assert.Equal("secret-new-uid", EncryptedPreferences.GetString(PlatformService.KEY_UID));
        // Looks through the whole log for both the loaded and the newly set id, since user ids
        // must not appear in it.
        Assert.DoesNotContain(Messages, m => m.Contains("secret-new-uid") || m.Contains("stored-uid-42"));
    }

    [Fact]
    public void After_delete_uid_and_a_restart_the_bring_up_falls_back_to_the_device_id()
    {
        EncryptedPreferences.SetString(PlatformService.KEY_UID, "old");
        Service().DeleteUID();
        Assert.Equal("", Service().UID);
        // Drops the in-memory state, so the bring-up sees only what is stored. The deleted id must
        // not come back, and the device id takes its place.
        Data.Restart();
        Host.Await(Service().InitializeAsync());
        Assert.Equal("engine-device-id", Service().UID);
    }

    [Fact]
    public void Level_up_sends_the_standard_event_then_a_two_digit_name()
    {
        var analytics = new RecordingAnalytics();
        var service = Service();
        service.Analytics = analytics;
        service.AnalyticsLevelUp(7);
        service.AnalyticsLevelUp(123);
        // Two digits is a minimum: 7 is padded to "lv_07", while 123 stays "lv_123".
        Assert.Equal(["level_up level=7", "lv_07", "level_up level=123", "lv_123"], analytics.Events);
    }

    [Fact]
    public void Analytics_init_configures_after_the_dependency_check_only_when_available()
    {
        var analytics = new RecordingAnalytics();
        var service = Service();
        service.Analytics = analytics;
        Host.Await(service.InitializeAsync());
        service.AnalyticsInit();
        // Still false straight after the call, because the dependency check has not been taken up
        // by a frame yet. The next step completes the setup.
        Assert.False(service.AnalyticsInitialized);
        Host.Step();
        Assert.True(service.AnalyticsInitialized);
        Assert.Equal(1, analytics.Checks);
        // The user id handed to analytics is the one the bring-up chose, which is why the service
        // is initialised first.
        Assert.Equal("engine-device-id", analytics.UserId);
        Assert.Equal("1.0.0", service.RemoteConfig.GetString("latest_version"));

        var refused = new RecordingAnalytics { Status = DependencyStatus.UnavailableOther };
        service.Analytics = refused;
        // Analytics can be initialised again with another service. The check runs once, its status
        // is kept, and the unavailable result stops the setup before a user id is set.
        service.AnalyticsInit();
        Host.Step(2);
        Assert.Equal(1, refused.Checks);
        Assert.Equal(DependencyStatus.UnavailableOther, service.DependencyStatusValue);
        Assert.Null(refused.UserId);
    }

    [Fact]
    public void Fetch_without_remote_configuration_logs_its_lines_completes_and_asks_for_no_update()
    {
        var service = Service();
        ApplicationInfo.Version = "1.3.0";
        var task = service.FetchDataAsync();
        Host.Await(task);
        // A failed fetch is reported only in the log. The task itself succeeds, so a caller cannot
        // detect the failure by catching an exception.
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Contains("Fetching data...", Messages);
        Assert.Contains("Fetch encountered an error.", Messages);
        Assert.Contains("Fetch failed for unknown reason", Messages);

        service.AnalyticsInit();
        Host.RunUntil(() => service.AnalyticsInitialized, "analytics to be initialised");
        Assert.Equal("1.0.0", service.RemoteConfig.GetString("latest_version"));
        // The built-in "1.0.0" differs from the app's "1.3.0", yet no update is asked for, since
        // that value was not fetched.
        Assert.False(service.Versioncompare());
    }

    [Theory]
    [InlineData("{\"latest_version\":\"1.2.0\"}", "1.3.0", true)]
    [InlineData("{\"latest_version\":\"1.3.0\"}", "1.3.0", false)]
    [InlineData("{\"latest_version\":\"\"}", "1.3.0", false)]
    [InlineData("{\"other\":\"1\"}", "1.3.0", false)] // the built-in "1.0.0" is no fetched value
    public void Version_compare_is_made_only_with_a_version_fetched_this_run(string config, string app, bool expected)
    {
        // The file is the source of the remote values and has to exist before the fetch.
        File.WriteAllText(DataFolder.Combine(LocalRemoteConfigService.FileName), config);
        ApplicationInfo.Version = app;
        var service = Service();
        service.AnalyticsInit();
        Host.RunUntil(() => service.AnalyticsInitialized, "analytics to be initialised");
        var task = service.FetchDataAsync();
        Host.Await(task);
        Assert.Contains("Fetch completed successfully!", Messages);
        // The fetch task can complete before its values are in use, so the test waits for the
        // activation message before comparing versions.
        Host.RunUntil(() => Messages.Any(m => m.StartsWith("Remote data loaded and ready (last fetch time ")), "the fetched values to be activated");
        Assert.Equal(expected, service.Versioncompare());
        Assert.Contains(app, Messages);
    }

    [Fact]
    public void Guest_and_platform_flags_are_stored_and_default_false()
    {
        Assert.False(PlatformService.GetGuestUser());
        Assert.False(PlatformService.GetPlatformAuth());
        PlatformService.SetGuestUser(true);
        PlatformService.SetPlatformAuth(true);
        // Reading the flags after a restart shows that they come from storage and not from memory.
        Data.Restart();
        Assert.True(PlatformService.GetGuestUser());
        Assert.True(PlatformService.GetPlatformAuth());
    }
}
