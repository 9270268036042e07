/*
 * Schedules notifications on a channel, named by id when sending, and cancels them all together.
 */
namespace BaseFrame.Platform;

/// <summary>The device's local-notification facility.</summary>
public interface ILocalNotifications
{
    void RegisterNotificationChannel(NotificationChannel channel);
    int SendNotification(GameNotification notification, string channelId);
    void CancelAllNotifications();
}
