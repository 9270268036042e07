using System.Numerics;

namespace Tidemaw.Whaling.Scene;

public sealed partial class HarpoonController
{
    /// <summary>The harpoon's tuning from the hunt's settings sheet.</summary>
    public sealed class Settings
    {
        /// <summary>Local place in the hand, under the main camera.</summary>
        public Vector3 FocusOffset = new(0.3f, -0.3f, 0.8f);
        public Vector3 FocusRotation;

        /// <summary>Arc height per unit of throw distance.</summary>
        public float parabolicHeightRatio = 0.03f;

        /// <summary>Units per second.</summary>
        public float MoveSpeed = 60f;

        /// <summary>Seconds of flight before a throw counts as a miss.</summary>
        public float DisappearTime = 10f;

        /// <summary>Seconds a harpoon stays stuck in the whale.</summary>
        public float DisappearTimeAfterHit = 2f;
    }
}
