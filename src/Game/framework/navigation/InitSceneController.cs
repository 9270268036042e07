using System.Collections;
using Engine.Async;
using Engine.Scene;

namespace BaseFrame.Navigation;

/// <summary>Starts a scene's controller when the scene is entered without the navigation's scene change.</summary>
public sealed class InitSceneController : Behaviour
{
    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        var load = SceneController.LoadBootstrap();
        if (load is null) yield return null;
        else while (!load.IsDone) yield return null;

        var controller = GetComponent<SceneController>();
        if (controller is null) yield break;
        controller.InitializeAsync(null).Forget();
        controller.FinishTransition();
    }
}
