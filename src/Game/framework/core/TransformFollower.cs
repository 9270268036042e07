using System.Numerics;
using Engine.Scene;

namespace BaseFrame.Core;

/// <summary>Copies chosen world coordinates of a target (plus an offset) and its rotation, every frame.</summary>
public class TransformFollower : Behaviour
{
    public Transform? Target;
    public Vector3 OffsetPosition;
    public Axis PositionAxis = new(true, true, true);
    public bool LookAt;

    protected override void Update() => Refresh();

    /// <summary>
    /// The offset is added to all three coordinates, so on an axis that isn't followed it accumulates
    /// every frame and moves the follower steadily along it.
    /// </summary>
    public void Refresh()
    {
        if (Target is null) return;
        var own = Transform.Position;
        var target = Target.Position;
        Transform.Position = new Vector3(
            PositionAxis.X ? target.X : own.X,
            PositionAxis.Y ? target.Y : own.Y,
            PositionAxis.Z ? target.Z : own.Z) + OffsetPosition;
        if (LookAt) Transform.LookAt(target, Vector3.UnitY);
        else Transform.Rotation = Target.Rotation;
    }

    /// <summary>Which world coordinates are taken from the target.</summary>
    [Serializable]
    public class Axis
    {
        public bool X;
        public bool Y;
        public bool Z;

        public Axis(bool x, bool y, bool z)
        {
            X = x;
            Y = y;
            Z = z;
        }
    }
}
