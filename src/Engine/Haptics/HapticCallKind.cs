/*
 * Tells recorded haptic requests apart; DesktopHaptics stores a pattern name just with
 * AdvancedPattern.
 */
namespace Engine.Haptics;

public enum HapticCallKind
{
    MediumImpact,
    LightImpact,
    AdvancedPattern,
    StopContinuous,
}
