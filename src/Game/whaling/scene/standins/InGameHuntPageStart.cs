using Engine.Assets;
using Engine.Async;
using Engine.Injection;
using Engine.Scene;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Resources;
using Tidemaw.Whaling.Scene.Cameras;
using Tidemaw.Whaling.Scene.Fsm;
using Tidemaw.Whaling.Modes.Tutorial;

namespace Tidemaw.Whaling.Scene.StandIns;

/// <summary>
/// The in-game page's start road for the hunt: the effect pools filled, the ground of the current
/// map (or the tutorial's) built, the boat handed to the blackboard, then the hunt machine played
/// from Home, or the tutorial while the tutorial is not done and has its states.
/// </summary>
public sealed class InGameHuntPageStart : Behaviour
{
    [Inject] private WhalingEnvironment _environment = null!;
    [Inject] private WhalingCameraController _cameraController = null!;
    [Inject] private WhalingViewModel _whalingViewModel = null!;
    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private TutorialViewModel _tutorialViewModel = null!;
    [Inject] private ParticlePoolSystem _pools = null!;
    [Inject] private WhalingFsm _fsm = null!;
    [Inject] private TutorialFsm _tutorialFsm = null!;

    /// <summary>True once a machine plays.</summary>
    public bool IsStarted { get; private set; }

    protected override void Start() => StartAsync().Forget();

    private async Task StartAsync()
    {
        var effects = await ResourcesLoadHelper.LoadAssetsAsync<Template>(AssetBundleLabel.Particle);
        await _pools.LoadAsync(effects);
        var tutorial = !_tutorialViewModel.IsCompletedTutorial && _tutorialFsm.StateCount > 0;
        var map = tutorial ? _environment.Tutorial.tutorialMapIndex : _playerViewModel.CurrentMapIndex;
        await _environment.InitializeAsync(map, _cameraController.MainCamera);
        _environment.Setup();
        _whalingViewModel.SetPlayerBoat(_environment.Boat);
        if (tutorial) _tutorialFsm.Play();
        else _fsm.Play();
        IsStarted = true;
    }
}
