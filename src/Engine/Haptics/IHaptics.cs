namespace Engine.Haptics;

/// <summary>Haptic feedback as the game asks for it: impacts, advanced patterns and a stop.</summary>
public interface IHaptics
{
    /// <summary>False on devices (and the desktop) that cannot play advanced patterns.</summary>
    bool CanPlayAdvancedPatterns { get; }
    void PlayMediumImpact();
    void PlayLightImpact();
    void PlayAdvancedPattern(HapticPattern pattern);
    void StopContinuous();
}
