using BaseFrame.Core;

namespace BaseFrame.Platform;

/// <summary>
/// Local notifications from registered entries: every pause and resume cancels them all, and a pause
/// schedules each entry whose fire time is still ahead, so none is pending while the app is in front.
/// </summary>
public sealed partial class NotifyManager : ComponentSingleton<NotifyManager>
{
    public const string ChannelId = "channel_id";
    public const string SmallIcon = "icon_0";
    public const string LargeIcon = "icon_1";

    public int NotifyID;
    private readonly Dictionary<string, PushNotificationData> _pushNotificationDataDict = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();

    /// <summary>The device facility; the desktop's persisted schedule unless replaced.</summary>
    public ILocalNotifications Notifications { get; set; } = null!;

    public IReadOnlyList<string> Keys => _order;

    protected override void Awake()
    {
        base.Awake();
        if (Notifications is null)
        {
            var schedule = new LocalNotificationSchedule();
            schedule.ShowDue(DeviceClock.Current.LocalNow);
            Notifications = schedule;
        }
    }

    public void CreateNotificationChannel() =>
        Notifications.RegisterNotificationChannel(new NotificationChannel(ChannelId, "Default Channel", 4, "Generic notifications"));

    /// <summary>The first registration of a key stays; later data under it is dropped.</summary>
    public void AddPushNotification(string key, PushNotificationData data)
    {
        if (!_pushNotificationDataDict.TryAdd(key, data)) return;
        _order.Add(key);
    }

    public void RemovePushNotification(string key)
    {
        if (_pushNotificationDataDict.Remove(key)) _order.Remove(key);
    }

    public bool TryGetPushNotification(string key, out PushNotificationData data) => _pushNotificationDataDict.TryGetValue(key, out data);

    protected override void OnApplicationPause(bool isPause)
    {
        CancelNotification();
        if (!isPause) return;
        foreach (var key in _order)
            _pushNotificationDataDict[key].SendNotification(Notifications);
    }

    private void CancelNotification() => Notifications.CancelAllNotifications();

    private void TestSendNotification() =>
        NotifyID = Notifications.SendNotification(new GameNotification("SomeTitle", "SomeText", DeviceClock.Current.LocalNow.AddMinutes(5), SmallIcon, LargeIcon), ChannelId);
}
