namespace BaseFrame.Platform;

/// <summary>A stored entry of the local schedule.</summary>
public sealed class ScheduledNotification
{
    public int Id { get; set; }
    public string ChannelId { get; set; } = string.Empty;
    public string Title { get; set; } = string.Empty;
    public string Text { get; set; } = string.Empty;
    public DateTime FireTime { get; set; }
    public string SmallIcon { get; set; } = string.Empty;
    public string LargeIcon { get; set; } = string.Empty;
}
