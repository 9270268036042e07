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
        ViewModel.SetCurrentHarpoon(_harpoon);
        // No fight event of its own gets in the way of the flights under test.
        Settings.WhaleSettings.FirstEventLogicStartTime = 100f;
    }

    private BezierPath? PathOf(WhalingVCamType type) => ((CutSceneVCamController)Rig.GetCamera(type)).dollyCart?.Path;

    [Fact]
    public void Every_path_list_of_the_whale_and_the_boat_holds_two_paths()
    {
        var whale = SpawnWhale();
        Assert.NotNull(whale.CameraPaths);
        foreach (var list in new[] { whale.CameraPaths!.underSwimmingCameraPathList, whale.CameraPaths.lashCameraPathList,
                     Boat.HookCameraPaths.cameraPathList, Boat.WrapCameraPaths.cameraPathList, Boat.DrumCameraPaths.cameraPathList })
            Assert.Equal(2, list.Count);
    }

    [Fact]
    public void The_deep_run_is_filmed_from_one_to_three_and_a_half_seconds_and_handed_back_to_the_aim()
    {
        var whale = FightingWhale();
        whale.UnderSwimming();
        Host.StepSeconds(0.95f);
        Assert.NotEqual(WhalingVCamType.CutScene_UnderSwimming, Rig.CurrentVCamType);
        Assert.True(_harpoon.SceneObject.ActiveSelf);
        Host.StepSeconds(0.1f);
        Assert.Equal(WhalingVCamType.CutScene_UnderSwimming, Rig.CurrentVCamType);
        Assert.Contains(PathOf(WhalingVCamType.CutScene_UnderSwimming), whale.CameraPaths!.underSwimmingCameraPathList);
        Assert.False(_harpoon.SceneObject.ActiveSelf);
        Host.StepSeconds(2.5f);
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
        Assert.True(_harpoon.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_fight_won_during_the_deep_run_keeps_its_camera_and_the_harpoon_stays_hidden()
    {
        var whale = FightingWhale();
        whale.ActivateUnderSwimmingCutSceneAsync();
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
        Host.StepSeconds(0.35f);
        Assert.Equal(WhalingVCamType.CutScene_Wrap, Rig.CurrentVCamType);
        Rig.PlayCamera(WhalingVCamType.SuccessOrFailure);
        Host.StepSeconds(1.6f);
        Assert.Equal(WhalingVCamType.SuccessOrFailure, Rig.CurrentVCamType);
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
        Assert.False(_harpoon.SceneObject.ActiveSelf);
        if (pathIndex < 0) Assert.NotEqual(WhalingVCamType.CutScene_Hook, Rig.CurrentVCamType);
        else
        {
            Assert.Equal(WhalingVCamType.CutScene_Hook, Rig.CurrentVCamType);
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
        whale.TailLash();
        Host.StepSeconds(4.95f);
        Assert.NotEqual(WhalingVCamType.CutScene_Lash, Rig.CurrentVCamType);
        Host.StepSeconds(0.1f);
        Assert.Equal(WhalingVCamType.CutScene_Lash, Rig.CurrentVCamType);
        Assert.Contains(PathOf(WhalingVCamType.CutScene_Lash), whale.CameraPaths!.lashCameraPathList);
        Host.StepSeconds(3f);
        Assert.True(Rig.CurrentVCamType is WhalingVCamType.Submerge or WhalingVCamType.Aiming, Rig.CurrentVCamType.ToString());
        Assert.True(_harpoon.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_cut_scene_whose_whale_is_gone_stops_without_a_camera_or_the_harpoon()
    {
        var whale = FightingWhale();
        whale.ActivateLashCutSceneAsync();
        Host.StepSeconds(1f);
        Host.Await(Environment.DespawnMainWhale());
        ViewModel.SetMainWhale(null);
        Rig.PlayCamera(WhalingVCamType.Default);
        Host.StepSeconds(5f);
        Assert.Equal(WhalingVCamType.Default, Rig.CurrentVCamType);
        Assert.True(_harpoon.SceneObject.ActiveSelf);
        Host.StepSeconds(3f);
        Assert.Equal(WhalingVCamType.Default, Rig.CurrentVCamType);
    }
}
