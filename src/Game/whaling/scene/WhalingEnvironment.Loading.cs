/*
 * Loads and releases what the hunting ground is made of: a map scene with its back plane and
 * background whales, then the boat with its ocean, barrel, harpoons and rope, then the sailing
 * ship and side whales. InitializeAsync runs the whole sequence once, while ChangeMapAsync swaps
 * only the map part. _mapIdx holds the index of the fully loaded map, or -1 after a release or
 * failed change, and decides whether a request has anything to do. The map goes first because
 * loading it stores the camera that the ocean is later bound to.
 */
using BaseFrame.Core;
using Engine.Cameras;
using Engine.Logging;
using Engine.Scene;
using Engine.Scenes;
using Tidemaw.Shell.Resources;
using Tidemaw.Whaling.Scene.Ocean;
using Tidemaw.Whaling.Scene.Rope;

namespace Tidemaw.Whaling.Scene;

/// <summary>Building the ground, changing its map and releasing it; every step is awaited before the next.</summary>
public sealed partial class WhalingEnvironment
{
    public const string BoatTemplateName = "Boat00";
    public const string OakBarrelTemplateName = "OakBarrel00";
    public const string BindingHarpoonTemplateName = "BindingHarpoon00";
    public const string SubHarpoonTemplateName = "SubHarpoon00";
    public const string RopeTemplateName = "Rope00";
    public const string SailingShipTemplateName = "ColonialShip";
    public const string OceanChildName = "OceanController";
    public const string ChangeMapFailure = "ChangeMapAsync: FAIL. Exception during Load Data. ";

    /// <summary>
    /// Pads the index to two digits: 3 gives "Map03" and 12 gives "Map12".
    /// </summary>
    public static string MapSceneName(int mapIndex) => string.Format("Map{0:D2}", mapIndex);
    public static string BackPlaneName(int mapIndex) => string.Format("BackPlane{0:D2}", mapIndex);

    public async Task InitializeAsync(int mapIndex, Camera mainCamera)
    {
        MissCheckCollider.SetActive(false);
        await LoadMapAsync(mapIndex, mainCamera);
        await LoadBoatAsync();
        await LoadBackgroundAsync();
        await SpawnSideWhalesAsync();
    }

    /// <summary>
    /// Replaces the loaded map. The flag is cleared on every path, so the buttons that wait for it never
    /// hang; a failed load leaves no map, so the next change loads again, and the error goes on.
    /// </summary>
    public async Task ChangeMapAsync(int mapIndex, Camera mainCamera)
    {
        // Asking for the map already loaded returns before IsChangingMap is raised, so nothing
        // waiting on the flag sees a change.
        if (mapIndex == _mapIdx) return;
        IsChangingMap = true;
        try
        {
            await ReleaseMapAsync();
            await LoadMapAsync(mapIndex, mainCamera);
        }
        catch (Exception e)
        {
            // With -1 here, a retry of the same index is not taken for a loaded map. If the scene
            // had loaded before a later step failed, _mapInstance still holds it, and the release
            // at the start of the next load unloads it.
            _mapIdx = -1;
            Log.ErrorException(nameof(WhalingEnvironment), ChangeMapFailure + e.Message, e);
            throw;
        }
        finally
        {
            IsChangingMap = false;
        }
    }

    public async Task LoadMapAsync(int mapIndex, Camera mainCamera)
    {
        // Stored ahead of the early return, so a call for the current map still updates the
        // camera.
        mainCam = mainCamera;
        if (mapIndex == _mapIdx) return;
        // After ChangeMapAsync this second release finds no scene or back plane left; it matters
        // when LoadMapAsync is called directly over a loaded map.
        await ReleaseMapAsync();
        var map = await ResourcesLoadHelper.LoadSceneAsync(MapSceneName(mapIndex), LoadSceneMode.Additive);
        _mapInstance = map;
        Engine.Runtime.Current.Scenes.SetActiveScene(map);
        var plane = await _templateSystem.SpawnAsync(TemplateCategory.BackPlane, BackPlaneName(mapIndex), BackPlaneAnchor, true);
        BackPlane = plane?.SceneObject;
        await SpawnBackgroundWhalesAsync(!_tutorialViewModel.IsCompletedTutorial);
        // Recorded last, so an index counts as loaded only once the scene, back plane and whales
        // are all in place.
        _mapIdx = mapIndex;
    }

    public async Task ReleaseMapAsync()
    {
        if (_mapInstance is not null)
        {
            // The fields are cleared before the unload is awaited, so a release that starts
            // meanwhile does not unload the same scene again.
            var map = _mapInstance;
            _mapInstance = null;
            _mapIdx = -1;
            if (map.IsLoaded) await ResourcesLoadHelper.UnloadSceneAsync(map);
        }
        if (BackPlane is not null)
        {
            _templateSystem.Despawn(BackPlane.Transform);
            BackPlane = null;
        }
        await DespawnBackgroundWhales();
    }

    public async Task LoadBoatAsync()
    {
        Boat = await _templateSystem.SpawnAsync<BoatController>(TemplateCategory.Boat, BoatTemplateName, BoatAnchor, true);
        // A missing boat, child or OceanController ends up as a logged error instead of stopping
        // the load: a null Boat makes child null, which throws here and is caught below. The
        // barrel, harpoons and rope are still loaded.
        try
        {
            var child = Boat?.Transform.Find(OceanChildName);
            Ocean = child?.SceneObject.GetComponent<OceanController>()
                ?? throw new NullReferenceException(string.Format("{0} | Not Find OceanController", GetType().FullName));
            if (mainCam is not null) Ocean.BindMainCamera(mainCam);
        }
        catch (Exception e)
        {
            EngineLog.Error(e.Message);
        }
        await LoadOakBarrelAsync();
        await LoadMainHarpoonAsync();
        await LoadSubHarpoonAsync();
        await LoadRopeAsync();
    }

    public async Task LoadOakBarrelAsync()
    {
        OakBarrel = await _templateSystem.SpawnAsync<OakBarrelController>(TemplateCategory.OakBarrel, OakBarrelTemplateName, OakBarrelAnchor, true);
        OakBarrel?.SceneObject.SetActive(false);
    }

    public async Task LoadMainHarpoonAsync()
    {
        MainHarpoon = await _templateSystem.SpawnAsync<HarpoonController>(TemplateCategory.Harpoon, BindingHarpoonTemplateName, HarpoonAnchor, true);
        MainHarpoon?.SceneObject.SetActive(false);
    }

    public async Task LoadSubHarpoonAsync()
    {
        // Adds to the pool without emptying it first. A spawn that returns null is skipped, so the
        // pool can end up smaller than subHarpoonPoolNum.
        for (var n = 0; n < _settings.subHarpoonPoolNum; n++)
        {
            var harpoon = await _templateSystem.SpawnAsync<HarpoonController>(TemplateCategory.Harpoon, SubHarpoonTemplateName, HarpoonAnchor, true);
            if (harpoon is not null) _subHarpoonPool.Add(harpoon);
        }
        ResetSubHarpoon();
    }

    public async Task LoadRopeAsync() =>
        Rope = await _templateSystem.SpawnAsync<CatenaryRopeSystem>(TemplateCategory.Rope, RopeTemplateName, RopeAnchor, true);

    public async Task LoadBackgroundAsync() =>
        SailingShip = await _templateSystem.SpawnAsync<SailingShipController>(TemplateCategory.SailingShip, SailingShipTemplateName, SailingShipAnchor, true);

    /// <summary>The barrel, the harpoons, the rope and the side whales stay.</summary>
    public async Task ReleaseAsync()
    {
        if (Boat is not null) _templateSystem.Despawn(Boat.Transform);
        if (SailingShip is not null) _templateSystem.Despawn(SailingShip.Transform);
        // Also despawns the back plane and background whales, which belong to the map.
        await ReleaseMapAsync();
    }

    public void DespawnRope()
    {
        // Counts down so that a despawn which takes its child off the anchor cannot shift those
        // still to visit: three children go as 2, 1, 0.
        for (var n = RopeAnchor.ChildCount - 1; n >= 0; n--) _templateSystem.Despawn(RopeAnchor.GetChild(n));
    }
}
