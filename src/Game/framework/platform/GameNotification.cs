namespace BaseFrame.Platform;

/// <summary>One scheduled local notification.</summary>
public sealed record GameNotification(string Title, string Text, DateTime FireTime, string SmallIcon, string LargeIcon);
