namespace BaseFrame.Platform;

/// <summary>A notification channel; importance on the platform's scale (none 0, low 2, default 3, high 4).</summary>
public sealed record NotificationChannel(string Id, string Name, int Importance, string Description);
