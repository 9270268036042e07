using BaseFrame.Core;
using Engine;

namespace Tidemaw.Shell.UI;

public partial class PopUpViewController
{
    // The request whose pop-up holds the mark; a completion of any other one leaves the queue alone.
    private object? _owner;

    /// <summary>True when the request had to wait; else the mark is set and the caller shows its pop-up.</summary>
    private bool Wait(Action request)
    {
        if (_isPopUpActivated)
        {
            _waitedActivatePopUpActionQueue.Enqueue(request);
            return true;
        }
        _isPopUpActivated = true;
        return false;
    }

    /// <summary>
    /// Caller's completion first (a pop-up it asks for queues behind those waiting), then the next
    /// turn. After DeactivateAllPopUp several completions arrive: the first opens the next pop-up,
    /// which takes the mark, so the later ones open nothing.
    /// </summary>
    private Action Wrap(Action? onCompleteDeactivate)
    {
        var token = new object();
        _owner = token;
        return () =>
        {
            onCompleteDeactivate.CallSafe();
            if (_isPopUpActivated && _owner != token) return;
            _isPopUpActivated = false;
            _owner = null;
            if (_waitedActivatePopUpActionQueue.TryDequeue(out var next)) next();
        };
    }

    protected override void Start()
    {
        base.Start();
        backScreenController?.SetActive(false);
        speechPopup?.SetActive(false);
        normalPopUp?.SetActive(false);
        oneButtonPopUp?.SetActive(false);
        if (defaultRewardPopUp is not null)
        {
            defaultRewardPopUp.Initialize();
            defaultRewardPopUp.SetActive(false);
        }
        unobtainedItemPopUp?.SetActive(false);
        unobtainedWhalePinPopUp?.SetActive(false);
        loadPopUp?.SetActive(false);
        changeNickNamePopUp?.SetActive(false);
        gameExitPopUp?.SetActive(false);
        ForceShow();
    }

    protected override void Update()
    {
        base.Update();
        if (!Runtime.Current.Input.BackPressed) return;
        if (speechPopup is { SceneObject.ActiveSelf: true }) speechPopup.Deactivate();
        else if (normalPopUp is { SceneObject.ActiveSelf: true }) normalPopUp.Deactivate();
        else if (oneButtonPopUp is { SceneObject.ActiveSelf: true }) oneButtonPopUp.Deactivate();
        else if (defaultRewardPopUp is { SceneObject.ActiveSelf: true }) defaultRewardPopUp.Deactivate();
        else if (unobtainedItemPopUp is { IsActive: true }) unobtainedItemPopUp.Deactivate();
        else if (loadPopUp is { SceneObject.ActiveSelf: true }) loadPopUp.Deactivate();
        else if (changeNickNamePopUp is { SceneObject.ActiveSelf: true }) changeNickNamePopUp.Deactivate();
        else if (gameExitPopUp is { SceneObject.ActiveSelf: true }) gameExitPopUp.Deactivate();
    }
}
