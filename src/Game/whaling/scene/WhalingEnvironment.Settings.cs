namespace Tidemaw.Whaling.Scene;

public sealed partial class WhalingEnvironment
{
    /// <summary>The hunting ground's tuning from the hunt's settings sheet.</summary>
    public sealed class Settings
    {
        public int subHarpoonPoolNum = 30;

        /// <summary>Depth at which the bite spawns the whale.</summary>
        public float MainWhaleSpawnPosY = -20f;
        public float MainWhaleSpawnBaseAngle = -10f;
        public float MainWhaleSpawnAngleSpace = 50f;

        /// <summary>Seconds until the bite.</summary>
        public float TimeUntilBite = 2f;

        /// <summary>Distance of the miss-check collider beyond the whale.</summary>
        public float FrontSpace = 2f;
    }

    /// <summary>The tutorial's map, its background whale and its whale.</summary>
    public sealed class TutorialSettings
    {
        public int tutorialMapIndex;
        public string backgroundWhaleName = "BackgroundWhale01";
        public int mainWhaleIndex = 10200001;
    }
}
