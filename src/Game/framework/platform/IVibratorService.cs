namespace BaseFrame.Platform;

/// <summary>
/// The device's "vibrator" system service and the platform's vibration-effect class, as the
/// vibration helpers reach them through the player bridge.
/// </summary>
public interface IVibratorService
{
    /// <summary>The platform's API level (SDK_INT).</summary>
    int ApiLevel { get; }

    /// <summary>The effect class's DEFAULT_AMPLITUDE (only meaningful from API level 26).</summary>
    int DefaultAmplitude { get; }

    bool HasVibrator();
    bool HasAmplitudeControl();
    void Vibrate(long milliseconds);

    /// <summary>The old pattern call; the repeat index is -1 for no repeat, else the element to repeat from.</summary>
    void Vibrate(long[] pattern, int repeat);

    void Vibrate(VibrationEffect effect);

    /// <summary>Calls the effect class's static factory of that name with the arguments.</summary>
    VibrationEffect CreateEffect(string function, object[] args);

    void Cancel();

    /// <summary>The engine's generic handheld vibration, for devices without the service.</summary>
    void FallbackVibrate();
}
