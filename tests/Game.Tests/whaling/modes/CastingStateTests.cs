/*
 * Covers the stretch between the tap on the cast button and the bite. CastUntilSpawned waits for
 * the blackboard to hold a whale and returns that frame, from which Seconds measures the cut scene
 * and the change to Biting. Other tests set up a wanted contract first, break off during the wait
 * or enter Casting with a full pin store. Whale, state and attempts are read from the game's own
 * objects.
 */
using System.Numerics;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Scene.Fsm;
using TidemawTable.Enums;

namespace Game.Tests.Whaling.Modes;

/// <summary>The cast from the barrel's throw to the bite: where and when the whale comes, and what a wanted hunt spends.</summary>
public sealed class CastingStateTests : HuntGameFixture
{
    /// <summary>
    /// Given to the player as the wanted index and expected back as the index of the whale's data.
    /// </summary>
    private const int Raider = 21000011;

    public CastingStateTests() => RowOut();

    private WhalingCameraController Rig => Container.Resolve<WhalingCameraController>();
    private float Seconds(int fromFrame) => (Host.FrameCount - fromFrame) * Engine.Testing.HeadlessHost.FixedDelta;

    private int CastUntilSpawned()
    {
        Host.Click("CastButton");
        RunUntilState(WhalingState.Casting, 60);
        Host.RunUntil(() => Blackboard.MainWhale is not null, "the whale spawns", 600);
        return Host.FrameCount;
    }

    [Fact]
    public void The_whale_spawns_hidden_behind_the_floating_barrel_the_cut_scene_comes_a_second_later_and_the_bite_three_to_four_after()
    {
        var barrel = Environment.OakBarrel!;
        var spawned = CastUntilSpawned();
        var whale = Blackboard.MainWhale!;
        Assert.True(barrel.IsFloating);
        // The whale already exists and is placed, but its object stays inactive at this point.
        Assert.False(whale.SceneObject.ActiveSelf);
        // The spawn point is 100 units straight back along the barrel's forward direction.
        var behind = barrel.Transform.Position - 100f * barrel.Transform.Forward;
        Assert.True(Vector3.Distance(behind, whale.Transform.Position) < 0.01f, $"the whale at {whale.Transform.Position}, not {behind}");

        Host.RunUntil(() => Rig.CurrentVCamType == WhalingVCamType.CutScene_Biting, "the cut scene", 120);
        Assert.InRange(Seconds(spawned), 0.95f, 1.05f);
        var path = ((CutSceneVCamController)Rig.GetCamera(WhalingVCamType.CutScene_Biting)).dollyCart!.Path;
        var paths = Environment.Boat!.CameraPaths;
        // Either of the boat's first two camera paths may be chosen, so both are accepted.
        Assert.Contains(path, new[] { paths.GetCameraPath(0), paths.GetCameraPath(1) });

        RunUntilState(WhalingState.Biting, 300);
        // Measured from the spawn and not from the cut scene, which has already used about one of
        // these seconds.
        Assert.InRange(Seconds(spawned), 3f, 4.05f);
    }

    // Where the contract's whale waits, on what difficulty, and how many attempts are left → the whale cast and the attempts after.
    [Theory]
    [InlineData(true, 3, true, 2)]
    [InlineData(false, 3, true, 2)] // the difficulty is not compared
    [InlineData(true, 0, true, 0)]
    public void A_wanted_hunt_on_this_map_index_brings_its_whale_and_uses_an_attempt_when_one_is_left(bool sameDifficulty, int attempts, bool wanted, int after)
    {
        Player.SetWantedIdx(Raider);
        Player.SetWantedStart(true);
        Player.SetWantedCount(attempts);
        var here = Player.CurrentMapDifficultyType;
        // Same map index in both cases; for the false row the contract is put on the opposite
        // difficulty, and its whale is still expected.
        Player.SetAppearMap(Player.CurrentMapIndex, sameDifficulty ? here : here == DifficultyType.Normal ? DifficultyType.Hard : DifficultyType.Normal);

        CastUntilSpawned();

        Assert.Equal(wanted, Blackboard.MainWhale!.Data.Index == Raider);
        Assert.Equal(after, Player.WantedHuntableCount);
        // With no attempts left the wanted whale comes all the same, but the hunt is not marked as
        // started and the count stays at 0.
        Assert.Equal(wanted && attempts > 0, Player._isHuntingStart.Value);
    }

    [Fact]
    public void A_change_back_to_Ready_during_the_hand_over_delay_cancels_the_bite()
    {
        CastUntilSpawned();
        // At 1.5 s the cut scene has begun and the bite, due after 3 s at the earliest, has not.
        // The 3 s waited later reach 4.5 s, past the latest time for it.
        Host.StepSeconds(1.5f);
        Facade.ChangeGameState(WhalingState.Ready);
        RunUntilState(WhalingState.Ready, 5);
        Host.StepSeconds(3f);

        Assert.Equal(WhalingState.Ready, State);
        Assert.Equal(1, Logged("Cancel ChangeState : Biting"));
    }

    [Fact]
    public void Casting_with_a_full_pin_store_throws_no_barrel_and_brings_no_whale()
    {
        Player.ObtainWhalePin(TidemawTable.Tables.Whalepin.Records[0].Tier, 200, false);
        // Changes the state directly, because the cast button refuses a full pin store and would
        // leave the game in Ready.
        Fsm.ChangeState(WhalingState.Casting);
        RunUntilState(WhalingState.Casting, 5);
        // Longer than a normal cast needs to reach the bite, so staying in Casting shows that
        // nothing was started.
        Host.StepSeconds(5f);

        Assert.Equal(WhalingState.Casting, State);
        Assert.False(Environment.OakBarrel!.IsFloating);
        Assert.Null(Blackboard.MainWhale);
    }
}
