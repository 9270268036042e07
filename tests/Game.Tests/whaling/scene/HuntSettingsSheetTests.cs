using Engine.Injection;
using Game.Tests.DataTables;
using Tidemaw.App;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Scene.Rope;

namespace Game.Tests.Whaling.Scene;

public sealed class HuntSettingsSheetTests : GameTestBase
{
    [Fact]
    public void The_sheet_binds_the_rope_rowing_and_camera_records()
    {
        var settings = GameSettings.Load(Path.Combine(AuthoredData.Paths.Root, "content"));
        using var container = new DiContainer();
        ((IInstaller)settings.Whaling).InstallBindings(container);

        var rope = container.Resolve<CatenaryRopeSystem.Settings>();
        Assert.Equal((0.5f, 1.1f, 1f, 2f), (rope.lengthOffset, rope.lengthRatio, rope.chasingRatio, rope.ropeUnrollSpeed));
        Assert.Equal(5f, container.Resolve<WhalingAnchorGroupController.Settings>().moveTime);
        Assert.Equal(3f, container.Resolve<WhalingCameraController.Settings>().HeadbuttConfusedTime);
        Assert.Equal(2.5f, container.Resolve<WhalingCameraController.CutSceneSettings>().TimeInUnderSwimming);
    }
}
