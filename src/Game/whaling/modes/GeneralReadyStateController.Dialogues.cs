/*
 * Plays one group of dialogue rows in the speech bubble, line by line, each waiting for the bubble
 * and then for a tap. The arrival lines and the lines after a catch use the same routine and
 * differ in what they wait for first, their group and the action run at the end. The overlays and
 * cast controls are hidden meanwhile, and EndDialogue restores them on every way out.
 */
using Engine.Async;
using Tidemaw.Shell.Config;
using TidemawTable;
using DataFormat = Tidemaw.Shell.UI.SpeechBubbleType0Controller.DataFormat;

namespace Tidemaw.Whaling.Modes;

// The boss whale's lines at the last stage of a difficulty: on arrival, and after it was caught.
public sealed partial class GeneralReadyStateController
{
    public const float DialogueDelayNextable = 1f;
    public const int ArrivalDialogueGroup = 1;

    private void SetTidemawDialog()
    {
        var player = _playerViewModel;
        if (DataManager.Instance.isGetTidemaw && player.CurrentMapDifficultyType == player.GetTidemawDifficultyType() && player.CurrentMapIndex == BossMapIndex)
            GetTidemawAsync().Forget();
    }

    // The catch is told once: left up, the flag would play these lines on the next difficulty's boss ground before its catch.
    private Task GetTidemawAsync()
    {
        DataManager.Instance.isGetTidemaw = false;
        // The map index counts from 0 and the stage from 1, so index 11 is looked up as 12. A
        // missing row gives group 0.
        var group = _playerViewModel.GetWorldRecord(_playerViewModel.CurrentMapDifficultyType, BossMapIndex + 1)?.DialogueEndGroupId ?? 0;
        // The short delay lets OnEnter finish first: its SetUpUI shows the overlays and hides the
        // bubble, which would undo the dialogue's own set-up.
        return TidemawDialogueAsync(() => Frame.Delay(0.1f), group, _playerViewModel.SetTidemaw);
    }

    private Task InTidemawAsync() =>
        TidemawDialogueAsync(() => Frame.WaitUntil(() => !_environment.IsFirstWhaling), ArrivalDialogueGroup, _playerViewModel.SetInTidemaw);

    // Not tied to the state's token; the cast controls stay hidden while it runs.
    private async Task TidemawDialogueAsync(Func<Engine.Async.FrameAwaitable> waitBefore, int group, Action complete)
    {
        // Runs before the first await, and so ahead of the caller's own auto-play check, which
        // would otherwise cast into the dialogue.
        if (DataManager.Instance.isAutoPlay) _autoNonClick?.AutoStopAction();
        await waitBefore();
        SetActiveOverlays(false);
        SetActiveCastControls(false);
        touchReceiveScreen?.SetActive(true);
        var lines = Tables.Dialogue.Records.Where(r => r.GroupIndex == group).ToList();
        // With nothing to show, the ending still runs, so the controls return and the completion
        // action is called.
        if (lines.Count == 0 || speechBubble is null)
        {
            EndDialogue(complete);
            return;
        }
        speechBubble.Activate(Line(lines[0]), DialogueDelayNextable, true);
        // Three rows make one Activate, two NextMessage calls and three taps.
        for (var i = 0; i < lines.Count; i++)
        {
            if (i > 0) speechBubble.NextMessage(Line(lines[i]), DialogueDelayNextable, true);
            await Frame.WaitUntil(() => speechBubble.IsNextable);
            await WaitForTapAsync();
        }
        EndDialogue(complete);
    }

    private async Task WaitForTapAsync()
    {
        // Without a touch screen the lines move on as soon as the bubble allows it.
        if (touchReceiveScreen is null) return;
        var tapped = false;
        touchReceiveScreen.onClick.AddListener(() =>
        {
            touchReceiveScreen.onClick.RemoveAllListeners();
            tapped = true;
        });
        await Frame.WaitUntil(() => tapped);
    }

    private void EndDialogue(Action complete)
    {
        SetActiveOverlays(true);
        touchReceiveScreen?.SetActive(false);
        SetActiveCastControls(true);
        speechBubble?.Deactivate();
        complete();
    }

    private static DataFormat Line(DialogueTable.Record row) => new(row.TalkerGroupType, row.TalkerTextTerm);
}
