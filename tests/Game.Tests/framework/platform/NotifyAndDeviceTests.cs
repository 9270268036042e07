/*
 * Covers local notifications and the ways a device is identified: the stored UUID, the unique
 * device id, locale values and the desktop bridge. Notifications are registered with the manager
 * by key and turned into schedule entries only when the application pauses; resuming removes them.
 * The identifier tests change the fake device first and then call the static readers, which take
 * their values from it.
 */
using BaseFrame.Platform;
using Engine.Storage;
using Tidemaw.Shell.Services;

namespace Game.Tests.Framework.Platform;

public sealed class NotifyAndDeviceTests : PlatformTestBase
{

    /// <summary>
    /// The cast gives access to the entries, which the tests need to inspect.
    /// </summary>
    private static LocalNotificationSchedule Schedule => (LocalNotificationSchedule)NotifyManager.Instance.Notifications;

    [Fact]
    public void A_key_keeps_its_first_entry_and_only_future_fire_times_are_scheduled()
    {
        var manager = NotifyManager.Instance;
        // The fire time is a function, evaluated when the schedule is made and not when the key is
        // added.
        manager.AddPushNotification("Oak_Barrel_Push", new NotifyManager.PushNotificationData("first", "text", () => Clock.LocalNow.AddHours(1)));
        manager.AddPushNotification("Oak_Barrel_Push", new NotifyManager.PushNotificationData("second", "other", () => Clock.LocalNow.AddHours(2)));
        // Captured once, one second back, so the time has passed when the pause asks for it. Of
        // the four additions, the repeated key, the past time and the missing time all drop out,
        // leaving one entry.
        var now = Clock.LocalNow.AddSeconds(-1);
        manager.AddPushNotification("Past", new NotifyManager.PushNotificationData("past", "t", () => now));
        manager.AddPushNotification("NoTime", new NotifyManager.PushNotificationData("none", "t", null));

        Host.Runtime.SendApplicationPause(true);
        var entry = Assert.Single(Schedule.Entries);
        Assert.Equal(("first", "text", NotifyManager.ChannelId, "icon_0", "icon_1"), (entry.Title, entry.Text, entry.ChannelId, entry.SmallIcon, entry.LargeIcon));

        // A second pause with no resume between must not schedule the same notification twice.
        Host.Runtime.SendApplicationPause(true);
        Assert.Single(Schedule.Entries);
        Host.Runtime.SendApplicationPause(false);
        Assert.Empty(Schedule.Entries);
    }

    [Fact]
    public void The_schedule_persists_and_due_entries_are_shown_at_the_next_start()
    {
        var schedule = new LocalNotificationSchedule();
        schedule.SendNotification(new GameNotification("due", "now", Clock.LocalNow.AddMinutes(-1), "icon_0", "icon_1"), "channel_id");
        schedule.SendNotification(new GameNotification("later", "soon", Clock.LocalNow.AddHours(1), "icon_0", "icon_1"), "channel_id");

        // The manager's own schedule is first read here, after the other instance has stored both
        // entries. The one due a minute ago is shown as a log message and dropped, and the one an
        // hour ahead is kept.
        Assert.Equal("later", Assert.Single(Schedule.Entries).Title);
        Assert.Contains("[LocalNotifications] Notification (channel_id) due : now", Messages);
    }

    [Fact]
    public void Get_uuid_is_stable_across_restarts()
    {
        var first = SystemInformation.GetUUID();
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.Contains("[SystemInformation] save GetUUID uuid: " + first, Messages);
        Data.Restart();
        // The two log lines tell the paths apart: the first call creates and saves the id, and the
        // call after the restart loads it.
        Assert.Equal(first, SystemInformation.GetUUID());
        Assert.Contains("[SystemInformation] GetUUID load uuid: " + first, Messages);
    }

    /// <summary>
    /// The cases follow the fallback order. A usable MAC gives a 32-digit hex id, not the address
    /// itself; an unusable or unreadable MAC with advertising refused gives the engine id; an
    /// accepted request gives the advertising id, or the engine id if the answer is empty.
    /// </summary>
    [Theory]
    [InlineData("aa:bb:cc:dd:ee:ff", false, "", "6424e2dce251d76b3113dfa5a4b7d2d2")]
    [InlineData("02:00:00:00:00:00", false, "", "engine-device-id")]
    [InlineData("throws", false, "", "engine-device-id")]
    [InlineData("", true, "ad-id-1", "ad-id-1")]
    [InlineData("", true, "", "engine-device-id")]
    public void The_device_id_comes_from_the_mac_else_the_advertising_id_else_the_engine(string mac, bool adAccepted, string adId, string expected)
    {
        Device.Mac = () => mac == "throws" ? throw new UnauthorizedAccessException() : mac;
        Device.AdvertisingAccepted = adAccepted;
        string? delivered = null;
        DeviceUniqueIdentifier.GetUniqueIdentifier(id => delivered = id);
        if (adAccepted)
        {
            // An accepted request leaves the id undelivered until the device answers. In the other
            // cases it arrives before the call returns.
            Assert.Null(delivered);
            Device.PendingAnswer!(adId, false, null);
        }
        Assert.Equal(expected, delivered);
        if (mac == "throws") Assert.Contains("[DeviceUniqueIdentifier] No android.permission.ACCESS_WIFI_STATE.", Messages);
    }

    [Fact]
    public void Country_model_and_user_id_read_the_device()
    {
        Device.DeviceIdentifier = "abcdef0123456789xyz";
        Assert.Equal("kr", DeviceLocale.GetCountry());
        Assert.Equal(DeviceLocale.GetCountryCode(true), DeviceLocale.GetCountryCode(false));
        Assert.Equal("Pixel_Seven", SystemInformation.DeviceModel);
        // The range drops the leading 0, so the expected value is "123456789XYZ": the last 12
        // characters of the device identifier in upper case.
        Assert.Equal("0123456789XYZ"[1..], SystemInformation.USER_ID);
        Assert.True(SystemInformation.IsAndroid() && SystemInformation.IsMobileDevice());
        Assert.True(SystemInformation.IsCountry(SystemLanguage.Korean));
    }

    [Fact]
    public void The_desktop_device_id_is_stable_and_hides_the_machine_id()
    {
        var a = new DesktopDeviceBridge().DeviceIdentifier;
        Assert.Equal(a, new DesktopDeviceBridge().DeviceIdentifier);
        Assert.Matches("^[0-9a-f]{32}$", a);
        // The comparison runs only on systems that have this file; elsewhere the stability and
        // format checks stand alone.
        if (File.Exists("/etc/machine-id")) Assert.NotEqual(File.ReadAllText("/etc/machine-id").Trim(), a);
        Assert.Equal(SystemLanguage.Korean, DesktopDeviceBridge.LanguageOf(new System.Globalization.CultureInfo("ko-KR")));
        Assert.Equal(SystemLanguage.ChineseTraditional, DesktopDeviceBridge.LanguageOf(new System.Globalization.CultureInfo("zh-TW")));
    }
}
