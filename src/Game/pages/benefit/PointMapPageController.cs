using Engine.Async;
using Engine.Injection;
using Engine.Tweens;
using Engine.UI;
using Engine.UI.Controls;
using Tidemaw.Account.ViewModels;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;

namespace Tidemaw.Pages.Benefit;

/// <summary>
/// The point map: this week's pay points and a tall board of trophies; opening scrolls to the first
/// trophy waiting to be received, else the last one received.
/// </summary>
public sealed class PointMapPageController : BenefitBoardPageController
{
    public ScrollRect? baseBoardScrollRect;
    public Text? payPointText;
    public PointTrophyAdRewardController? adReward;
    public RectTransform? trophyBoard;
    public List<PointRewardTrophyController> pointRewardTrophyList = new();
    public PointTrophyRewardPopUpController? rewardPopUp;
    public float playAdRewardAnimationDelay = 0.3f;
    public Ease trophyBoardMoveEaseType = Ease.Linear;
    public float trophyBoardMoveDuration = 1f;
    /// <summary>The height where the target trophy comes to rest, in canvas units above the canvas's bottom edge.</summary>
    public float targetTrophyPositionOffsetY;

    [Inject] private PlayerViewModel _playerViewModel = null!;
    private int _targetTrophyIndex;
    private Tween? _trophyBoardMove;

    public int TargetTrophyIndex => _targetTrophyIndex;
    public bool IsTrophyBoardMoving => _trophyBoardMove is { IsPlaying: true };

    protected override string RefreshActionKey => "PointMapPageController";

    public override void SetData()
    {
        if (payPointText is not null) payPointText.Value = Amounts.Plain(_playerViewModel.PayPointAmount);
        if (refreshRemainTimeText is not null) refreshRemainTimeText.Value = RemainTimeText();
        _targetTrophyIndex = 0;
        bool receivableSeen = false;
        var models = _benefitViewModel.PointRewardTrophyModelInBenefitPageList;
        for (int i = 0; i < models.Count && i < pointRewardTrophyList.Count; i++)
        {
            pointRewardTrophyList[i].SetData(models[i]);
            var state = _benefitViewModel.GetPointRewardTrophyReceivableType(models[i]);
            if (state == ReceivableType.NotReceivable || receivableSeen) continue;
            _targetTrophyIndex = i;
            receivableSeen = state == ReceivableType.Receivable;
        }
        adReward?.SetData(_benefitViewModel.PointRewardTrophyAdRewardModelInBenefitPage);
    }

    public override void Activate()
    {
        SetData();
        rewardPopUp?.SetActive(false);
        PlayActivateAnimationAsync().Forget();
    }

    public override void PlayActivateAnimation() => PlayActivateAnimationAsync().Forget();

    public override void Deactivate()
    {
        if (rewardPopUp is { IsActive: true })
        {
            rewardPopUp.Deactivate();
            return;
        }
        _benefitpage?.SetNotice();
        SetActive(false);
    }

    private async Task PlayActivateAnimationAsync()
    {
        SetActive(true);
        if (baseBoardScrollRect is not null) baseBoardScrollRect.Enabled = false;
        adReward?.ResetAnimation();
        if (trophyBoard is not null)
        {
            trophyBoard.DOKill();
            trophyBoard.AnchoredPosition = trophyBoard.AnchoredPosition with { Y = 0f };
        }
        var slide = SlideBoardIn();
        PlayMoveTrophyBoard(_targetTrophyIndex);
        if (slide is not null) await Frame.WaitUntil(() => !slide.IsActive || slide.IsComplete);
        await Frame.Delay(playAdRewardAnimationDelay);
        adReward?.PlayActivateAnimation();
    }

    /// <summary>Scrolls the trophy board so that the trophy rests at the page's target height.</summary>
    public void PlayMoveTrophyBoard(int targetIndex)
    {
        if (trophyBoard is null || targetIndex < 0 || targetIndex >= pointRewardTrophyList.Count)
        {
            EnableScroll();
            return;
        }
        UiSystem.Current.UpdateLayout();
        float scale = trophyBoard.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        // The board moves by the target height less the trophy's height, both in world units, the trophy
        // taken where it will be once the page has slid in; it stays inside its scroll range, as the
        // scroll view would hold it once it scrolls again.
        float slideLeft = baseBoard is null ? 0f : (_endBaseBoardYPos - baseBoard.AnchoredPosition.Y) * scale;
        float trophyY = pointRewardTrophyList[targetIndex].RectTransform.WorldRect.Center.Y + slideLeft;
        float restY = InScrollRange(trophyBoard.AnchoredPosition.Y + (targetTrophyPositionOffsetY * scale - trophyY) / scale);
        _trophyBoardMove = trophyBoard.DOAnchorPos(trophyBoard.AnchoredPosition with { Y = restY }, trophyBoardMoveDuration).SetEase(trophyBoardMoveEaseType).OnComplete(EnableScroll);
    }

    private float InScrollRange(float wanted)
    {
        var view = baseBoardScrollRect?.Viewport;
        if (trophyBoard is null || view is null) return wanted;
        return Math.Clamp(wanted, 0f, MathF.Max(0f, trophyBoard.Rect.Height - view.Rect.Height));
    }

    private void EnableScroll()
    {
        if (baseBoardScrollRect is not null) baseBoardScrollRect.Enabled = true;
    }
}
