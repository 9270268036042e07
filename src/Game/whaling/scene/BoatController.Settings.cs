using System.Numerics;

namespace Tidemaw.Whaling.Scene;

public sealed partial class BoatController
{
    /// <summary>The boat's tuning from the hunt's settings sheet.</summary>
    public sealed class Settings
    {
        /// <summary>Degrees per second while dragged.</summary>
        public float RotateSpeed = 45f;

        /// <summary>Seconds of coasting after the drag ends.</summary>
        public float DeaccelTime = 2f;

        /// <summary>Seconds to bring the camera pivot to its fight place.</summary>
        public float CameraPivotMoveTime = 0.5f;

        public Vector3 DefaultCameraPivotPos = new(0f, 2f, -3f);
        public Vector3 FightingCameraPivotPos = new(0f, 2.5f, -4f);

        /// <summary>The mesh's pose in the bite cut scene; its y is the bob's rest height.</summary>
        public Vector3 MeshPosForCutScene = new(0f, 0.1f, 0f);
        public Vector3 MeshAnglesForCutScene = new(-4f, 0f, 0f);
    }

    public enum MoveParticleState
    {
        None = 0,
        Normal = 1,
        Fast = 2,
    }
}
