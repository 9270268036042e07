/*
 * Controls one virtual camera: its visibility, noise and field of view. Initialize records the
 * lens and noise values that later calls build on, so it must run first. A margin is either
 * applied at once or eased in by a FovEasing, which steps itself through the frame loop and reads
 * FinalFov from here. At most one easing is current; replaced ones are flagged, and come back
 * through Recycle for reuse.
 */
using Engine.Cameras;
using Engine.Scene;

namespace Tidemaw.Whaling.Scene.Cameras;

/// <summary>
/// One view of the hunt: switches its virtual camera on and off, mutes its hand-held noise while off,
/// and eases its field of view toward the base value plus a margin (the charge aim's zoom).
/// </summary>
public class VCamController : Behaviour
{
    public VirtualCamera VCam = null!;
    public float FovEasingTime = 0.25f;

    private CameraNoise? _noiseModule;
    private float _originNoiseFrequencyGain;
    private float _originFov;
    private float _marginFov;
    private FovEasing? _easing;
    private readonly Stack<FovEasing> _idleEasings = new();

    public Transform? Follow => VCam.Follow;
    public float CurrentFov => VCam.Lens.FieldOfView;
    /// <summary>
    /// Read at each easing step; a base of 60 with a margin of -10 gives 50, so halfway through the
    /// easing time the lens stands at 55.
    /// </summary>
    public float FinalFov => _originFov + _marginFov;
    public float MarginFov => _marginFov;
    public bool HasNoiseModule => _noiseModule is not null;
    public CameraNoise? NoiseModule => _noiseModule;

    protected override void OnDestroy() => DropEasing();

    public virtual void Initialize()
    {
        _originFov = VCam.Lens.FieldOfView;
        _marginFov = 0f;
        _noiseModule = VCam.Noise;
        _originNoiseFrequencyGain = _noiseModule?.FrequencyGain ?? 0f;
    }

    public virtual void Play()
    {
        if (_noiseModule is not null) _noiseModule.FrequencyGain = _originNoiseFrequencyGain;
        SceneObject.SetActive(true);
    }

    public virtual void Stop()
    {
        if (_noiseModule is not null) _noiseModule.FrequencyGain = 0f;
        SceneObject.SetActive(false);
    }

    public void ResetNoiseFrequencyGain() => Noise.FrequencyGain = _originNoiseFrequencyGain;
    /// <summary>
    /// Lasts until the next Play or Stop, which both write the gain again.
    /// </summary>
    public void SetNoiseFrequencyGain(float value) => Noise.FrequencyGain = value;
    public void SetNoiseProfile(NoiseProfile profile) => Noise.Profile = profile;

    public void SetLookAt(Transform? lookAt) => VCam.LookAt = lookAt;
    public void SetFollow(Transform? follow) => VCam.Follow = follow;
    /// <summary>
    /// Writes the lens only; the base and margin stay, so the next margin change heads for FinalFov
    /// regardless.
    /// </summary>
    public void SetFov(float fov) => VCam.Lens.FieldOfView = fov;

    /// <summary>Takes the margin at once, ending any easing.</summary>
    public void SetFovMargin(float value)
    {
        DropEasing();
        _marginFov = value;
        VCam.Lens.FieldOfView = _originFov + value;
    }

    public void SetFovMarginInEasing(float value)
    {
        _marginFov = value;
        ChangeFov();
    }

    public void ResetFovMargin()
    {
        _marginFov = 0f;
        ChangeFov();
    }

    /// <summary>Starts an easing toward <see cref="FinalFov"/> that replaces the running one.</summary>
    public void ChangeFov()
    {
        DropEasing();
        var easing = _idleEasings.Count > 0 ? _idleEasings.Pop() : new FovEasing(this);
        // Stored before Begin, which steps at once and, with an easing time of 0, also finishes at
        // once and clears this field.
        _easing = easing;
        easing.Begin();
    }

    private CameraNoise Noise => _noiseModule ?? throw new InvalidOperationException(Name + " has no noise module.");

    internal void DropEasing()
    {
        if (_easing is null) return;
        // Only flagged, not pushed to the idle stack: its next step is still queued in the loop,
        // and reusing it now would leave two steps running on one easing.
        _easing.Dropped = true;
        _easing = null;
    }

    internal void Recycle(FovEasing easing) => _idleEasings.Push(easing);
}
