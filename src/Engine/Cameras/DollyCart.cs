using Engine.Paths;
using Engine.Scene;

namespace Engine.Cameras;

/// <summary>
/// Carries its object along a path at a speed (distance units per second); a virtual camera follows it
/// (or is its child) to ride a dolly track in a cut scene.
/// </summary>
public sealed class DollyCart : Behaviour
{
    public BezierPath? Path { get; set; }
    public float Speed { get; set; }

    /// <summary>Distance along the path.</summary>
    public float Position { get; set; }
    public EndOfPathInstruction EndOfPath { get; set; } = EndOfPathInstruction.Stop;

    public void ResetPosition() => Position = 0f;

    internal void Step(float dt)
    {
        if (Path is null || !IsActiveAndEnabled) return;
        Position += Speed * dt;
        if (EndOfPath == EndOfPathInstruction.Stop) Position = Math.Clamp(Position, 0f, Path.Length);
        Transform.SetPositionAndRotation(Path.GetPointAtDistance(Position, EndOfPath), Path.GetRotationAtDistance(Position, EndOfPath));
    }

    protected internal override void OnEnable() => CameraSystem.Of(Runtime.Current).Carts.Add(this);
    protected internal override void OnDisable() => CameraSystem.Of(Runtime.Current).Carts.Remove(this);
}
