namespace BaseFrame.Platform;

public enum VibratorCallKind { Duration, Pattern, Effect, Cancel, Fallback }

/// <summary>One call that reached the vibrator service.</summary>
public readonly record struct VibratorCall(
    VibratorCallKind Kind,
    long Duration = 0,
    long[]? Pattern = null,
    int Repeat = -1,
    VibrationEffect? Effect = null);
