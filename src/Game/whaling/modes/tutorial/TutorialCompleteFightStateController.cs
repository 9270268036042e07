using Tidemaw.Account.Data;
using Engine.Async;
using Engine.Injection;
using Tidemaw.Account.Models;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using Tidemaw.Shell.UI;
using Tidemaw.Whaling.Modes.Hud;
using TidemawTable.Enums;
using Line = Tidemaw.Shell.UI.SpeechBubbleType0Controller.DataFormat;

namespace Tidemaw.Whaling.Modes.Tutorial;

/// <summary>
/// The tutorial's end: the hunt loop starts underneath, the reward is granted and shown, the crew
/// closes the tutorial and the tutorial machine stops. The grant, the completed tutorial and the
/// first crew member are saved by one flush, so a restart never grants the reward twice.
/// </summary>
[TutorialStateName(TutorialState.CompleteFight)]
public sealed class TutorialCompleteFightStateController : TutorialStateController
{
    public const string RewardTitleKey = "sui_common_018";
    public const CrewGroupType FirstCrew = CrewGroupType.Orvane;

    public SpeechBubbleType0Controller speechBubble = null!;
    public TouchReceiveScreenController touchReceiveScreen = null!;

    [Inject] private PlayerViewModel _playerViewModel = null!;
    [Inject] private TutorialStateViewModel _tutorialStateViewModel = null!;
    [Inject] private InGameStateViewModel _inGameStateViewModel = null!;
    [Inject] private IHarbourRightMenu? _inGameRightMenuNavigation = null;
    [Inject] private PopUpViewController? _popUpView = null;
    [Inject] private IHarbourHeader? _playerInfoHeader = null;
    [Inject] private TouchScreenViewController? _touchScreenView = null;
    [Inject] private Settings _settings = null!;
    [Inject] private TutorialSpeechBubbleSettings _speechBubbleSettings = null!;
    [Inject] private TutorialRewardSettings _rewardSettings = null!;

    public sealed class Settings
    {
        /// <summary>Seconds after entry before the reward.</summary>
        public float activateTutorialDelayTime = 1.5f;

        public List<Line> speechDataListAfterReceiveReward = new();
    }

    /// <summary>The lines the reward pop-up was given, as granted.</summary>
    public IReadOnlyList<ISlotItemModel>? ShownRewards { get; private set; }

    protected override void OnEnter()
    {
        _inGameStateViewModel.StartGameState();
        var speech = new TutorialSpeech(speechBubble, touchReceiveScreen, () => _speechBubbleSettings.delayTimeNotifyNextAfterSpeech);
        speech.Hide();
        PlayTutorialAsync(speech).Forget();
    }

    /// <summary>Makes sure the first crew member is hired, aboard and leader; a crew already hired stays as it is.</summary>
    protected override void OnExit()
    {
        RecruitFirstCrew();
        _touchScreenView?.SceneObject.SetActive(true);
    }

    private async Task PlayTutorialAsync(TutorialSpeech speech)
    {
        AnalyticsHelper.AnalyticsTutorial(7);
        await Frame.Delay(_settings.activateTutorialDelayTime);

        var granted = ObtainRewardItems(_rewardSettings.completeFightRewardList);
        ShownRewards = granted;
        _playerInfoHeader?.RefreshCurrencyAmount();
        var closed = false;
        if (_popUpView is null) closed = true;
        else _popUpView.ActivateDefaultRewardPopUp(LocalizeHelper.FromUI(RewardTitleKey), granted, null, () => closed = true);
        await Frame.WaitUntil(() => closed);

        await CloseWithLinesAsync(speech);
        _tutorialStateViewModel.StopGameState();
        AnalyticsHelper.AnalyticsTutorialEnd();
    }

    // The receiver stays up between the closing lines; each takes one tap once passable.
    private async Task CloseWithLinesAsync(TutorialSpeech speech)
    {
        var lines = _settings.speechDataListAfterReceiveReward;
        var delay = _speechBubbleSettings.delayTimeNotifyNextAfterSpeech;
        if (lines.Count > 0)
        {
            speechBubble.Activate(lines[0], delay, true);
            touchReceiveScreen.SetActive(true);
            for (var i = 0; i < lines.Count; i++)
            {
                if (i > 0) speechBubble.NextMessage(lines[i], delay, true);
                await Frame.WaitUntil(() => speechBubble.IsNextable);
                var clicked = false;
                touchReceiveScreen.onClick.AddListener(() =>
                {
                    touchReceiveScreen.onClick.RemoveAllListeners();
                    clicked = true;
                });
                await Frame.WaitUntil(() => clicked);
            }
        }
        touchReceiveScreen.SetActive(false);
        speechBubble.Deactivate();
    }

    /// <summary>
    /// Grants the lines by the account's rule without saving, marks the tutorial complete, hires the
    /// first crew member, then saves once. Returns the lines as given: a pin line gives one pin and still
    /// shows its listed amount.
    /// </summary>
    public List<ISlotItemModel> ObtainRewardItems(IEnumerable<TutorialRewardData> rewardDataList)
    {
        // The rewards, the tutorial's end and the first crew member reach the disk together.
        using var change = AccountChange.Begin();
        var granted = _playerViewModel.GrantRewardItems(rewardDataList, WhalePinLineGrant.OnePin);
        ViewModel.SetCompleteTutorialData(true);
        RecruitFirstCrew();
        _playerViewModel.Save();
        change.Commit();
        return granted;
    }

    private void RecruitFirstCrew()
    {
        if (_playerViewModel.GetCrewCard(FirstCrew) is not { isHired: false }) return;
        _playerViewModel.TryRecruitCrew(FirstCrew, false);
        _playerViewModel.BoardByCrewInBoat(FirstCrew);
        _playerViewModel.SetLeaderCrewCard(FirstCrew);
        _inGameRightMenuNavigation?.SetLeaderImg();
    }
}
