/*
 * Checks that the desktop haptics, which are shared through Current, log each call in order with
 * its kind and, for a pattern, its name. The log is bounded, so a long session loses its oldest
 * entries.
 */
using Engine.Haptics;

namespace Engine.Tests.Haptics;

public sealed class DesktopHapticsTests : HostTestBase
{
    [Fact]
    public void Every_call_is_recorded_in_order_and_advanced_patterns_are_not_supported()
    {
        var haptics = DesktopHaptics.Current;
        Assert.Same(haptics, DesktopHaptics.Current);
        Assert.False(haptics.CanPlayAdvancedPatterns);
        haptics.PlayMediumImpact();
        // Recorded by name even though advanced patterns are reported as unsupported.
        haptics.PlayAdvancedPattern(new HapticPattern("Teleport", WaveformTimings: [0, 30], WaveformAmplitudes: [0, 255]));
        haptics.PlayLightImpact();
        haptics.StopContinuous();
        Assert.Equal(
            new[]
            {
                new HapticCall(HapticCallKind.MediumImpact),
                new HapticCall(HapticCallKind.AdvancedPattern, "Teleport"),
                new HapticCall(HapticCallKind.LightImpact),
                new HapticCall(HapticCallKind.StopContinuous),
            },
            ((DesktopHaptics)haptics).Calls);
    }

    [Fact]
    public void A_long_session_keeps_only_its_latest_calls()
    {
        var haptics = (DesktopHaptics)DesktopHaptics.Current;
        for (var i = 0; i < DesktopHaptics.KeptCalls; i++) haptics.PlayLightImpact();
        haptics.StopContinuous();
        // One call more than the limit leaves half the limit plus one: old calls are dropped in
        // bulk, not singly. A limit of 100 would leave 51.
        Assert.Equal(DesktopHaptics.KeptCalls / 2 + 1, haptics.Calls.Count);
        Assert.Equal(new HapticCall(HapticCallKind.StopContinuous), haptics.Calls[^1]);
    }
}
