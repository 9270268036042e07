using Engine.Loop;
using Engine.Scene;

namespace Engine.Cameras;

/// <summary>
/// Sits on the main camera and drives it from the live virtual camera. When the live camera changes it
/// blends position, rotation and field of view from the old view over the blend time; a change during a
/// blend starts the new blend from the pose reached.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    private VirtualCamera? _from;
    private CameraState _fromSnapshot;
    private float _blendElapsed;
    private float _blendDuration;
    private CameraBlendDefinition _blend;

    public CameraBlendDefinition DefaultBlend { get; set; } = CameraBlendDefinition.Default;

    /// <summary>Blend by unscaled time (blends then run during a pause).</summary>
    public bool IgnoreTimeScale { get; set; }

    public VirtualCamera? ActiveVirtualCamera { get; private set; }
    public bool IsBlending => _blendDuration > 0f && _blendElapsed < _blendDuration;

    /// <summary>Progress of the running blend in 0..1 (1 when not blending).</summary>
    public float BlendProgress => IsBlending ? _blendElapsed / _blendDuration : 1f;

    public CameraState Output { get; private set; }

    /// <summary>Raised when another virtual camera goes live: (new, previous).</summary>
    public event Action<VirtualCamera, VirtualCamera?>? CameraActivated;

    internal void Step(Clock clock, CameraRegistry registry)
    {
        if (!IsActiveAndEnabled) return;
        var dt = IgnoreTimeScale ? clock.UnscaledDeltaTime : clock.DeltaTime;
        var live = registry.HighestPriority;
        if (live != ActiveVirtualCamera) Switch(live, dt);
        else if (IsBlending) _blendElapsed += dt;

        if (live is null) return;
        live.UpdateState(dt);
        var state = live.State;
        if (IsBlending)
        {
            var from = _from is not null && _from.IsActiveAndEnabled ? UpdateAndGet(_from, dt) : _from?.State ?? _fromSnapshot;
            state = CameraState.Lerp(in from, in state, _blend.Evaluate(_blendElapsed / _blendDuration));
        }
        Output = state;
        Apply(state);
    }

    private static CameraState UpdateAndGet(VirtualCamera v, float dt)
    {
        v.UpdateState(dt);
        return v.State;
    }

    private void Switch(VirtualCamera? live, float dt)
    {
        var previous = ActiveVirtualCamera;
        if (previous is not null) previous.IsLive = false;
        ActiveVirtualCamera = live;
        if (live is null) { _blendDuration = 0f; return; }
        live.IsLive = true;
        var hadView = previous is not null || IsBlending;
        var blend = live.BlendIn ?? DefaultBlend;
        if (hadView && blend.Style != CameraBlendStyle.Cut && blend.Time > 0f)
        {
            // A switch mid-blend leaves from the blended pose, not from either camera.
            if (IsBlending) { _from = null; _fromSnapshot = Output; }
            else { _from = previous; _fromSnapshot = Output; }
            _blend = blend;
            _blendDuration = blend.Time;
            _blendElapsed = dt;
        }
        else
        {
            _from = null;
            _blendDuration = 0f;
        }
        CameraActivated?.Invoke(live, previous);
    }

    private void Apply(in CameraState state)
    {
        Transform.SetPositionAndRotation(state.Position, state.Rotation);
        var camera = GetComponent<Camera>();
        if (camera is null) return;
        camera.FieldOfView = state.FieldOfView;
        var lens = ActiveVirtualCamera?.Lens;
        if (lens is null) return;
        camera.NearClipPlane = lens.NearClipPlane;
        camera.FarClipPlane = lens.FarClipPlane;
    }

    protected internal override void OnEnable() => CameraSystem.Of(Runtime.Current).Brains.Add(this);
    protected internal override void OnDisable() => CameraSystem.Of(Runtime.Current).Brains.Remove(this);
}
