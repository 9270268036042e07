using BaseFrame.Core;
using BaseFrame.Navigation;
using Engine.Injection;
using Engine.Scene;
using Tidemaw.Shell.UI;

namespace Tidemaw.Account.ViewModels;

/// <summary>
/// How the tutorial's states move the tutorial machine on. The in-game page's container makes it
/// and fills in the machine and the home header's object.
/// </summary>
public class TutorialStateViewModel : BaseViewModel
{
    /// <summary>Binding id of the home screen's top header object.</summary>
    public const string PlayerInfoHeaderId = "PlayerInfoHeader";

    private const string Category = "TutorialViewModel";

    [Inject] private ITutorialFsm _tutorialFsm = null!;
    [Inject(Id = PlayerInfoHeaderId)] private SceneObject _playerInfoHeader = null!;

    public override void Initialize()
    {
    }

    public void ChangeTutorialState(TutorialState tutorialState, Action? onComplete)
    {
        try
        {
            switch (tutorialState)
            {
                case TutorialState.Ready: ChangeReadyState(onComplete); break;
                case TutorialState.Cast: ChangeCastState(onComplete); break;
                case TutorialState.Bite: ChangeBiteState(onComplete); break;
                case TutorialState.Fighting: ChangeFightState(onComplete); break;
                case TutorialState.Failure: ChangeFailureState(onComplete); break;
                case TutorialState.CompleteFight: ChangeCompleteFightState(onComplete); break;
                default: throw new ArgumentException(string.Format("Argumnet : {0}", tutorialState));
            }
        }
        catch (ArgumentException e)
        {
            Log.Warning(Category, "ChangeTutorialState: FAIL. Exception during ChangeTutorialState. " + e.Message);
        }
    }

    /// <summary>Changes state while a fade of <paramref name="fadeTime"/> seconds covers the screen.</summary>
    public void ChangeTutorialStateWithFade(TutorialState tutorialState, float fadeTime, Action? onFaded, Action? onComplete, Func<bool>? checkForStartFadeOut)
    {
        TreeNavigationHelper.TransitionAction(TransitionType.Fade, fadeTime, () =>
        {
            onFaded?.Invoke();
            ChangeTutorialState(tutorialState, onComplete);
        }, null, checkForStartFadeOut);
    }

    public void ChangeReadyState(Action? onComplete) => Change(TutorialState.Ready, onComplete);

    public void ChangeCastState(Action? onComplete) => Change(TutorialState.Cast, onComplete);

    public void ChangeBiteState(Action? onComplete) => Change(TutorialState.Bite, onComplete);

    public void ChangeFightState(Action? onComplete) => Change(TutorialState.Fighting, onComplete);

    public void ChangeFailureState(Action? onComplete) => Change(TutorialState.Failure, onComplete);

    /// <summary>The last state shows over the home header, so the machine takes the header's place.</summary>
    public void ChangeCompleteFightState(Action? onComplete)
    {
        _tutorialFsm.ChangeState(TutorialState.CompleteFight);
        SetFsmHierarchyIndex(_playerInfoHeader.Transform.GetSiblingIndex());
        onComplete?.Invoke();
    }

    public void StopGameState() => _tutorialFsm.Stop();

    public void SetFsmHierarchyIndex(int index) => _tutorialFsm.SceneObject.Transform.SetSiblingIndex(index);

    private void Change(TutorialState state, Action? onComplete)
    {
        _tutorialFsm.ChangeState(state);
        onComplete?.Invoke();
    }
}
