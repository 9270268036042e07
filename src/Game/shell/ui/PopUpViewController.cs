/*
 * Runs the pop-up queue. A queued Activate method first calls Wait, which either stores the same
 * call for later or takes the mark; it then hands the data and a wrapped completion to its pop-up
 * and opens it. Once that pop-up has closed, the wrapped completion runs the caller's callback,
 * releases the mark and starts the next stored call, which goes through Wait again. The mark, the
 * queue and the owner token are shared with Wait and Wrap and have to be changed together.
 */
using BaseFrame.Navigation;
using Engine;
using Engine.UI.Sprites;
using DataFormat = Tidemaw.Shell.UI.SpeechBubbleType0Controller.DataFormat;

namespace Tidemaw.Shell.UI;

/// <summary>
/// The in-game pop-up service view: at most one queued pop-up on screen, later requests wait in
/// order and open when the one before has fully closed and its completion has run. The speech
/// bubble never holds the queue and the quit question opens beside anything.
/// </summary>
public partial class PopUpViewController : ViewController
{
    public BackScreenController? backScreenController;
    public SpeechBubbleType1Controller? speechPopup;
    public NormalPopUpController? normalPopUp;
    public OneButtonPopUpController? oneButtonPopUp;
    public DefaultRewardPopUpController? defaultRewardPopUp;
    public IItemInfoPopUp? unobtainedItemPopUp;
    public IItemInfoPopUp? unobtainedWhalePinPopUp;
    public LoadPopUpController? loadPopUp;
    public ChangeNickNamePopUpController? changeNickNamePopUp;
    public GameExitPopUpController? gameExitPopUp;
    /// <summary>
    /// Set from the moment a request takes its turn until its completion runs, so it covers the
    /// closing animation too, unless one of the resets below clears it sooner.
    /// </summary>
    private bool _isPopUpActivated;
    /// <summary>
    /// Holds whole calls with their arguments captured, first in, first out.
    /// </summary>
    private readonly Queue<Action> _waitedActivatePopUpActionQueue = new();

    public DefaultRewardPopUpController? DefaultRewardPopUp => defaultRewardPopUp;
    public IItemInfoPopUp? UnobtainedItemPopUp => unobtainedItemPopUp;
    public IItemInfoPopUp? UnobtainedWhalePinPopUp => unobtainedWhalePinPopUp;
    public bool IsPopUpViewActivated => _isPopUpActivated;

    /// <summary>Requests waiting for their turn.</summary>
    public int WaitingCount => _waitedActivatePopUpActionQueue.Count;

    public void ActivateNormalPopUp(string title, string context, Action? onCompleteDeactivate)
    {
        if (Wait(() => ActivateNormalPopUp(title, context, onCompleteDeactivate))) return;
        // Wrap has to come after Wait, as it makes this request the owner of the mark. Setting new
        // data does not disturb a close still under way on the same pop-up, because that close has
        // already taken its own completion.
        normalPopUp!.SetData(title, context, Wrap(onCompleteDeactivate));
        normalPopUp.Activate();
    }

    public void ActivateOneButtonPopUp(string title, string context, string buttonText, Action? buttonAction, Action? onCompleteDeactivate, bool adicon)
    {
        if (Wait(() => ActivateOneButtonPopUp(title, context, buttonText, buttonAction, onCompleteDeactivate, adicon))) return;
        oneButtonPopUp!.SetData(title, context, buttonText, buttonAction, Wrap(onCompleteDeactivate), adicon);
        oneButtonPopUp.Activate();
    }

    public void ActivateOneButtonPopUp(string title, string context, Sprite? buttonIconSprite, string buttonText, Action? buttonAction, Action? onCompleteDeactivate)
    {
        if (Wait(() => ActivateOneButtonPopUp(title, context, buttonIconSprite, buttonText, buttonAction, onCompleteDeactivate))) return;
        oneButtonPopUp!.SetData(title, context, buttonIconSprite, buttonText, buttonAction, Wrap(onCompleteDeactivate));
        oneButtonPopUp.Activate();
    }

    public void ActivateDefaultRewardPopUp(string title, IReadOnlyList<ISlotItemModel>? rewardItemList, Action? buttonAction, Action? onCompleteDeactivate)
    {
        if (Wait(() => ActivateDefaultRewardPopUp(title, rewardItemList, buttonAction, onCompleteDeactivate))) return;
        defaultRewardPopUp!.SetData(title, rewardItemList, buttonAction, Wrap(onCompleteDeactivate));
        defaultRewardPopUp.Activate();
    }

    public void ActivateLoadPopUp(string title, string context, string button1Text, string inputString, Action? button1Action, Action? onCompleteDeactivate)
    {
        if (Wait(() => ActivateLoadPopUp(title, context, button1Text, inputString, button1Action, onCompleteDeactivate))) return;
        loadPopUp!.SetData(title, context, button1Text, inputString, button1Action, Wrap(onCompleteDeactivate));
        loadPopUp.Activate();
    }

    public void ActivateChangeNickNamePopUp(string title, string context, string button1Text, string inputString, Action? button1Action, Action? onCompleteDeactivate)
    {
        if (Wait(() => ActivateChangeNickNamePopUp(title, context, button1Text, inputString, button1Action, onCompleteDeactivate))) return;
        changeNickNamePopUp!.SetData(title, context, button1Text, inputString, button1Action, Wrap(onCompleteDeactivate));
        changeNickNamePopUp.Activate();
    }

    /// <summary>Shown at once; hands the turn to the next waiting request instead of holding the queue.</summary>
    public void ActivateSpeechPopUp(DataFormat dataFormat, float delayNextable, bool isNotifyNext)
    {
        if (_isPopUpActivated)
        {
            _waitedActivatePopUpActionQueue.Enqueue(() => ActivateSpeechPopUp(dataFormat, delayNextable, isNotifyNext));
            return;
        }
        // With a speech and a message waiting, closing the current pop-up runs the speech call,
        // which starts the message here and then shows the bubble. Without this step the message
        // would stay queued, because a bubble has no wrapped completion to start it.
        if (_waitedActivatePopUpActionQueue.TryDequeue(out var next)) next();
        speechPopup!.Activate(dataFormat, delayNextable, isNotifyNext);
    }

    /// <summary>
    /// Skips both Wait and Wrap, so it neither waits for the mark nor releases it on closing.
    /// </summary>
    public void ActivateGameExitPopUp() => gameExitPopUp!.Activate();

    public void DeactivateNormalPopUp() => normalPopUp?.Deactivate();
    public void DeactivateOneButtonPopUp() => oneButtonPopUp?.Deactivate();
    public void DeactivateDefaultRewardPopUp() => defaultRewardPopUp?.Deactivate();
    public void DeactivateLoadPopUp() => loadPopUp?.Deactivate();
    public void DeactivateChangeNickNamePopUp() => changeNickNamePopUp?.Deactivate();
    public void DeactivateGameExitPopUp() => gameExitPopUp?.Deactivate();
    public void DeactivateSpeechPopUp() => speechPopup?.Deactivate();

    /// <summary>
    /// Gives the string the pop-up keeps, not the field's content, and an empty string when no
    /// pop-up is set.
    /// </summary>
    public string LoadPopUpGetData() => loadPopUp?.userID ?? "";
    public string ChangeNickNamePopUpGetData() => changeNickNamePopUp?.userNickName ?? "";

    /// <summary>The hard reset: everything hidden at once, no callbacks, no waiting requests.</summary>
    public void SetActiveFalseAllPopUp()
    {
        // The bubble, the info pop-ups and the exit question are left as they are. A pop-up
        // already closing still runs its completion after its remaining time.
        backScreenController?.SetActive(false);
        normalPopUp?.SetActive(false);
        oneButtonPopUp?.SetActive(false);
        defaultRewardPopUp?.SetActive(false);
        loadPopUp?.SetActive(false);
        changeNickNamePopUp?.SetActive(false);
        _isPopUpActivated = false;
        _waitedActivatePopUpActionQueue.Clear();
        _owner = null;
    }

    public void DeactivateAllPopUp()
    {
        // These closes still play out and complete later. The queue is kept, and the first
        // completion to find the mark clear opens the next request. A request made before that
        // opens at once and becomes the owner, so the old completions leave its turn alone.
        normalPopUp?.Deactivate();
        oneButtonPopUp?.Deactivate();
        loadPopUp?.Deactivate();
        changeNickNamePopUp?.Deactivate();
        defaultRewardPopUp?.Deactivate();
        _isPopUpActivated = false;
        _owner = null;
    }
}
