using Engine.Loop;
using Engine.Scene;

namespace Engine.Paths;

/// <summary>Moves its object along a path at a speed (units per second of game time), facing along it.</summary>
public sealed class PathFollower : Behaviour
{
    public BezierPath? Path { get; set; }
    public float Speed { get; set; } = 5f;
    public EndOfPathInstruction EndOfPath { get; set; } = EndOfPathInstruction.Stop;
    public bool FollowRotation { get; set; } = true;

    /// <summary>Distance travelled along the path (before the end rule is applied).</summary>
    public float DistanceTravelled { get; set; }

    /// <summary>True once a follower with the stop rule has reached the end of its path.</summary>
    public bool HasReachedEnd => Path is not null && EndOfPath == EndOfPathInstruction.Stop && DistanceTravelled >= Path.Length - 1e-4f;

    /// <summary>Puts the object at the path's point for the current distance.</summary>
    public void Snap()
    {
        if (Path is null) return;
        Transform.Position = Path.GetPointAtDistance(DistanceTravelled, EndOfPath);
        if (FollowRotation) Transform.Rotation = Path.GetRotationAtDistance(DistanceTravelled, EndOfPath);
    }

    protected internal override void Update()
    {
        if (Path is null) return;
        DistanceTravelled += Speed * Runtime.Current.Clock.DeltaTime;
        if (EndOfPath == EndOfPathInstruction.Stop) DistanceTravelled = Math.Clamp(DistanceTravelled, 0f, Path.Length);
        Snap();
    }
}
