using BaseFrame.Core;
using Engine.Assets;
using Engine.Async;
using Engine.Loop;
using Engine.Scenes;

namespace BaseFrame.Navigation;

public sealed partial class TreeNavigation
{
    /// <summary>Activation of a loading scene is held until its progress passes this.</summary>
    private const float ActivationProgress = 0.8f;

    /// <summary>
    /// Releases every view, loads the scene alone, initialises its controller and pushes its root
    /// page, all inside one transition.
    /// </summary>
    public async Task ChangeSceneAsync(Configuration sceneConfig)
    {
        ResumeOnFrameLoop();
        var fromName = _tree.GetTopViewName();
        Log.Verbose(Category, "ChangeScene : " + sceneConfig.Name + " from :" + fromName);
        if (_lockWorking) Refuse(sceneConfig, BusyMessage);

        // Transitions still running elsewhere are forgotten; the scene change's own makes it one.
        _transitionLockCount = 0;
        sceneConfig.Parameters["from_view"] = fromName;
        sceneConfig.Parameters["prev_scene"] = _lastSceneName;
        _lastSceneName = sceneConfig.Name;
        await RunOperationAsync(sceneConfig.TransitionType, sceneConfig.Parameters, async operation =>
        {
            // Nothing of the new scene is on screen until its root page shows, so its templates and
            // assets need not be spread one a frame: that only stretched the wait behind the cover.
            using var loadsAtOnce = AssetSystem.Current.CompleteLoadsAtOnce();
            ReleaseAllView();
            await SceneLoader.UnloadUnusedAssetsAsync();
            var controller = await LoadScene(sceneConfig, LoadSceneMode.Single)
                ?? throw new InvalidOperationException($"Scene '{sceneConfig.Name}' has no scene controller on a root object.");

            var rootViewConfig = controller.GetRootViewConfiguration();
            if (rootViewConfig is not null)
            {
                operation.Hold(rootViewConfig.Parameters);
                foreach (var (key, value) in sceneConfig.Parameters) rootViewConfig.Parameters[key] = value;
                await PushSceneRoot(rootViewConfig, operation);
            }
            return controller.FinishTransition;
        }, ownsBusy: false);
    }

    private async Task PushSceneRoot(Configuration rootViewConfig, Operation operation)
    {
        _tree.BranchHistory.Push(rootViewConfig.Name);
        var rootBranch = _tree.GetBranch(rootViewConfig.Name);
        rootBranch.Push(await CreateViewDescAsync(rootViewConfig));
        // This pushes the root's name on the history a second time and finds the page just spawned.
        var (branch, entry) = await CreateSmartViewDescAsync(rootViewConfig);
        _tree.Root = _tree.TopBranch = branch;
        await entry.View.PrepareAsync(rootViewConfig.Parameters);
        entry.View.SceneObject.SetActive(true);
        await PushAndShowView(entry, rootViewConfig.Parameters, operation);
        // Before the closing transition, unlike the branch operations.
        entry.View.CompleteTransition();
    }

    private async Task<SceneController?> LoadScene(Configuration configuration, LoadSceneMode mode)
    {
        var token = _cts?.Token ?? DestroyCancellationToken;
        if (LoadingStepper is not null)
        {
            LoadingStepper.StartLoading();
            await Frame.NextFrame(FramePhase.Normal, token);
        }
        var load = SceneLoader.Current.LoadSceneAsync(configuration.Name, mode);
        load.AllowSceneActivation = false;
        while (!load.IsDone)
        {
            LoadingStepper?.SetLoadingStep(load.Progress);
            load.AllowSceneActivation = load.Progress > ActivationProgress;
            await Frame.NextFrame(FramePhase.Normal, token);
        }
        var scene = await load;

        SceneController? controller = null;
        foreach (var root in scene.RootObjects)
        {
            controller = root.GetComponent<SceneController>();
            if (controller is not null) break;
        }
        if (controller is not null) await controller.InitializeAsync(configuration.Parameters);
        LoadingStepper?.FinishLoading();
        return controller;
    }
}
