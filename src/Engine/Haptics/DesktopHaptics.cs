namespace Engine.Haptics;

/// <summary>
/// Haptics on the desktop: nothing vibrates, every call is recorded (tests and diagnostics read
/// <see cref="Calls"/>). Installed on the runtime the first time <see cref="Current"/> is read.
/// </summary>
public sealed class DesktopHaptics : IHaptics
{
    private readonly List<HapticCall> _calls = new();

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

    public void PlayMediumImpact() => _calls.Add(new HapticCall(HapticCallKind.MediumImpact));
    public void PlayLightImpact() => _calls.Add(new HapticCall(HapticCallKind.LightImpact));
    public void PlayAdvancedPattern(HapticPattern pattern) => _calls.Add(new HapticCall(HapticCallKind.AdvancedPattern, pattern.Name));
    public void StopContinuous() => _calls.Add(new HapticCall(HapticCallKind.StopContinuous));
    public void Clear() => _calls.Clear();
}
