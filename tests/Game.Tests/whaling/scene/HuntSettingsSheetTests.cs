/*
 * Loads the settings from the authored content folder, has the whaling part install its bindings
 * into a fresh container, and compares the records resolved from it with literal numbers. A test
 * therefore fails in two cases: a record type is not bound, or the value that reaches it differs
 * from the one written here. Whoever retunes one of these numbers in the content has to change it
 * here as well.
 */
using System.Numerics;
using Engine.Injection;
using Game.Tests.DataTables;
using Tidemaw.App;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Ambient;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Scene.Rope;
using Tidemaw.Whaling.Whale;

namespace Game.Tests.Whaling.Scene;

public sealed class HuntSettingsSheetTests : GameTestBase
{
    [Fact]
    public void The_sheet_binds_the_rope_rowing_and_camera_records()
    {
        var settings = GameSettings.Load(Path.Combine(AuthoredData.Paths.Root, "content"));
        using var container = new DiContainer();
        ((IInstaller)settings.Whaling).InstallBindings(container);

        // Resolving by the nested Settings type is the lookup under test. The fields are compared
        // as one tuple, so a failure prints the four values side by side.
        var rope = container.Resolve<CatenaryRopeSystem.Settings>();
        Assert.Equal((0.5f, 1.1f, 1f, 2f), (rope.lengthOffset, rope.lengthRatio, rope.chasingRatio, rope.ropeUnrollSpeed));
        Assert.Equal(5f, container.Resolve<WhalingAnchorGroupController.Settings>().moveTime);
        Assert.Equal(3f, container.Resolve<WhalingCameraController.Settings>().HeadbuttConfusedTime);
        Assert.Equal(2.5f, container.Resolve<WhalingCameraController.CutSceneSettings>().TimeInUnderSwimming);
    }

    [Fact]
    public void The_sheet_binds_the_hunting_grounds_records()
    {
        var settings = GameSettings.Load(Path.Combine(AuthoredData.Paths.Root, "content"));
        // A new container per test keeps the bindings of one test out of the other; using disposes
        // it when the test ends.
        using var container = new DiContainer();
        ((IInstaller)settings.Whaling).InstallBindings(container);

        var ground = container.Resolve<WhalingEnvironment.Settings>();
        Assert.Equal((30, -20f, 2f, 2f), (ground.subHarpoonPoolNum, ground.MainWhaleSpawnPosY, ground.TimeUntilBite, ground.FrontSpace));
        Assert.Equal(0, container.Resolve<WhalingEnvironment.TutorialSettings>().tutorialMapIndex);
        var background = container.Resolve<BackgroundWhaleController.Settings>();
        Assert.Equal((4, 8f, -0.5f), (background.numOfWhale, background.rangeY, background.jumpOffset));
        var side = container.Resolve<SideWhaleController.Settings>();
        Assert.Equal((2, 3, 5f, 4f), (side.numX, side.numZ, side.freqJump, side.distanceMainWhale));
        var boat = container.Resolve<BoatController.Settings>();
        Assert.Equal((45f, new Vector3(0f, 2.5f, -4f)), (boat.RotateSpeed, boat.FightingCameraPivotPos));
        var harpoon = container.Resolve<HarpoonController.Settings>();
        Assert.Equal((new Vector3(0.3f, -0.3f, 0.8f), 60f), (harpoon.FocusOffset, harpoon.MoveSpeed));
        Assert.Equal(15f, container.Resolve<WhaleController.Settings>().AimableDistance);
    }
}
