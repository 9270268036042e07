
namespace BaseFrame.Platform;

public sealed partial class NotifyManager
{
    /// <summary>A registered entry: title, text and the function that tells the fire time when the app leaves.</summary>
    public struct PushNotificationData
    {
        public string title;
        public string text;
        public Func<DateTime>? getFireTimeFunc;

        public PushNotificationData(string title, string text, Func<DateTime>? getFireTimeFunc)
        {
            this.title = title;
            this.text = text;
            this.getFireTimeFunc = getFireTimeFunc;
        }

        /// <summary>Schedules this entry when its fire time is still ahead of the local now.</summary>
        public readonly void SendNotification() => SendNotification(Instance.Notifications);

        internal readonly void SendNotification(ILocalNotifications notifications)
        {
            if (getFireTimeFunc is null) return;
            if (getFireTimeFunc() <= DeviceClock.Current.LocalNow) return;
            notifications.SendNotification(new GameNotification(title, text, getFireTimeFunc(), SmallIcon, LargeIcon), ChannelId);
        }
    }
}
