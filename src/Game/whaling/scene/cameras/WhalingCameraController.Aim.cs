/*
 * Gives the hunt's camera rig its aiming helpers, per-view targets and tutorial noise. Aim calls
 * go to FightAim, while look-at and follow calls go to the view registered under the given type.
 * The tutorial noise is loaded asynchronously and then set on the Aiming and CaptureWeakness
 * views, so those must be registered by Awake and have a noise module.
 */
using System.Numerics;
using Engine.Async;
using Engine.Cameras;
using Engine.Logging;
using Engine.Scene;
using Tidemaw.Shell.Resources;

namespace Tidemaw.Whaling.Scene.Cameras;

public sealed partial class WhalingCameraController
{
    public const string DEFAULT_NOISE_PROFILE_PATH = "Setting/NoiseProfiles/Default/";
    /// <summary>
    /// D2 pads the index to two digits: 7 becomes CaptureWeaknessNoiseProfile07.asset.
    /// </summary>
    public const string CAPTUREWEAKNESS_NOISE_PROFILE_PATH = "Setting/NoiseProfiles/CaptureWeakness/CaptureWeaknessNoiseProfile{0:D2}.asset";
    public const string TUTORIAL_DEFAULY_NOISE_PROFILE_PATH = "Setting/NoiseProfiles/Tutorial/TutorialDefaultNoiseProfile00.asset";
    public const string TUTORIAL_CAPTUREWEAKNESS_NOISE_PROFILE_PATH = "Setting/NoiseProfiles/Tutorial/TutorialCaptureWeaknessNoiseProfile00.asset";

    public bool IsAimed => FightAim.IsAimed;
    public Vector3 AimDir => FightAim.Transform.Forward;

    /// <summary>
    /// A type with no registered camera throws KeyNotFoundException.
    /// </summary>
    public void SetLookAt(Transform? lookAt, WhalingVCamType vCamType) => _cameraDict[vCamType].SetLookAt(lookAt);
    public void SetFollow(Transform? follow, WhalingVCamType vCamType) => _cameraDict[vCamType].SetFollow(follow);

    /// <summary>The current camera eases its zoom margin; the charge aim zooms here and the throw sets it back to 0.</summary>
    public void SetMarginFov(float fovValue) => CurrentVCam?.SetFovMarginInEasing(fovValue);

    public void AdjustAim(Vector3 aimDir)
    {
        // A near-zero direction has no rotation to look along, so the last aim is kept.
        if (aimDir.LengthSquared() > 1e-12f) FightAim.Transform.Rotation = EulerMath.LookRotation(aimDir, Vector3.UnitY);
    }

    /// <summary>
    /// Measured from the main camera, not from the aim's own transform.
    /// </summary>
    public void SetAimDistance(Transform target) =>
        FightAim.SetColDist(Vector3.Distance(MainCamera.Transform.Position, target.Position));

    public void SetActive(bool active) => SceneObject.SetActive(active);

    public void SetUnderWaterSun(Transform? sun)
    {
        if (UnderWaterRendering is not null) UnderWaterRendering.Sun = sun;
    }

    /// <summary>
    /// Returns before the profiles are in place; the views keep their old noise until both loads
    /// finish.
    /// </summary>
    public void SetTutorialFightingNoiseProfile() => SetTutorialFightingNoiseProfileAsync().Forget();

    private async Task SetTutorialFightingNoiseProfileAsync()
    {
        var aiming = await ResourcesLoadHelper.LoadAssetAsync<NoiseProfile>(TUTORIAL_DEFAULY_NOISE_PROFILE_PATH);
        var capture = await ResourcesLoadHelper.LoadAssetAsync<NoiseProfile>(TUTORIAL_CAPTUREWEAKNESS_NOISE_PROFILE_PATH);
        // Assigned only after both loads, so a failed load leaves both views unchanged.
        _cameraDict[WhalingVCamType.Aiming].SetNoiseProfile(aiming);
        _cameraDict[WhalingVCamType.CaptureWeakness].SetNoiseProfile(capture);
        EngineLog.Info("Complete to Set Tutorial Noise Profile");
    }
}
