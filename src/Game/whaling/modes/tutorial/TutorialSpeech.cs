using Engine.Async;
using Engine.Loop;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Scene;
using Line = Tidemaw.Shell.UI.SpeechBubbleType0Controller.DataFormat;

namespace Tidemaw.Whaling.Modes.Tutorial;

/// <summary>
/// How the tutorial's crew talks the player through the first hunt: a line or a list of lines in the
/// speech bubble, each passed with one tap on the full-screen receiver once it has become passable,
/// optionally with game time held while the player reads. Every wait polls once a frame.
/// </summary>
public sealed class TutorialSpeech
{
    private readonly SpeechBubbleType0Controller _bubble;
    private readonly TouchReceiveScreenController _receiver;
    private readonly Func<float> _nextDelay;

    public TutorialSpeech(SpeechBubbleType0Controller bubble, TouchReceiveScreenController receiver, Func<float> nextDelay)
    {
        _bubble = bubble;
        _receiver = receiver;
        _nextDelay = nextDelay;
    }

    public SpeechBubbleType0Controller Bubble => _bubble;
    public TouchReceiveScreenController Receiver => _receiver;

    /// <summary>Bubble closed, receiver hidden and without listeners.</summary>
    public void Hide()
    {
        _bubble.SetActive(false);
        HideReceiver();
    }

    public void HideReceiver()
    {
        _receiver.onClick.RemoveAllListeners();
        _receiver.SetActive(false);
    }

    /// <summary>
    /// One line that one tap closes. The receiver is shown with the line unless
    /// <paramref name="receiverOncePassable"/>; its listener comes only once the line is passable,
    /// so earlier taps do nothing.
    /// </summary>
    public async Task TapThroughLineAsync(Line line, bool receiverOncePassable = false)
    {
        _bubble.Activate(line, _nextDelay(), true);
        if (!receiverOncePassable) _receiver.SetActive(true);
        await Frame.WaitUntil(() => _bubble.IsNextable);
        if (receiverOncePassable) _receiver.SetActive(true);
        _receiver.onClick.AddListener(() =>
        {
            _bubble.Deactivate();
            HideReceiver();
        });
        await Frame.WaitUntil(() => !_receiver.SceneObject.ActiveSelf);
    }

    /// <summary>Each line in the open bubble takes one tap once passable; the bubble closes after the last.</summary>
    public async Task TapThroughListAsync(IReadOnlyList<Line> lines)
    {
        if (lines.Count == 0) return;
        _bubble.Activate(lines[0], _nextDelay(), true);
        for (var i = 0; i < lines.Count; i++)
        {
            if (i > 0) _bubble.NextMessage(lines[i], _nextDelay(), true);
            _receiver.SetActive(true);
            await Frame.WaitUntil(() => _bubble.IsNextable);
            _receiver.onClick.AddListener(HideReceiver);
            await Frame.WaitUntil(() => !_receiver.SceneObject.ActiveSelf);
        }
        _bubble.Deactivate();
    }

    /// <summary>Runs <paramref name="speech"/> with game time held, so whale, boat and scaled timers stand still.</summary>
    public static async Task UnderPauseAsync(WhalingViewModel viewModel, Func<Task> speech)
    {
        viewModel.SetTutorialPause(true);
        try
        {
            await speech();
        }
        finally
        {
            viewModel.SetTutorialPause(false);
        }
    }

    /// <summary>Waits <paramref name="seconds"/> of game time.</summary>
    public static Task WaitGameTime(float seconds) => Frame.Delay(seconds, false, FramePhase.Normal).AsTask();
}
