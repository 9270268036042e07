using System.Numerics;

using Engine.Scene;

namespace Engine.Cameras;

/// <summary>
/// A camera view the brain can make live: the enabled one with the highest priority wins (ties go to the one
/// enabled last). It sits at its follow target plus an offset in the target's frame (or stays where its
/// transform is), faces its look-at target (or keeps its own rotation), and adds its noise.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    internal int ActivationOrder;

    public int Priority { get; set; } = 10;
    public Transform? Follow { get; set; }
    public Transform? LookAt { get; set; }

    /// <summary>Offset from the follow target, in the target's frame unless <see cref="OffsetInWorldSpace"/>.</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 0f, -10f);
    public bool OffsetInWorldSpace { get; set; }

    public LensSettings Lens { get; } = new();

    /// <summary>How the brain comes to this camera in place of its default blend (a view that jumps far cuts to it), or null.</summary>
    public CameraBlendDefinition? BlendIn { get; set; }

    /// <summary>The pose last computed for the brain (kept while the camera is off, so blends can leave from it).</summary>
    public CameraState State { get; private set; }

    public CameraNoise? Noise => GetComponent<CameraNoise>();

    /// <summary>True while a brain shows this camera (alone or as the target of a blend).</summary>
    public bool IsLive { get; internal set; }

    /// <summary>Makes this camera the newest among those of its priority.</summary>
    public void MoveToTopOfPrioritySubqueue()
    {
        if (IsActiveAndEnabled) CameraRegistry.Of(Runtime.Current).Add(this);
    }

    internal void UpdateState(float dt)
    {
        var position = Transform.Position;
        if (Follow is not null && EngineObject.IsAlive(Follow))
            position = Follow.Position + (OffsetInWorldSpace ? FollowOffset : Vector3.Transform(FollowOffset, Follow.Rotation));
        var rotation = Transform.Rotation;
        if (LookAt is not null && EngineObject.IsAlive(LookAt))
        {
            var dir = LookAt.Position - position;
            if (dir.LengthSquared() > 1e-10f) rotation = EulerMath.LookRotation(dir, Vector3.UnitY);
        }
        Transform.SetPositionAndRotation(position, rotation);
        var noise = Noise;
        if (noise is not null && noise.IsActiveAndEnabled)
        {
            noise.Advance(dt);
            noise.Apply(ref position, ref rotation);
        }
        State = new CameraState(position, rotation, Lens.FieldOfView);
    }

    protected internal override void OnEnable() => CameraRegistry.Of(Runtime.Current).Add(this);

    protected internal override void OnDisable()
    {
        IsLive = false;
        CameraRegistry.Of(Runtime.Current).Remove(this);
    }
}
