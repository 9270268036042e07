/*
 * Tests the controller that switches the hunt's virtual cameras, using a rig spawned anew for each
 * test. The constructor gives each view the same boat to follow and look at; the tests then play
 * views and compare the controller's current view with the camera objects that are actually
 * active. Zoom margins, shakes and blends unfold over steps, so those tests advance the host
 * between a request and its check.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.Scene;
using Tidemaw.Shell.Resources;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Scene.StandIns;

namespace Game.Tests.Whaling.Scene;

/// <summary>The camera switchboard over the stand-in rig: one view at a time, shakes, zoom and noise.</summary>
public sealed class CameraRigTests : HuntFixture
{
    private readonly WhalingCameraController _rig;
    private readonly Transform _boat;

    public CameraRigTests()
    {
        _rig = Spawn<WhalingCameraController>(TemplateCategory.WhalingObject, CameraRigTemplate.Name);
        _boat = new SceneObject("Boat").Transform;
        // Skips None, the first enum value. It has no camera behind it, and setting a target for
        // it throws KeyNotFoundException.
        foreach (var type in Enum.GetValues<WhalingVCamType>().Skip(1))
        {
            _rig.SetFollow(_boat, type);
            _rig.SetLookAt(_boat, type);
        }
    }

    /// <summary>
    /// Reads the active state of the camera objects themselves rather than the controller's own
    /// record, so a camera left running by mistake shows up as an extra entry.
    /// </summary>
    private IEnumerable<WhalingVCamType> Live() =>
        Enum.GetValues<WhalingVCamType>().Skip(1).Where(t => _rig.GetCamera(t).SceneObject.ActiveSelf);

    [Fact]
    public void A_play_switches_within_the_call_and_carries_the_zoom_margin_over()
    {
        _rig.PlayCamera(WhalingVCamType.Default);
        Assert.Equal(new[] { WhalingVCamType.Default }, Live());
        _rig.SetMarginFov(-10f);
        // Longer than the quarter second a margin takes to ease in, so the margin is complete
        // before the switch.
        Host.StepSeconds(0.3f);

        _rig.PlayCamera(WhalingVCamType.Aiming);
        Assert.Equal(WhalingVCamType.Aiming, _rig.CurrentVCamType);
        Assert.Equal(new[] { WhalingVCamType.Aiming }, Live());
        Assert.Equal(-10f, _rig.CurrentVCam!.MarginFov);
        // No step runs after the play, so the new camera must take over the margin within the
        // call: its own 45 less 10 gives 35.
        Assert.Equal(45f - 10f, _rig.CurrentVCam.CurrentFov, 3);
    }

    [Fact]
    public void A_type_without_a_camera_stops_every_camera_and_its_targets_cannot_be_set()
    {
        _rig.PlayCamera(WhalingVCamType.Default);
        _rig.PlayCamera(WhalingVCamType.None);
        Assert.Empty(Live());
        Assert.Null(_rig.CurrentVCam);
        Assert.Throws<KeyNotFoundException>(() => _rig.SetLookAt(_boat, WhalingVCamType.None));
        Assert.Throws<KeyNotFoundException>(() => _rig.SetFollow(_boat, WhalingVCamType.None));
    }

    /// <summary>
    /// Views requested while the shake runs, then the view expected after it. With no request, the
    /// view from before the shake returns.
    /// </summary>
    public static TheoryData<WhalingVCamType[], WhalingVCamType> ShakeRequests => new()
    {
        { new[] { WhalingVCamType.Aiming, WhalingVCamType.Escape }, WhalingVCamType.Escape },
        { new[] { WhalingVCamType.Aiming }, WhalingVCamType.Aiming },
        { Array.Empty<WhalingVCamType>(), WhalingVCamType.Default },
    };

    [Theory, MemberData(nameof(ShakeRequests))]
    public void Requests_during_a_shake_wait_for_it_and_only_the_latest_plays(WhalingVCamType[] requests, WhalingVCamType shown)
    {
        _rig.PlayCamera(WhalingVCamType.Default);
        // Set at once, without easing, so the check after the shake can look for exactly -6 on
        // whichever view is shown.
        _rig.GetCamera(WhalingVCamType.Default).SetFovMargin(-6f);
        _rig.PlayShortCameraShake(0.2f);
        Assert.True(_rig.IsShaking && _rig.ShortCameraShakeVCam.IsPlaying);
        foreach (var r in requests) _rig.PlayCamera(r);
        _rig.PlayShortCameraShake(5f); // ignored: the running shake keeps its time

        var seen = new List<WhalingVCamType>();
        // Samples the reported view on each check. The last sample is taken with the shake already
        // over and must still read Default, so one more step follows to let the waiting request
        // play.
        var shakeEnded = Host.RunUntil(() => { seen.Add(_rig.CurrentVCamType); return !_rig.IsShaking; }, "the shake ends", 30);
        Host.Step();
        // The 0.2 second shake takes 5 to 8 steps. Had the 5 second request taken over, the shake
        // would have run past the 30-step limit.
        Assert.InRange(shakeEnded, 5, 8);
        Assert.All(seen, t => Assert.Equal(WhalingVCamType.Default, t));
        Assert.Equal(shown, _rig.CurrentVCamType);
        Assert.Equal(new[] { shown }, Live());
        Assert.Equal(-6f, _rig.CurrentVCam!.MarginFov);
        Assert.False(_rig.ShortCameraShakeVCam.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Stopping_a_shake_puts_the_view_back_at_once()
    {
        _rig.PlayCamera(WhalingVCamType.Aiming);
        _rig.PlayShortCameraShake(3f);
        Host.Step();
        // Ends a 3 second shake after a single step, so the flags below can only be cleared by
        // this call and not by the shake running out.
        _rig.StopShortCameraShake();
        Assert.False(_rig.IsShaking);
        Assert.False(_rig.ShortCameraShakeVCam.IsPlaying);
        Host.Step(2);
        Assert.Equal(new[] { WhalingVCamType.Aiming }, Live());
    }

    [Fact]
    public void A_margin_eases_over_a_quarter_second_and_a_set_margin_acts_at_once()
    {
        _rig.PlayCamera(WhalingVCamType.Default);
        var cam = _rig.CurrentVCam!;
        var origin = cam.CurrentFov;
        _rig.SetMarginFov(-20f);
        Host.Step(4);
        var halfway = cam.CurrentFov;
        // Four steps are roughly half of the quarter second, so about half of the 20 degree margin
        // should have been applied.
        Assert.InRange(halfway, origin - 15f, origin - 5f);

        _rig.SetMarginFov(-10f); // restarts from the field of view reached
        Host.Step();
        // An ease that began again from the original field of view would jump by at least 4 here,
        // since the value reached is 5 or more below it.
        Assert.InRange(cam.CurrentFov, halfway - 1f, halfway + 1f);
        Host.StepSeconds(0.25f);
        Assert.Equal(origin - 10f, cam.CurrentFov, 3);

        cam.SetFovMarginInEasing(-20f);
        Host.StepSeconds(0.25f);
        Assert.Equal(origin - 20f, cam.CurrentFov, 3);
        cam.SetFovMarginInEasing(0f);
        Host.Step(2);
        // Arrives while the ease towards 0 is still running. The value must hold 0.3 seconds later
        // too, which shows that the direct set cancels the ease and does not just overwrite one
        // frame.
        cam.SetFovMargin(5f);
        Assert.Equal(origin + 5f, cam.CurrentFov, 3);
        Host.StepSeconds(0.3f);
        Assert.Equal(origin + 5f, cam.CurrentFov, 3);
    }

    [Fact]
    public void A_stopped_camera_is_silent_and_playing_restores_the_gain_it_started_with()
    {
        var aiming = _rig.GetCamera(WhalingVCamType.Aiming);
        _rig.PlayCamera(WhalingVCamType.Aiming);
        Assert.Equal(1f, aiming.NoiseModule!.FrequencyGain);
        aiming.SetNoiseFrequencyGain(3f);
        _rig.PlayCamera(WhalingVCamType.Default);
        // Switching views stops the aiming camera, which drops its gain to 0. Playing it again
        // brings back the initial 1, not the 3 set in between.
        Assert.Equal(0f, aiming.NoiseModule.FrequencyGain);
        _rig.PlayCamera(WhalingVCamType.Aiming);
        Assert.Equal(1f, aiming.NoiseModule.FrequencyGain);
        Assert.Throws<InvalidOperationException>(() => _rig.GetCamera(WhalingVCamType.Default).SetNoiseFrequencyGain(1f));
    }

    [Fact]
    public void The_switchboard_reports_the_brains_blend()
    {
        _rig.PlayCamera(WhalingVCamType.Default);
        Host.Step(2);
        Assert.False(_rig.isBlending);
        _rig.PlayCamera(WhalingVCamType.Result);
        // The blend is reported once the brain has had a step to notice the new active camera.
        Host.Step();
        Assert.True(_rig.isBlending);
        Host.RunUntil(() => !_rig.isBlending, "the blend ends", 30);
        Assert.Same(_rig.GetCamera(WhalingVCamType.Result).VCam, _rig.CameraBrain.ActiveVirtualCamera);
    }

    [Fact]
    public void The_tutorial_shakes_go_to_the_aiming_and_weak_point_cameras()
    {
        _rig.SetTutorialFightingNoiseProfile();
        // The profiles load asynchronously, and this log message is the sign that both have been
        // assigned. Reading the noise modules earlier could find the old ones.
        Host.RunUntil(() => Host.Log.Messages.Contains("Complete to Set Tutorial Noise Profile"), "the profiles load", 10);
        Assert.Equal(WhalingCameraController.TUTORIAL_DEFAULY_NOISE_PROFILE_PATH, _rig.GetCamera(WhalingVCamType.Aiming).NoiseModule!.Profile!.Name);
        Assert.Equal(WhalingCameraController.TUTORIAL_CAPTUREWEAKNESS_NOISE_PROFILE_PATH, _rig.GetCamera(WhalingVCamType.CaptureWeakness).NoiseModule!.Profile!.Name);
    }

    [Fact]
    public void The_aim_turns_along_the_ray_and_sits_at_the_targets_range()
    {
        _rig.AdjustAim(Vector3.UnitX);
        Assert.Equal(1f, _rig.AimDir.X, 4);
        var target = new SceneObject("cameraAim").Transform;
        // The target lies along Z while the aim has been turned along X. The collider still ends
        // at local (0, 0, 12), so only the distance from the camera counts, not the direction.
        target.Position = _rig.MainCamera.Transform.Position + new Vector3(0f, 0f, 12f);
        _rig.SetAimDistance(target);
        Assert.Equal(new Vector3(0f, 0f, 12f), _rig.FightAim.Col.LocalPosition);
    }

    [Fact]
    public void The_wanted_cut_scene_timings_of_the_rig_replace_the_settings()
    {
        Assert.Equal(2.9f, _rig.CutScenes.TimeAfterWantedHooking);
        // The rig's timings live in the same record the container hands out, so whatever else
        // resolves it sees the rig's values too.
        Assert.Same(Settings.CutSceneSettings, _rig.CutScenes);
        Assert.Equal(3f, _rig.CameraSettings.HeadbuttConfusedTime);
    }

    [Fact]
    public void A_camera_named_outside_the_views_fails_the_set_up()
    {
        var root = new SceneObject("Rig");
        // Kept inactive while it is built, renamed and injected, because set-up runs on activation
        // and must meet the bad name.
        root.SetActive(false);
        CameraRigTemplate.Build(root);
        root.Transform.Find("VirtualCameras/Escape")!.SceneObject.Name = "Escapade";
        Container.InjectSceneObject(root);
        // Has the host collect the set-up error in its list instead of throwing it out of the
        // test, so its type and number can be checked.
        Host.RethrowErrors = false;
        root.SetActive(true);
        Assert.IsType<ArgumentException>(Assert.Single(Host.Errors));
    }
}
