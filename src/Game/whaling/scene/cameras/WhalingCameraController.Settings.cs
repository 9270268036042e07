/*
 * Holds the injected tuning values for the camera rig and its cut scenes, with defaults that can
 * be overwritten at run time.
 */
namespace Tidemaw.Whaling.Scene.Cameras;

public sealed partial class WhalingCameraController
{
    public sealed class Settings
    {
        /// <summary>Seconds of the crew's confusion after a headbutt hit.</summary>
        public float HeadbuttConfusedTime = 3f;
    }

    /// <summary>The cut scenes' timings, in seconds.</summary>
    public sealed class CutSceneSettings
    {
        public float TimeAfterOakFloating = 1f;
        public float TimeAfterUnderSwimming = 1f;
        public float TimeInUnderSwimming = 2.5f;
        public float TimeAfterLash = 5f;
        public float TimeInLash = 3f;
        /// <summary>
        /// The camera controller's Awake overwrites this and the other Wanted timings with its own
        /// fields, so changing these defaults alone has no effect once it has run.
        /// </summary>
        public float TimeAfterWantedHooking = 2.9f;
        public float TimeInWantedHooking = 1.4f;
        public float TimeAfterWantedWrapping = 0.3f;
        public float TimeInWantedWrapping = 1.6f;
        public float TimeAfterWantedDrumming = 1f;
        public float TimeInWantedDrumming = 2.2f;
    }
}
