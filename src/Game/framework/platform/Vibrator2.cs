/*
 * Sends timing patterns to the vibrator service, either as a plain pattern call or as an effect
 * object, depending on the API level. Initialize takes the service from VibratorBridge and keeps
 * it with its level for the current runtime. The waveform methods then choose the path from that
 * level and reach the service through Service, which throws while none has been taken.
 */
using Engine;

namespace BaseFrame.Platform;

/// <summary>
/// Amplitude-aware waveforms chosen by API level: the effect class is looked up from 26, but
/// waveforms use it only from 27 (26 still takes the old pattern call). Initialise before use.
/// </summary>
public static class Vibrator2
{
    private const int EffectClassLevel = 26;
    /// <summary>
    /// At exactly 26, HasEffectClass is true while CreateWaveform still makes the pattern call; 27
    /// is the first level that builds an effect.
    /// </summary>
    private const int WaveformEffectLevel = 27;

    private static readonly RuntimeLocal<bool> IsActivePerRuntime = new(() => true);
    private static bool _isActive { get => IsActivePerRuntime.Value; set => IsActivePerRuntime.Value = value; }

    private static readonly RuntimeLocal<IVibratorService?> VibratorPerRuntime = new();
    /// <summary>
    /// Null until Initialize runs. A service set on the bridge afterwards is not picked up here
    /// until Initialize runs again.
    /// </summary>
    public static IVibratorService? Vibrator { get => VibratorPerRuntime.Value; private set => VibratorPerRuntime.Value = value; }
    private static readonly RuntimeLocal<bool> HasEffectClassPerRuntime = new();
    public static bool HasEffectClass { get => HasEffectClassPerRuntime.Value; private set => HasEffectClassPerRuntime.Value = value; }
    private static readonly RuntimeLocal<int> DefaultAmplitudePerRuntime = new();
    public static int DefaultAmplitude { get => DefaultAmplitudePerRuntime.Value; private set => DefaultAmplitudePerRuntime.Value = value; }
    private static readonly RuntimeLocal<int> ApiLevelPerRuntime = new();
    public static int ApiLevel { get => ApiLevelPerRuntime.Value; private set => ApiLevelPerRuntime.Value = value; }
    public static bool IsActive => _isActive;

    public static void Initialize(bool active)
    {
        _isActive = active;
        Vibrator = VibratorBridge.Current;
        ApiLevel = Vibrator.ApiLevel;
        HasEffectClass = ApiLevel >= EffectClassLevel;
        // Clamped to 1..255: a reported -1 becomes 1 and 300 becomes 255. Below level 26 the
        // service is not asked and DefaultAmplitude keeps the value it had.
        if (HasEffectClass) DefaultAmplitude = Math.Clamp(Vibrator.DefaultAmplitude, 1, 255);
    }

    /// <summary>
    /// Changes the flag alone: the service is not touched, so a running vibration is not cancelled.
    /// </summary>
    public static void SetActive(bool active) => _isActive = active;

    public static void Vibrate(long milliseconds) { }
    public static void Cancel() { }
    public static void CreateOneShot(long milliseconds, int amplitude) { }

    public static void CreateWaveform(long[] timings, bool repeat)
    {
        if (!_isActive) return;
        var index = VibratorBridge.RepeatIndex(repeat);
        // With repeat on, level 30 builds an effect from the timings and index 0, while level 26
        // passes the timings and 0 straight to the service.
        if (ApiLevel < WaveformEffectLevel) OldAndroidVibrate(timings, repeat);
        else CreateVibrationEffect("createWaveform", [timings, index]);
    }

    /// <summary>No activity check; below the effect level the amplitudes are dropped.</summary>
    public static void CreateWaveform(long[] timings, int[] amplitudes, bool repeat)
    {
        var index = VibratorBridge.RepeatIndex(repeat);
        if (ApiLevel < WaveformEffectLevel) OldAndroidVibrate(timings, repeat);
        else CreateVibrationEffect("createWaveform", [timings, amplitudes, index]);
    }

    /// <summary>
    /// Neither the active flag nor the API level is checked here, so callers decide both. The
    /// service makes the effect from the name and arguments, in the order given, and then plays it.
    /// </summary>
    public static void CreateVibrationEffect(string function, params object[] args)
    {
        var service = Service;
        service.Vibrate(service.CreateEffect(function, args));
    }

    private static IVibratorService Service =>
        Vibrator ?? throw new InvalidOperationException("Vibrator2.Initialize must run before any vibration.");

    private static void OldAndroidVibrate(long milliseconds) => Service.Vibrate(milliseconds);

    private static void OldAndroidVibrate(long milliseconds, bool repeat) =>
        Service.Vibrate([milliseconds], VibratorBridge.RepeatIndex(repeat));

    private static void OldAndroidVibrate(long[] timings, bool repeat) => Service.Vibrate(timings, VibratorBridge.RepeatIndex(repeat));

    private static void FallbackVibrate() => Service.FallbackVibrate();

    private static bool HasVibrator() => Service.HasVibrator();

    private static bool HasAmplitudeControl() => ApiLevel >= EffectClassLevel && Service.HasAmplitudeControl();

    private static bool IsAndroid() => true;
}
