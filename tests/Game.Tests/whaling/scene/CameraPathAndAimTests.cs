/*
 * Exercises camera path lookup, the cut-scene camera's ride along a path, and the aim volume's
 * list of whales. Paths are built in code by `NewPath`, while the rig under test is spawned
 * through the fixture's template system. Motion and overlap only show after the host has stepped,
 * so those tests move objects, step, and then assert.
 */
using System.Numerics;
using Engine.Paths;
using Engine.Physics;
using Engine.Scene;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Resources;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Scene.StandIns;

namespace Game.Tests.Whaling.Scene;

public sealed class CameraPathAndAimTests : HuntFixture
{
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_path_index_outside_the_list_gives_no_path(int index, bool found)
    {
        // Two paths make 0 and 1 the valid indices, so -1 and 2 test the places just outside
        // either end.
        var paths = new[] { NewPath(), NewPath() };
        var boat = new SceneObject("CameraPaths").AddComponent<CameraPathManager>();
        boat.cameraPathList.AddRange(paths);
        var whale = boat.SceneObject.AddComponent<WhaleCameraPathManager>();
        whale.underSwimmingCameraPathList.AddRange(paths);
        whale.lashCameraPathList.AddRange(paths);

        var expected = found ? paths[index] : null;
        Assert.Same(expected, boat.GetCameraPath(index));
        Assert.Same(expected, whale.GetUnderSwimmingCameraPath(index));
        Assert.Same(expected, whale.GetLashCameraPath(index));
    }

    [Fact]
    public void A_cut_scene_camera_rides_its_path_from_the_start()
    {
        var rig = Spawn<WhalingCameraController>(TemplateCategory.WhalingObject, CameraRigTemplate.Name);
        var path = NewPath();
        var target = new SceneObject("Whale").Transform;
        rig.PlayCutSceneCamera(WhalingVCamType.CutScene_Lash, target, path);
        var cut = (CutSceneVCamController)rig.CurrentVCam!;
        Assert.Same(path, cut.dollyCart!.Path);
        Assert.Same(target, cut.VCam.LookAt);
        Host.StepSeconds(1f);
        // After one second the cart has travelled its speed times one. The precision of 0 compares
        // whole units, which absorbs the rounding of frame steps.
        Assert.Equal(CameraRigTemplate.CutSceneSpeed, cut.dollyCart.Position, 0);
        // The Aiming view's controller is not a cut-scene controller, so the cast fails instead of
        // playing the wrong camera.
        Assert.Throws<InvalidCastException>(() => rig.PlayCutSceneCamera(WhalingVCamType.Aiming, target, path));
    }

    [Fact]
    public void The_aim_lists_each_whale_object_once_while_it_is_inside()
    {
        var rig = Spawn<WhalingCameraController>(TemplateCategory.WhalingObject, CameraRigTemplate.Name);
        var aim = rig.FightAim;
        aim.SetColDist(20f);
        Assert.Equal(new Vector3(0f, 0f, 20f), aim.Col.LocalPosition);

        var whale = new SceneObject("Whale") { Tag = KnownTags.MainWhale };
        whale.AddComponent<SphereCollider>().Radius = 1f;
        whale.AddComponent<SphereCollider>().Radius = 1.2f; // a second part of the same whale
        var rock = new SceneObject("Rock") { Tag = "Untagged" };
        rock.AddComponent<SphereCollider>().Radius = 1f;
        // Both objects start far outside the aim volume and are stepped there, so moving them in
        // below is a real entry.
        whale.Transform.Position = rock.Transform.Position = new Vector3(0f, 0f, -200f);
        Host.Step(2);

        whale.Transform.Position = rock.Transform.Position = aim.Col.Position;
        Host.Step(2);
        Assert.True(aim.IsAimed);
        // Both of the whale's colliders are inside, but the object is listed once. The rock sits
        // at the same spot and is left out, its tag not being the whale's.
        Assert.Equal(new[] { whale }, aim.AimedColliders);
        Assert.True(rig.IsAimed);

        whale.Transform.Position = new Vector3(0f, 0f, -200f);
        Host.Step(2);
        Assert.False(aim.IsAimed);
    }

    private static BezierPath NewPath()
    {
        var path = new SceneObject("Path").AddComponent<BezierPath>();
        path.SetAnchors(new[] { Vector3.Zero, new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, 20f) });
        return path;
    }
}
