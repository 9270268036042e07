using Engine.Assets;
using Engine.Cameras;
using Tidemaw.Whaling.Scene.Cameras;

namespace Tidemaw.Whaling.Scene.StandIns;

/// <summary>
/// The hunt's camera shakes, each an amplitude (degrees) and a frequency (per second), registered at
/// the addresses the camera rig loads them from. The weak-point shakes grow with map and difficulty.
/// </summary>
public static class StandInNoiseProfiles
{
    public const string Light = "Rig_Light";
    public const string Strong = "Rig_Strong";

    /// <summary>The whale rows' <c>NoiseProfileName</c> values and their shakes.</summary>
    public static readonly IReadOnlyDictionary<string, (float Amplitude, float Frequency)> WhaleProfiles =
        new Dictionary<string, (float, float)> { ["Shake_Default"] = (0.6f, 1f), ["Shake_Boss"] = (1f, 1.4f) };

    public const int CaptureWeaknessCount = 36;

    public static NoiseProfile Get(string name) => name switch
    {
        Light => Profile(Light, 0.4f, 0.6f),
        Strong => Profile(Strong, 2f, 3f),
        _ => throw new KeyNotFoundException(name),
    };

    /// <summary>The shake of weak-point index i: map i % 12 of difficulty i / 12.</summary>
    public static (float Amplitude, float Frequency) CaptureWeakness(int index) =>
        (0.8f + 0.05f * (index % 12) + 0.4f * (index / 12), 1.2f + 0.05f * (index % 12) + 0.3f * (index / 12));

    public static void Register(AssetSystem assets)
    {
        foreach (var (name, (amplitude, frequency)) in WhaleProfiles)
            Put(assets, WhalingCameraController.DEFAULT_NOISE_PROFILE_PATH + name + ".asset", amplitude, frequency);
        for (var i = 0; i < CaptureWeaknessCount; i++)
        {
            var (amplitude, frequency) = CaptureWeakness(i);
            Put(assets, string.Format(WhalingCameraController.CAPTUREWEAKNESS_NOISE_PROFILE_PATH, i), amplitude, frequency);
        }
        Put(assets, WhalingCameraController.TUTORIAL_DEFAULY_NOISE_PROFILE_PATH, 0.4f, 0.8f);
        Put(assets, WhalingCameraController.TUTORIAL_CAPTUREWEAKNESS_NOISE_PROFILE_PATH, 0.8f, 1.2f);
    }

    private static void Put(AssetSystem assets, string address, float amplitude, float frequency)
    {
        if (!assets.Contains(address)) assets.RegisterAsset(address, Profile(address, amplitude, frequency));
    }

    /// <summary>Sway on the three rotation axes and a little on position, all at one amplitude and frequency.</summary>
    public static NoiseProfile Profile(string name, float amplitude, float frequency) => new(name)
    {
        PositionX = new[] { new NoiseOctave(frequency, amplitude * 0.02f) },
        PositionY = new[] { new NoiseOctave(frequency * 1.1f, amplitude * 0.02f) },
        RotationX = new[] { new NoiseOctave(frequency, amplitude) },
        RotationY = new[] { new NoiseOctave(frequency * 0.9f, amplitude) },
        RotationZ = new[] { new NoiseOctave(frequency * 1.2f, amplitude * 0.5f) },
    };
}
