namespace Engine.Haptics;

/// <summary>
/// Haptics on the desktop: nothing vibrates, every call is recorded (tests and diagnostics read
/// <see cref="Calls"/>). Installed on the runtime the first time <see cref="Current"/> is read.
/// Only the latest calls are kept, so a long session's hits neither grow the record nor allocate.
/// </summary>
public sealed class DesktopHaptics : IHaptics
{
    public const int KeptCalls = 1024;
    private readonly List<HapticCall> _calls = new(KeptCalls);

    public static IHaptics Current
    {
        get
        {
            var rt = Runtime.Current;
            var haptics = rt.GetService<IHaptics>();
            if (haptics is null)
            {
                haptics = new DesktopHaptics();
                rt.SetService(haptics);
            }
            return haptics;
        }
    }

    public IReadOnlyList<HapticCall> Calls => _calls;
    public bool CanPlayAdvancedPatterns => false;

    public void PlayMediumImpact() => Record(new HapticCall(HapticCallKind.MediumImpact));
    public void PlayLightImpact() => Record(new HapticCall(HapticCallKind.LightImpact));
    public void PlayAdvancedPattern(HapticPattern pattern) => Record(new HapticCall(HapticCallKind.AdvancedPattern, pattern.Name));
    public void StopContinuous() => Record(new HapticCall(HapticCallKind.StopContinuous));
    public void Clear() => _calls.Clear();

    // Full: the older half goes, in place.
    private void Record(HapticCall call)
    {
        if (_calls.Count == KeptCalls) _calls.RemoveRange(0, KeptCalls / 2);
        _calls.Add(call);
    }
}
