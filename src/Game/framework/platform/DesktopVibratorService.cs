namespace BaseFrame.Platform;

/// <summary>
/// The desktop's vibrator: nothing vibrates, every call is recorded for tests and diagnostics.
/// Reports a recent API level with amplitude control so both waveform roads can be exercised.
/// </summary>
public sealed class DesktopVibratorService : IVibratorService
{
    private readonly List<VibratorCall> _calls = new();

    public int ApiLevel { get; set; } = 33;

    /// <summary>The platform's constant is -1 ("use the device default").</summary>
    public int DefaultAmplitude { get; set; } = -1;

    public bool HasVibratorHardware { get; set; } = true;
    public bool AmplitudeControl { get; set; } = true;

    public IReadOnlyList<VibratorCall> Calls => _calls;

    public bool HasVibrator() => HasVibratorHardware;
    public bool HasAmplitudeControl() => AmplitudeControl;
    public void Vibrate(long milliseconds) => _calls.Add(new VibratorCall(VibratorCallKind.Duration, Duration: milliseconds));
    public void Vibrate(long[] pattern, int repeat) => _calls.Add(new VibratorCall(VibratorCallKind.Pattern, Pattern: (long[])pattern.Clone(), Repeat: repeat));
    public void Vibrate(VibrationEffect effect) => _calls.Add(new VibratorCall(VibratorCallKind.Effect, Effect: effect));
    public VibrationEffect CreateEffect(string function, object[] args) => new(function, (object[])args.Clone());
    public void Cancel() => _calls.Add(new VibratorCall(VibratorCallKind.Cancel));
    public void FallbackVibrate() => _calls.Add(new VibratorCall(VibratorCallKind.Fallback));
    public void Clear() => _calls.Clear();
}
