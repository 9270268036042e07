/*
 * Holds one notification in plain mutable fields; its strings start empty, not null, and FireTime
 * starts at DateTime's default.
 */
namespace BaseFrame.Platform;

/// <summary>A stored entry of the local schedule.</summary>
public sealed class ScheduledNotification
{
    public int Id;
    public string ChannelId = string.Empty;
    public string Title = string.Empty;
    public string Text = string.Empty;
    public DateTime FireTime;
    public string SmallIcon = string.Empty;
    public string LargeIcon = string.Empty;
}
