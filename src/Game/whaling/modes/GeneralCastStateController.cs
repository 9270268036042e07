/*
 * Runs the cast from the barrel's throw to the change into the bite. OnEnter throws the barrel and
 * starts SpawnMainWhale, which waits for it to float, chooses a whale index, spawns the whale and
 * hides it. The cut scene then runs beside a random delay, after which the state changes to
 * Biting. These waits share the token of _cts, which OnExit cancels.
 */
using System.Numerics;
using BaseFrame.Core;
using Engine.Async;
using Engine.Injection;
using Engine.Logging;
using Engine.Loop;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Helpers;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Modes.Wanted;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Scene.Fsm;
using Tidemaw.Whaling.Whale;
using TidemawTable;

namespace Tidemaw.Whaling.Modes;

/// <summary>
/// The cast: the barrel flies out and floats, the cast's whale is chosen and spawned hidden far
/// behind it, the bite cut scene plays, and 3 to 4 s after the spawn the bite begins.
/// </summary>
[WhalingStateName(WhalingState.Casting)]
public sealed class GeneralCastStateController : WhalingStateController
{
    /// <summary>
    /// Distance from the barrel against its forward direction; the bite state later moves the whale
    /// to a starting point of its own.
    /// </summary>
    public const float SpawnBehindBarrel = 100f;

    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private WhalingViewModel _viewModel = null!;
    [Inject] private WantedPopUpController? _wantedPopUpController = null;
    [Inject] private WhalingCameraController.CutSceneSettings _cutSceneSettings = null!;
    [Inject] private WhalingCameraController _cameraController = null!;
    [Inject] private WhalingEnvironment _environment = null!;
    [Inject] private WaterDropScreenController? _waterDropScreen = null;
    [Inject] private PausePageController? _pausePage = null;

    private BoatController? _boat;
    private OakBarrelController? _oakBarrel;
    private CancellationTokenSource? _cts;

    protected override void OnEnter()
    {
        // When this returns true the cast ends before anything is set up: no barrel is thrown and
        // no whale is spawned.
        if (_playerViewModel.LoadAmountWhalePin()) return;
        DisposeCts();
        _cts = new CancellationTokenSource();
        _pausePage?.SetActivePauseButton(true);
        _boat = _environment.Boat;
        _oakBarrel = _environment.OakBarrel;
        if (_oakBarrel is not null)
        {
            _oakBarrel.SceneObject.SetActive(true);
            _oakBarrel.Initialize();
            _oakBarrel.Throw();
        }
        SpawnMainWhale(_cts.Token).Forget();
    }

    protected override void OnExit() => DisposeCts();

    /// <summary>
    /// Called on entry and exit alike. Cancelling first ends the pending waits, and the null field
    /// lets it be called again.
    /// </summary>
    private void DisposeCts()
    {
        if (_cts is null) return;
        _cts.Cancel();
        _cts.Dispose();
        _cts = null;
    }

    private async Task SpawnMainWhale(CancellationToken token)
    {
        var barrel = _oakBarrel;
        if (barrel is null) return;
        try
        {
            await Frame.WaitUntil(() => barrel.IsFloating, FramePhase.Normal, token);
        }
        catch (OperationCanceledException)
        {
            EngineLog.Info("Cancel SpawnMainWhale");
            return;
        }
        // Read only now that the barrel floats, since its position in flight would put the whale
        // in the wrong place.
        var position = barrel.Transform.Position - SpawnBehindBarrel * barrel.Transform.Forward;
        var player = _playerViewModel;
        var wanted = IsWantedHere();
        int index;
        // A wanted whale takes precedence, and the stage's own pick is not made at all.
        if (wanted) index = player.WantedIndex;
        else
        {
            var world = player.CurrentWorldRecord;
            var picked = world is null ? null : MainWhalePick.Pick(world, player.GetReconnaissance());
            // Fails both when there is no world record and when Pick finds nothing. The method
            // then ends without a whale and without a change of state.
            if (picked is not { } pick)
            {
                Log.Warning("GeneralCastStateController", "No whale can be cast for on this stage.");
                return;
            }
            index = pick;
        }
        EngineLog.Info("Spawn Whale Index : " + index);
        var whale = await _environment.SpawnMainWhaleAsync(index, position);
        // Done only after the spawn has finished. With a count of 3 the pop-up is given 2; with 0
        // neither the flag nor the pop-up is touched.
        if (wanted && player.WantedHuntableCount >= 1)
        {
            player._isHuntingStart.Value = true;
            _wantedPopUpController?.SetWantedHuntableCountData(player.WantedHuntableCount - 1);
        }
        // Must come before the cut scene, which takes the whale's sound from the view model.
        _viewModel.SetMainWhale(whale);
        // Stays hidden until ActivateMainWhaleAsync in the bite state switches it on.
        whale.SceneObject.SetActive(false);

        // Not awaited, so its delay and the one below count from the same moment instead of adding
        // up.
        ActivateBiteCutSceneAsync(token).Forget();
        try
        {
            await Frame.Delay(Util.RandomRange(3f, 4f), false, FramePhase.Normal, token);
        }
        catch (OperationCanceledException)
        {
            EngineLog.Info("Cancel ChangeState : " + WhalingState.Biting);
            return;
        }
        // If the state machine has gone back to Ready in the meantime, the bite must not pull it
        // out again.
        if (Fsm.CurrentState.Value != WhalingState.Ready) ChangeState(WhalingState.Biting);
    }

    /// <summary>The wanted whale appears on its map index, whatever the difficulty.</summary>
    private bool IsWantedHere() => ((Tidemaw.Account.ViewModels.IHuntPlayerViewModel)_playerViewModel).IsWantedMapIndexHere();

    /// <summary>
    /// TimeAfterOakFloating counts from the end of the spawn, because this is started only after
    /// the whale exists.
    /// </summary>
    private async Task ActivateBiteCutSceneAsync(CancellationToken token)
    {
        try
        {
            await Frame.Delay(_cutSceneSettings.TimeAfterOakFloating, false, FramePhase.Normal, token);
        }
        catch (OperationCanceledException)
        {
            EngineLog.Info("Cancel ActivateBiteCutScene");
            return;
        }
        PlayBiteCutScene();
    }

    private void PlayBiteCutScene()
    {
        AudioHelper.Stop(Fx.fx_boat_noise);
        AudioHelper.Stop(Voice.voice_crew_noise);
        AudioHelper.Stop(Fx.fx_environ_sea);
        // A gap anywhere in this chain gives null, for which AppearSound returns the common whale
        // sound.
        AudioHelper.Play(AppearSound(_viewModel.MainWhale?.RecordWrapper?.LocalName));
        var k = Util.RandomRange(0, 2);
        var boat = _boat;
        // Without a boat the sounds have still changed, but the camera and the water drops are
        // left as they are.
        if (boat is null) return;
        boat.SetBoatMeshForCutScene();
        _cameraController.PlayCutSceneCamera(WhalingVCamType.CutScene_Biting, boat.Transform, boat.CameraPaths.GetCameraPath(k));
        _waterDropScreen?.ClearParticles();
    }

    /// <summary>
    /// Names are matched exactly; null and any other name fall through to the common sound.
    /// </summary>
    public static Fx AppearSound(string? localName) => localName switch
    {
        "sna_wanted_01" => Fx.fx_wanted01_appear,
        "sna_wanted_02" => Fx.fx_wanted02_appear,
        "sna_wanted_03" => Fx.fx_wanted03_appear,
        _ => Fx.fx_whale_appear,
    };
}
