/*
 * Checks the flights of the cut-scene cameras: when they start and end, which path they ride, what
 * they look at and which camera follows. The constructor puts a harpoon in the hand, because a
 * flight hides it and shows it again, and its visibility is tested along with the camera. Some
 * tests start a flight alone through its Activate method, others through the whale's real move or
 * by the Play method without a lead. Times are checked by stepping to just before and just after
 * the expected moment.
 */
using Engine.Paths;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Whale;

namespace Game.Tests.Whaling.Whale;

/// <summary>The camera flights that show the deep run, the lash and the wanted whales' attacks, and how each hands back.</summary>
public sealed class CutSceneTests : WhaleFixture
{
    private readonly HarpoonController _harpoon;

    public CutSceneTests()
    {
        _harpoon = Environment.PopSubHarpoon();
        _harpoon.SceneObject.SetActive(true);
        _harpoon.FocusAsync(); // in the hand, as the throw button readies it
        // The flights hide and show the view model's current harpoon, so the tests' own harpoon
        // has to be that one.
        ViewModel.SetCurrentHarpoon(_harpoon);
        // No fight event of its own gets in the way of the flights under test.
        Settings.WhaleSettings.FirstEventLogicStartTime = 100f;
    }

    /// <summary>
    /// Gives null while the camera has no cart. The cast throws for a camera that is not one of the
    /// cut scenes.
    /// </summary>
    private BezierPath? PathOf(WhalingVCamType type) => ((CutSceneVCamController)Rig.GetCamera(type)).dollyCart?.Path;

    [Fact]
    public void Every_path_list_of_the_whale_and_the_boat_holds_two_paths()
    {
        // The choice between two paths and the hook's path numbers 0 and 1 both rest on this
        // count.
        var whale = SpawnWhale();
        Assert.NotNull(whale.CameraPaths);
        foreach (var list in new[] { whale.CameraPaths!.underSwimmingCameraPathList, whale.CameraPaths.lashCameraPathList,
                     Boat.HookCameraPaths.cameraPathList, Boat.WrapCameraPaths.cameraPathList, Boat.DrumCameraPaths.cameraPathList })
            Assert.Equal(2, list.Count);
    }

    /// <summary>
    /// Public because public test methods take it as a parameter; a narrower enum would not compile
    /// there.
    /// </summary>
    public enum Member { UnderSwimming, Lash, Hook, Wrap, Drum }

    private void Activate(WhaleController whale, Member member)
    {
        switch (member)
        {
            case Member.UnderSwimming: whale.ActivateUnderSwimmingCutSceneAsync(); break;
            case Member.Lash: whale.ActivateLashCutSceneAsync(); break;
            // The hook takes its path from the side, so a known side is set first; with an unknown
            // one there would be no flight to see.
            case Member.Hook: Player._randomHookPos.Value = 0; whale.ActivateHookCutSceneAsync(); break;
            case Member.Wrap: whale.ActivateWrapCutSceneAsync(); break;
            default: whale.ActivateDrumCutSceneAsync(); break;
        }
    }

    /// <summary>
    /// The whale carries the paths of the deep run and the lash, the boat those of the attacks upon
    /// it.
    /// </summary>
    private IReadOnlyList<BezierPath> PathsOf(WhaleController whale, Member member) => member switch
    {
        Member.UnderSwimming => whale.CameraPaths!.underSwimmingCameraPathList,
        Member.Lash => whale.CameraPaths!.lashCameraPathList,
        Member.Hook => Boat.HookCameraPaths.cameraPathList,
        Member.Wrap => Boat.WrapCameraPaths.cameraPathList,
        _ => Boat.DrumCameraPaths.cameraPathList,
    };

    // The deep run's flight goes back to the aim on the whale, the lash's to the boat's dive view, the
    // wanted attacks' to the aim from the boat (the hook's keeps what the aim looked at).
    [Theory]
    [InlineData(Member.UnderSwimming, 1f, 2.5f, WhalingVCamType.CutScene_UnderSwimming, true, WhalingVCamType.Aiming, "whale")]
    [InlineData(Member.Lash, 5f, 3f, WhalingVCamType.CutScene_Lash, false, WhalingVCamType.Submerge, "boat")]
    [InlineData(Member.Hook, 2.9f, 1.4f, WhalingVCamType.CutScene_Hook, false, WhalingVCamType.Aiming, "kept")]
    [InlineData(Member.Wrap, 0.3f, 1.6f, WhalingVCamType.CutScene_Wrap, false, WhalingVCamType.Aiming, "boat")]
    [InlineData(Member.Drum, 1f, 2.2f, WhalingVCamType.CutScene_Drum, false, WhalingVCamType.Aiming, "boat")]
    public void Each_flight_waits_its_lead_flies_its_length_on_its_own_camera_and_path_then_hands_back(
        Member member, float lead, float length, WhalingVCamType camera, bool looksAtTheDeepRun, WhalingVCamType handBack, string handBackLooksAt)
    {
        var whale = FightingWhale();
        // Starts from a camera that is neither the flight's nor the one handed back to, so both
        // changes can be seen.
        Rig.PlayCamera(WhalingVCamType.DefaultFighting);
        // Read before the flight begins, as this is what the hook's row must find unchanged at the
        // end.
        var lookedAt = Rig.GetCamera(handBack).VCam.LookAt;
        Activate(whale, member);
        // The steps stand 0.05 seconds to either side of the start and the end. For the drum, with
        // lead 1 and length 2.2, the checks fall at 0.95, 1.05, 3.15 and 3.25 seconds.
        Host.StepSeconds(lead - 0.05f);
        Assert.Equal(WhalingVCamType.DefaultFighting, Rig.CurrentVCamType);
        Assert.True(_harpoon.SceneObject.ActiveSelf);

        Host.StepSeconds(0.1f);
        Assert.Equal(camera, Rig.CurrentVCamType);
        // The deep run has a focus of its own; the other four flights share the lash's, even those
        // whose paths belong to the boat.
        Assert.Same(looksAtTheDeepRun ? whale.underSwimmingFocus : whale.lashFocus, Rig.GetCamera(camera).VCam.LookAt);
        Assert.Contains(PathOf(camera), PathsOf(whale, member));
        Assert.False(_harpoon.SceneObject.ActiveSelf);

        Host.StepSeconds(length - 0.1f);
        Assert.Equal(camera, Rig.CurrentVCamType);
        Host.StepSeconds(0.1f);
        Assert.Equal(handBack, Rig.CurrentVCamType);
        // The row names the target as text because the transforms do not exist until the whale has
        // been spawned.
        var expected = handBackLooksAt switch { "whale" => whale.cameraAim, "boat" => Boat.CameraPos, _ => lookedAt };
        Assert.Same(expected, Rig.GetCamera(handBack).VCam.LookAt);
        Assert.Same(Boat.CameraPos, Rig.GetCamera(handBack).Follow);
        Assert.True(_harpoon.SceneObject.ActiveSelf);
    }

    // A flight that ends on the aim or on the fight's end: only the deep run's flight takes the aim
    // anew; the end's camera stays, and the deep run leaves the harpoon hidden with it.
    [Theory]
    [InlineData(Member.UnderSwimming, WhalingVCamType.Aiming, true)]
    [InlineData(Member.UnderSwimming, WhalingVCamType.SuccessOrFailure, false)]
    [InlineData(Member.Lash, WhalingVCamType.Aiming, true)]
    [InlineData(Member.Lash, WhalingVCamType.SuccessOrFailure, true)]
    [InlineData(Member.Drum, WhalingVCamType.SuccessOrFailure, true)]
    public void A_flight_ending_on_the_aim_or_the_fights_end_keeps_that_camera(Member member, WhalingVCamType meanwhile, bool harpoonShown)
    {
        var whale = FightingWhale();
        Activate(whale, member);
        // Both times lie inside the flight: the lash is filmed from 5 to 8 seconds, the deep run
        // from 1 to 3.5 and the drum from 1 to 3.2.
        Host.StepSeconds(member == Member.Lash ? 6f : 2f);
        Rig.PlayCamera(meanwhile);
        // Three more seconds go past the end of the flights, at 9 and 5 seconds, so the hand-back
        // has had its chance to change the camera.
        Host.StepSeconds(3f);
        Assert.Equal(meanwhile, Rig.CurrentVCamType);
        Assert.Equal(harpoonShown, _harpoon.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(Member.UnderSwimming)]
    [InlineData(Member.Lash)]
    [InlineData(Member.Wrap)]
    [InlineData(Member.Drum)]
    public void Either_path_films_the_move_about_equally_often(Member member)
    {
        // The hook is left out because its path follows from the side and not from chance.
        var whale = FightingWhale();
        var camera = member switch
        {
            Member.UnderSwimming => WhalingVCamType.CutScene_UnderSwimming,
            Member.Lash => WhalingVCamType.CutScene_Lash,
            Member.Wrap => WhalingVCamType.CutScene_Wrap,
            _ => WhalingVCamType.CutScene_Drum,
        };
        var first = PathsOf(whale, member)[0];
        var onFirst = 0;
        // With 2000 fair draws the share strays by about 0.011 as a standard deviation, so the
        // allowed 0.05 is more than four of them and a chance failure is very rare.
        const int Flights = 2000;
        for (var i = 0; i < Flights; i++)
        {
            // Play starts the flight without its lead, so no time has to pass between draws and
            // the path can be read at once.
            switch (member)
            {
                case Member.UnderSwimming: whale.PlayUnderSwimmingCutScene(); break;
                case Member.Lash: whale.PlayLashCutScene(); break;
                case Member.Wrap: whale.PlayWrapCutScene(); break;
                default: whale.PlayDrumCutScene(); break;
            }
            if (PathOf(camera) == first) onFirst++;
        }
        Assert.InRange(onFirst / (float)Flights, 0.45f, 0.55f);
    }

    [Fact]
    public void The_deep_run_is_filmed_from_below_once_a_second_has_passed_and_the_whale_is_under_the_waves_for_two_and_a_half_seconds()
    {
        var whale = FightingWhale();
        whale.UnderSwimming();
        // Just short of the one-second lead, so the flight may not have started however deep the
        // whale is.
        Host.StepSeconds(0.95f);
        Assert.NotEqual(WhalingVCamType.CutScene_UnderSwimming, Rig.CurrentVCamType);
        Assert.True(_harpoon.SceneObject.ActiveSelf);
        // The depth is measured at the point of the whale's blow against the height of the ocean.
        var underTheWaves = Environment.OceanHeight - WhaleController.UnderTheWavesDepth;
        var wasUnder = false;
        Host.RunUntil(() =>
        {
            var filmed = Rig.CurrentVCamType == WhalingVCamType.CutScene_UnderSwimming;
            // Written while the flight has not begun, so it ends up holding the state at the last
            // look before the camera changed. False means the whale went under between that look
            // and the next.
            if (!filmed) wasUnder = whale.waterBlowParticlePos!.Position.Y < underTheWaves;
            return filmed;
        }, "the flight from below", Frames(3f));
        // Not a frame later than both hold: the whale's back went under the waves after the second's lead.
        Assert.False(wasUnder);
        Assert.True(whale.waterBlowParticlePos!.Position.Y < underTheWaves);
        Assert.Contains(PathOf(WhalingVCamType.CutScene_UnderSwimming), whale.CameraPaths!.underSwimmingCameraPathList);
        Assert.False(_harpoon.SceneObject.ActiveSelf);
        // Counted from the frame in which the flight was seen, 2.45 and 2.55 seconds enclose its
        // length of two and a half.
        Host.StepSeconds(2.45f);
        Assert.Equal(WhalingVCamType.CutScene_UnderSwimming, Rig.CurrentVCamType);
        Host.StepSeconds(0.1f);
        Assert.Equal(WhalingVCamType.Aiming, Rig.CurrentVCamType);
        Assert.True(_harpoon.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_harpoon_already_thrown_flies_on_shown_through_a_cut_scene()
    {
        var whale = FightingWhale();
        _harpoon.EndFocus(); // thrown: no longer in the hand
        whale.ActivateLashCutSceneAsync();
        Host.StepSeconds(6f); // inside the lash's flight
        Assert.Equal(WhalingVCamType.CutScene_Lash, Rig.CurrentVCamType);
        // Compare the flights with the harpoon in the hand, which hide it: what is hidden is the
        // one in focus, not whichever is current.
        Assert.True(_harpoon.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_fight_won_during_the_deep_run_keeps_its_camera_and_the_harpoon_stays_hidden()
    {
        var whale = FightingWhale();
        whale.ActivateUnderSwimmingCutSceneAsync();
        // Two seconds fall inside the deep run's flight, and the two after the change of camera
        // reach 4, past its end at 3.5.
        Host.StepSeconds(2f);
        Rig.PlayCamera(WhalingVCamType.SuccessOrFailure);
        Host.StepSeconds(2f);
        Assert.Equal(WhalingVCamType.SuccessOrFailure, Rig.CurrentVCamType);
        Assert.False(_harpoon.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_fight_won_during_the_wrap_keeps_its_camera_but_shows_the_harpoon_again()
    {
        var whale = FightingWhale();
        whale.ActivateWrapCutSceneAsync();
        // The flight runs from 0.3 to 1.9 seconds. The first step lands just inside it and the
        // second at 1.95, just after its end.
        Host.StepSeconds(0.35f);
        Assert.Equal(WhalingVCamType.CutScene_Wrap, Rig.CurrentVCamType);
        Rig.PlayCamera(WhalingVCamType.SuccessOrFailure);
        Host.StepSeconds(1.6f);
        Assert.Equal(WhalingVCamType.SuccessOrFailure, Rig.CurrentVCamType);
        // Here the harpoon comes back although the camera was taken over, which the deep run does
        // not do.
        Assert.True(_harpoon.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(2, -1)]
    public void The_hook_is_filmed_from_the_far_side_and_an_unknown_side_films_nothing(int hookPos, int pathIndex)
    {
        var whale = FightingWhale();
        Player._randomHookPos.Value = hookPos;
        whale.ActivateHookCutSceneAsync();
        Host.StepSeconds(2.95f);
        // The harpoon is hidden even for side 2, where no path is found and no camera flies; the
        // hand-back still has to show it again.
        Assert.False(_harpoon.SceneObject.ActiveSelf);
        if (pathIndex < 0) Assert.NotEqual(WhalingVCamType.CutScene_Hook, Rig.CurrentVCamType);
        else
        {
            Assert.Equal(WhalingVCamType.CutScene_Hook, Rig.CurrentVCamType);
            // The sides cross over: position 0 is filmed by path 1 and position 1 by path 0.
            Assert.Same(Boat.HookCameraPaths.GetCameraPath(pathIndex), PathOf(WhalingVCamType.CutScene_Hook));
        }
        Host.StepSeconds(1.4f);
        Assert.Equal(WhalingVCamType.Aiming, Rig.CurrentVCamType);
        Assert.True(_harpoon.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_lash_is_filmed_from_five_to_eight_seconds_and_hands_back_to_the_boat_unless_aiming()
    {
        var whale = FightingWhale();
        // The whale's real move starts the flight here, so its timing is checked as the fight
        // would meet it: 4.95, 5.05 and 8.05 seconds.
        whale.TailLash();
        Host.StepSeconds(4.95f);
        Assert.NotEqual(WhalingVCamType.CutScene_Lash, Rig.CurrentVCamType);
        Host.StepSeconds(0.1f);
        Assert.Equal(WhalingVCamType.CutScene_Lash, Rig.CurrentVCamType);
        Assert.Contains(PathOf(WhalingVCamType.CutScene_Lash), whale.CameraPaths!.lashCameraPathList);
        Host.StepSeconds(3f);
        // The move goes on beside the flight and may have the camera on the aim by now, so either
        // view is right.
        Assert.True(Rig.CurrentVCamType is WhalingVCamType.Submerge or WhalingVCamType.Aiming, Rig.CurrentVCamType.ToString());
        Assert.True(_harpoon.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_cut_scene_whose_whale_is_gone_stops_without_a_camera_or_the_harpoon()
    {
        var whale = FightingWhale();
        whale.ActivateLashCutSceneAsync();
        // One second is still within the lash's lead of five, so the whale goes before the camera
        // has been taken.
        Host.StepSeconds(1f);
        Host.Await(Environment.DespawnMainWhale());
        ViewModel.SetMainWhale(null);
        // A camera the flight would replace. The next checks fall at about 6 seconds, when it
        // would be flying, and 9, when it would have handed back.
        Rig.PlayCamera(WhalingVCamType.Default);
        Host.StepSeconds(5f);
        Assert.Equal(WhalingVCamType.Default, Rig.CurrentVCamType);
        Assert.True(_harpoon.SceneObject.ActiveSelf);
        Host.StepSeconds(3f);
        Assert.Equal(WhalingVCamType.Default, Rig.CurrentVCamType);
    }
}
