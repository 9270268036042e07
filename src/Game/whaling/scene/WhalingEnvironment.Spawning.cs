/*
 * Fills two lists of ambient whales through the template system, keeps them hidden, and later
 * starts or stops them by switching their anchors. Side whales need RestartSideWhale to place and
 * show them, while background whales get their random place at spawn and are shown by
 * SetActiveBackgroundWhales. The throwing harpoons are handed out from a shared pool by an index
 * that ResetSubHarpoon rewinds. Update moves the miss-check collider while its flag is set and
 * both whale and boat exist.
 */
using System.Numerics;
using BaseFrame.Core;
using Engine.Scene;
using Tidemaw.Shell.Resources;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Scene.Ambient;

namespace Tidemaw.Whaling.Scene;

/// <summary>The ambient whales, the ring of throwing harpoons and the miss check that follows the whale.</summary>
public sealed partial class WhalingEnvironment
{
    public const string SideWhaleTemplateName = "SideWhale00";

    public async Task SpawnBackgroundWhalesAsync(bool isTutorial)
    {
        // The tutorial names its whale in its settings, a normal hunt in the current world's
        // record; with no name, no background whales are spawned.
        var name = isTutorial ? _tutorialSettings.backgroundWhaleName : _playerViewModel.CurrentWorldRecord?.BackgroundWhale;
        if (string.IsNullOrEmpty(name)) return;
        var s = _backgroundWhaleSettings;
        var h = BackgroundAnchorGroup.Position.Y;
        var twister = RandomHelper.whaleSpawnTwister;
        for (var n = 0; n < s.numOfWhale; n++)
        {
            var x = twister.Range(-s.rangeX / 2f, s.rangeX / 2f, true);
            // Height is drawn only downwards from h, while x and z spread both ways: with h = 0
            // and rangeY = 40, y lies between -20 and 0.
            var y = twister.Range(h - s.rangeY / 2f, h, true);
            var z = twister.Range(-s.rangeZ / 2f, s.rangeZ / 2f, true);
            var whale = await SpawnBackgroundWhaleAsync(name, new Vector3(x, y, z), Space.Self);
            whale?.SceneObject.SetActive(false);
        }
    }

    public async Task<BackgroundWhaleController?> SpawnBackgroundWhaleAsync(string templateName, Vector3 position, Space space)
    {
        var whale = await _templateSystem.SpawnAsync<BackgroundWhaleController>(TemplateCategory.Whale, templateName, BackgroundWhaleAnchor, true);
        // A failed spawn adds nothing, so the list holds only real whales and may be shorter than
        // the number asked for.
        if (whale is null) return null;
        Place(whale.Transform, position, space);
        _backgroundWhaleList.Add(whale);
        return whale;
    }

    public async Task DespawnBackgroundWhales()
    {
        // Every machine is stopped before the wait, so the whales are returned to the template
        // system only once the frame's late phase has been reached.
        foreach (var whale in _backgroundWhaleList) whale.StopFsm();
        await TaskYieldHelper.GetYield(Engine.Loop.FramePhase.PostLate);
        foreach (var whale in _backgroundWhaleList) _templateSystem.Despawn(whale.Transform);
        _backgroundWhaleList.Clear();
    }

    public async Task SpawnSideWhalesAsync()
    {
        var s = _sideWhaleSettings;
        for (var i = 0; i < s.numX; i++)
            for (var j = 0; j < s.numZ; j++)
            {
                // The zero position is provisional; RestartSideWhale sets the real one from the
                // whale's index in the list.
                var whale = await SpawnSideWhaleAsync(SideWhaleTemplateName, Vector3.Zero, Space.Self);
                whale?.SceneObject.SetActive(false);
            }
    }

    public async Task<SideWhaleController?> SpawnSideWhaleAsync(string templateName, Vector3 position, Space space)
    {
        var whale = await _templateSystem.SpawnAsync<SideWhaleController>(TemplateCategory.Whale, templateName, SideWhaleAnchor, true);
        if (whale is null) return null;
        Place(whale.Transform, position, space);
        _sideWhaleList.Add(whale);
        return whale;
    }

    public async Task DespawnSideWhales()
    {
        foreach (var whale in _sideWhaleList) whale.StopFsm();
        await TaskYieldHelper.GetYield(Engine.Loop.FramePhase.PostLate);
        foreach (var whale in _sideWhaleList) _templateSystem.Despawn(whale.Transform);
        _sideWhaleList.Clear();
    }

    /// <summary>Two-sided columns behind the boat's line, facing against the hunted whale, each column further out.</summary>
    public void RestartSideWhale()
    {
        // The blackboard's whale and boat win over the environment's own; if neither has one, the
        // anchor keeps its last rotation or position.
        var whale = _viewModel.MainWhale ?? MainWhale;
        if (whale is not null) SideWhaleAnchor.Rotation = EulerMath.LookRotation(-whale.Transform.Forward);
        var boat = _viewModel.PlayerBoat ?? Boat;
        if (boat is not null) SideWhaleAnchor.Position = boat.Transform.Position;
        var s = _sideWhaleSettings;
        for (var i = 0; i < s.numX; i++)
            for (var j = 0; j < s.numZ; j++)
            {
                // Flattens column i and row j: with numZ = 4, column 2 and row 1 give 9. A list
                // shortened by failed spawns ends the layout here.
                var index = j + i * s.numZ;
                if (index >= _sideWhaleList.Count) return;
                // Drawn anew for each whale and multiplied by its row, so the scatter grows with
                // distance: with gapZ = 10, row 2 lies 20 to 26 behind startPosZ.
                var gap = Util.RandomRange(s.gapZ, s.gapZ + 3f);
                var x = s.distanceMainWhale + s.gapX * i;
                // The side is drawn per whale, so one column can have whales both left and right
                // of the line.
                if (Util.RandomBool(1000)) x = -x;
                var side = _sideWhaleList[index];
                side.Transform.LocalPosition = new Vector3(x, s.posY, -(s.startPosZ + gap * j));
                side.SceneObject.SetActive(true);
            }
    }

    public void SetActiveBackgroundWhales(bool active)
    {
        // Acts only on a change, so repeated calls do not initialise running whales again.
        if (BackgroundWhaleAnchor.SceneObject.ActiveSelf == active) return;
        BackgroundWhaleAnchor.SceneObject.SetActive(active);
        foreach (var whale in _backgroundWhaleList)
        {
            if (active)
            {
                whale.SceneObject.SetActive(true);
                whale.Initialize();
            }
            else whale.StopFsm();
        }
    }

    public void SetActiveSideWhales(bool active)
    {
        if (SideWhaleAnchor.SceneObject.ActiveSelf == active) return;
        SideWhaleAnchor.SceneObject.SetActive(active);
        foreach (var whale in _sideWhaleList)
        {
            // Unlike the background whales, these are not activated one by one here, because
            // RestartSideWhale does that when it places them.
            if (active) whale.Initialize();
            else whale.StopFsm();
        }
    }

    /// <summary>The next throwing harpoon in ring order; it may still be flying.</summary>
    public HarpoonController PopSubHarpoon()
    {
        // The pool must be filled before the first call, since an empty one throws here. With 30
        // harpoons, index 29 is followed by 0.
        var harpoon = _subHarpoonPool[_popHarpoonIdx];
        _popHarpoonIdx = (_popHarpoonIdx + 1) % _subHarpoonPool.Count;
        return harpoon;
    }

    public void ResetSubHarpoon()
    {
        foreach (var harpoon in _subHarpoonPool) harpoon.Deactivate();
        _popHarpoonIdx = 0;
        _viewModel.CurrentHarpoon = null;
    }

    public void SetActiveMissCheckCollider(bool active)
    {
        MissCheckCollider.SetActive(active);
        _isMissChecking = active;
    }

    // Beyond the whale as seen from the boat, so a harpoon that flies past meets it.
    protected override void Update()
    {
        if (!_isMissChecking || MainWhale is null || Boat is null) return;
        var whale = MainWhale.Transform.Position;
        var d = whale - Boat.Transform.Position;
        // A whale and boat at practically the same point give no direction, and normalising a zero
        // vector would yield NaN; the collider then stays where it was.
        if (d.LengthSquared() < 1e-12f) return;
        d = Vector3.Normalize(d);
        // With the boat at the origin, the whale at (0, 0, 30) and FrontSpace 2, the collider sits
        // at (0, 0, 32), facing away from the boat.
        MissCheckCollider.Transform.Position = whale + d * _settings.FrontSpace;
        MissCheckCollider.Transform.Rotation = EulerMath.LookRotation(d);
    }

    private static void Place(Transform t, Vector3 position, Space space)
    {
        if (space == Space.Self) t.LocalPosition = position;
        else t.Position = position;
    }
}
