using System.Numerics;

using Engine.Scene;

namespace Engine.Cameras;

/// <summary>
/// Multi-channel noise for the virtual camera on the same object. Frequency gain scales how fast noise
/// time runs (so changing it never jumps the shake); amplitude gain scales its size; gain 0 mutes it.
/// </summary>
public sealed class CameraNoise : Behaviour
{
    private readonly int _seed = NoiseSeeds.NextOfCurrent();
    private float _time;

    public NoiseProfile? Profile { get; set; }
    public float AmplitudeGain { get; set; } = 1f;
    public float FrequencyGain { get; set; } = 1f;

    /// <summary>Swaps the profile by its registered name.</summary>
    public void SetProfile(string name) => Profile = NoiseProfiles.Get(name);

    internal void Advance(float dt) => _time += dt * FrequencyGain;

    internal void Apply(ref Vector3 position, ref Quaternion rotation)
    {
        if (Profile is null || AmplitudeGain == 0f || FrequencyGain == 0f) return;
        var p = Profile.SamplePosition(_time, _seed) * AmplitudeGain;
        var r = Profile.SampleRotation(_time, _seed) * AmplitudeGain;
        position += Vector3.Transform(p, rotation);
        rotation = Quaternion.Normalize(rotation * EulerMath.FromEuler(r));
    }
}
