/*
 * Plays haptic patterns through a replaceable device while IsActive is true. PlayPattern picks the
 * strongest form available: Idle is a plain medium impact, other patterns use their preset, and a
 * device without advanced patterns gets a light impact.
 */
using Engine.Haptics;
using Engine.Injection;
using Engine.Scene;

namespace Tidemaw.Shell.Services;

/// <summary>The game's haptic feedback patterns; switched off from the options.</summary>
public sealed class VibrationSystem : Behaviour
{
    public enum Pattern
    {
        /// <summary>
        /// Each number except Idle's is an index into the preset list, so the values and the list
        /// order must change together.
        /// </summary>
        Idle = 0, Dice = 1, Drums = 2, GameOver = 3, HeartBeats = 4, Laser = 5, PowerOff = 6, Reload = 7, Teleport = 8, Vibraphone = 9,
    }

    // Bound by the project installer.
    [Inject] private HapticPresetItemObject _presetItems = null!;

    public bool IsActive { get; private set; } = true;

    /// <summary>Haptics device; the desktop's records calls instead of vibrating.</summary>
    public IHaptics Haptics { get; set; } = null!;

    /// <summary>
    /// A device assigned before Awake is kept.
    /// </summary>
    protected override void Awake() => Haptics ??= DesktopHaptics.Current;

    public void Initialize(bool active) => IsActive = active;

    public void SetActive(bool active)
    {
        IsActive = active;
        // Clearing the flag only blocks later patterns, so a running vibration is stopped here;
        // Initialize sets the flag alone.
        if (!active) StopAllVibration();
    }

    public void StopAllVibration() => Haptics.StopContinuous();

    public void PlayPattern(Pattern pattern)
    {
        if (!IsActive) return;
        if (pattern == Pattern.Idle)
        {
            Haptics.PlayMediumImpact();
            return;
        }
        var item = _presetItems.Items[(int)pattern];
        if (!Haptics.CanPlayAdvancedPatterns)
        {
            Haptics.PlayLightImpact();
            return;
        }
        Haptics.PlayAdvancedPattern(new HapticPattern(item.Name, item.AHAPFile,
            item.WaveFormAsset?.pattern, item.WaveFormAsset?.amplitudes,
            item.RumbleWaveFormAsset?.pattern, item.RumbleWaveFormAsset?.lowFrequencyAmplitudes,
            item.RumbleWaveFormAsset?.highFrequencyAmplitudes));
    }
}
