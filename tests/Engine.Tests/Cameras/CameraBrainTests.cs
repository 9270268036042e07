/*
 * Covers how a camera brain picks among virtual cameras and moves the real camera to the one
 * chosen, and how follow, look-at, noise and a dolly cart shape a virtual camera's own state. A
 * test builds the main rig, adds virtual cameras with a priority and field of view, and steps the
 * host. Blend tests then read the real camera, the others the virtual camera's State. Tolerances
 * are wide where a value depends on the frame in which a blend or movement starts.
 */
using System.Numerics;

using Engine.Cameras;
using Engine.Paths;
using Engine.Scene;
using Engine.Testing;

namespace Engine.Tests.Cameras;

public sealed class CameraBrainTests : HostTestBase
{
    /// <summary>
    /// The noise profiles are static and would outlive the host, so they are reset after each test.
    /// </summary>
    public override void Dispose()
    {
        NoiseProfiles.Reset();
        base.Dispose();
    }

    /// <summary>
    /// The linear 1 s default blend lets the tests work out positions from the frame count.
    /// </summary>
    private static (Camera Camera, CameraBrain Brain) MainRig()
    {
        var o = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = o.AddComponent<Camera>();
        var brain = o.AddComponent<CameraBrain>();
        brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 1f);
        return (camera, brain);
    }

    private static VirtualCamera Vcam(string name, Vector3 at, int priority, float fov)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var v = o.AddComponent<VirtualCamera>();
        v.Priority = priority;
        v.Lens.FieldOfView = fov;
        return v;
    }

    [Fact]
    public void Brain_blends_to_a_higher_priority_camera_over_the_blend_time()
    {
        var (camera, brain) = MainRig();
        var low = Vcam("Low", new Vector3(0, 0, 0), 10, 40f);
        // The first camera is taken up without a blend, so the rig is settled before a second one
        // is added.
        Host.Step(2);
        Assert.Same(low, brain.ActiveVirtualCamera);
        Assert.False(brain.IsBlending);
        Assert.Equal(40f, camera.FieldOfView);

        var high = Vcam("High", new Vector3(10, 0, 0), 20, 80f);
        Host.Step(15); // half of the 1 s blend at 1/30 s a frame
        Assert.Same(high, brain.ActiveVirtualCamera);
        Assert.True(brain.IsBlending);
        // Halfway is x 5 and a field of view of 60; the ranges leave room around both.
        Assert.InRange(camera.Transform.Position.X, 3f, 7f);
        Assert.InRange(camera.FieldOfView, 52f, 68f);

        // With the 0.5 s already stepped this makes 1.1 s, past the end of the blend.
        Host.StepSeconds(0.6f);
        Assert.False(brain.IsBlending);
        Assert.Equal(new Vector3(10, 0, 0), camera.Transform.Position);
        Assert.Equal(80f, camera.FieldOfView);

        high.SceneObject.SetActive(false); // off again: the lower one takes over with a blend
        Host.Step();
        Assert.Same(low, brain.ActiveVirtualCamera);
        Assert.True(brain.IsBlending);
    }

    /// <summary>
    /// A cut ignores its time of 1 s, and a linear blend of 0 s has no length, so both arrive at x
    /// 10 in one frame. With 2 s, one frame of 1/30 s covers 1/60 of the 10 units, about 0.17.
    /// </summary>
    [Theory]
    [InlineData(CameraBlendStyle.Cut, 1f, 10f)]
    [InlineData(CameraBlendStyle.Linear, 0f, 10f)]
    [InlineData(CameraBlendStyle.Linear, 2f, 10f / 60f)] // a sixtieth of the way after a frame of a 2 s blend
    public void A_camera_s_own_blend_in_takes_the_place_of_the_default(CameraBlendStyle style, float time, float xAfterOneFrame)
    {
        var (camera, brain) = MainRig();
        Vcam("Low", Vector3.Zero, 10, 40f);
        Host.Step(2);
        var high = Vcam("High", new Vector3(10, 0, 0), 20, 80f);
        high.BlendIn = new CameraBlendDefinition(style, time);
        Host.Step();
        Assert.Same(high, brain.ActiveVirtualCamera);
        Assert.Equal(xAfterOneFrame >= 10f, !brain.IsBlending);
        // For the 2 s blend this accepts about 0.12 to 0.21.
        Assert.InRange(camera.Transform.Position.X, xAfterOneFrame * 0.8f - 0.01f, xAfterOneFrame * 1.2f + 0.01f);
    }

    [Fact]
    public void Follow_offset_is_in_the_target_frame_and_look_at_turns_the_view()
    {
        MainRig();
        var target = new SceneObject("Boat");
        target.Transform.Position = new Vector3(5, 0, 5);
        target.Transform.EulerAngles = new Vector3(0, 90, 0); // facing +X
        var look = new SceneObject("Whale");
        look.Transform.Position = new Vector3(50, 0, 5);
        var v = Vcam("Cam", Vector3.Zero, 10, 60f);
        v.Follow = target.Transform;
        v.LookAt = look.Transform;
        v.FollowOffset = new Vector3(0, 2, -4); // behind and above, in the boat's frame
        Host.Step();
        var p = v.State.Position;
        // Turned to face +X, the boat has its back towards -X: 4 behind x 5 gives 1, 2 above gives
        // y 2, and z stays 5.
        Assert.True(Vector3.Distance(new Vector3(1, 2, 5), p) < 1e-3f, $"{p}");
        var forward = Vector3.Transform(Vector3.UnitZ, v.State.Rotation);
        // The view looks along +Z of its rotation; a dot product above 0.999 means within about
        // 2.6 degrees of the whale.
        Assert.True(Vector3.Dot(forward, Vector3.Normalize(look.Transform.Position - p)) > 0.999f);
    }

    [Fact]
    public void Noise_shakes_the_view_and_frequency_gain_zero_mutes_it()
    {
        MainRig();
        var v = Vcam("Cam", Vector3.Zero, 10, 60f);
        var noise = v.SceneObject.AddComponent<CameraNoise>();
        noise.SetProfile("Shake");
        var seen = new HashSet<Vector3>();
        for (var i = 0; i < 10; i++) { Host.Step(); seen.Add(v.State.Position); }
        Assert.True(seen.Count > 5);

        noise.FrequencyGain = 0f;
        Host.Step();
        // A zero frequency gain must remove the offset altogether, not freeze it at its last
        // value.
        Assert.Equal(Vector3.Zero, v.State.Position);
        Assert.Throws<KeyNotFoundException>(() => noise.SetProfile("Missing"));
    }

    [Fact]
    public void Dolly_cart_carries_a_followed_camera_along_its_path_from_zero()
    {
        MainRig();
        var track = new SceneObject("Track").AddComponent<BezierPath>();
        track.SetAnchors(new[] { Vector3.Zero, new Vector3(0, 0, 10) });
        var cart = new SceneObject("Cart").AddComponent<DollyCart>();
        cart.Path = track;
        cart.Speed = 5f;
        var v = Vcam("Cam", Vector3.Zero, 10, 60f);
        v.Follow = cart.Transform;
        // Without an offset the camera sits on the cart, so its z can be compared with the
        // distance travelled.
        v.FollowOffset = Vector3.Zero;
        Host.StepSeconds(1f);
        Assert.InRange(cart.Position, 4.9f, 5.1f);
        Assert.InRange(v.State.Position.Z, 4.5f, 5.5f);
        // Three seconds at speed 5 would be 15, but the path is 10 long and the cart stops at its
        // end.
        Host.StepSeconds(2f);
        Assert.Equal(track.Length, cart.Position, 3);
        cart.ResetPosition();
        Host.Step();
        // One frame at speed 5 moves about 0.17 from the start.
        Assert.InRange(cart.Position, 0f, 0.2f);
    }
}
