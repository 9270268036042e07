/*
 * Loads and assigns the noise profiles for a fight. The aiming profile is named by the hunted
 * whale's table row, the weak-point profile by an index made from difficulty and map.
 * ViewModel.MainWhale must be set before the call.
 */
using Engine.Async;
using Engine.Cameras;
using Engine.Logging;
using Tidemaw.Shell.Resources;
using TidemawTable;
using TidemawTable.Enums;

namespace Tidemaw.Whaling.Scene.Cameras;

public sealed partial class WhalingCameraController
{
    private const int MapsPerDifficulty = 12;

    /// <summary>The aiming shake of the hunted whale and the weak-point shake of the map: 0..11 Normal, 12..23 Hard, 24..35 Expert.</summary>
    public void SetFightingNoiseProfile(DifficultyType difficultyType, int mapIdx) =>
        SetFightingNoiseProfileAsync(difficultyType, mapIdx).Forget();

    /// <summary>
    /// Subtracting one block makes difficulty value 1 start at 0: map 3 at value 2 gives 3 + 12 * 2
    /// - 12 = 15.
    /// </summary>
    public static int CaptureWeaknessProfileIndex(DifficultyType difficultyType, int mapIdx) =>
        mapIdx + MapsPerDifficulty * (int)difficultyType - MapsPerDifficulty;

    private async Task SetFightingNoiseProfileAsync(DifficultyType difficultyType, int mapIdx)
    {
        var whale = ViewModel.MainWhale ?? throw new InvalidOperationException("The fight's noise needs the hunted whale.");
        var profileName = Tables.Whale.GetByIndex(whale.Data.Index).NoiseProfileName;
        var aiming = await ResourcesLoadHelper.LoadAssetAsync<NoiseProfile>(DEFAULT_NOISE_PROFILE_PATH + profileName + ".asset");
        // Takes effect before the second load, so the two views change at different moments.
        _cameraDict[WhalingVCamType.Aiming].SetNoiseProfile(aiming);
        var index = CaptureWeaknessProfileIndex(difficultyType, mapIdx);
        var capture = await ResourcesLoadHelper.LoadAssetAsync<NoiseProfile>(string.Format(CAPTUREWEAKNESS_NOISE_PROFILE_PATH, index));
        _cameraDict[WhalingVCamType.CaptureWeakness].SetNoiseProfile(capture);
        EngineLog.Info("Complete to Set Noise Profile");
    }
}
