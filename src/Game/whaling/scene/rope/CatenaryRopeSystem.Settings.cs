namespace Tidemaw.Whaling.Scene.Rope;

public sealed partial class CatenaryRopeSystem
{
    /// <summary>The rope's tuning; every value comes from the hunt's settings sheet.</summary>
    public sealed class Settings
    {
        /// <summary>Rope units added to every length.</summary>
        public float lengthOffset;

        /// <summary>Rope units per unit of distance.</summary>
        public float lengthRatio;

        /// <summary>Factor on the length while the boat is dragged.</summary>
        public float chasingRatio;

        /// <summary>Texture offset per second while the rope pays out.</summary>
        public float ropeUnrollSpeed;
    }
}
