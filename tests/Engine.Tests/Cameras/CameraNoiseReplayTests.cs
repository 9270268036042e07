/*
 * Compares the camera positions of two hosts run one after the other with the same noise profile.
 * The same scene is built and stepped for ten frames on each, and the two lists must match
 * exactly.
 */
using System.Numerics;

using Engine.Cameras;
using Engine.Scene;
using Engine.Testing;

namespace Engine.Tests.Cameras;

/// <summary>A game replayed on a new host in the same process shakes its camera exactly as the first did.</summary>
public sealed class CameraNoiseReplayTests : HostTestBase
{
    [Fact]
    public void Each_new_host_shakes_its_camera_as_the_first_host_did()
    {
        var first = Shake(Host);
        // Made only after the first run is over, because a new host becomes current and scene
        // objects are created without naming one.
        var second = Shake(AnotherHost());
        // A camera that never moved would also give equal lists, so movement is checked first.
        Assert.True(first.Distinct().Count() > 5);
        Assert.Equal(first, second);
    }

    private static List<Vector3> Shake(HeadlessHost host)
    {
        var main = new SceneObject("Main Camera") { Tag = "MainCamera" };
        main.AddComponent<Camera>();
        main.AddComponent<CameraBrain>();
        var camera = new SceneObject("Shaken").AddComponent<VirtualCamera>();
        camera.SceneObject.AddComponent<CameraNoise>().SetProfile("Shake");
        var positions = new List<Vector3>();
        for (var i = 0; i < 10; i++)
        {
            host.Step();
            positions.Add(camera.State.Position);
        }
        return positions;
    }
}
