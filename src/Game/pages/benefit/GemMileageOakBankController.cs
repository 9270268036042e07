/*
 * Derives one barrel's claim state from the view model's taken level and spent gems, and animates
 * its gauge. Initialize must run first, once the layout has settled, because it measures the
 * label's distance from the gauge; SetData then binds a step, and the animation methods work on
 * that binding. ResetAnimation holds the enter clip, PlayActivateAnimation lets it run, and the
 * clip itself calls PlayFillAnimaion. Whatever moves the gauge is followed by FollowGauge, so that
 * the spent-gems label travels with it.
 */
using Engine.Animation;
using Engine.Injection;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using Tidemaw.Account.Models;
using Tidemaw.Account.ViewModels;
using Tidemaw.App.Inventory;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.UI;

namespace Tidemaw.Pages.Benefit;

/// <summary>One numbered oak barrel of the gem mileage: its target, rewards, and a gauge that fills with the week's spent gems.</summary>
public sealed class GemMileageOakBankController : Behaviour
{
    public const string SpentTerm = "sui_mileage_spent";
    public const string GoalTerm = "sui_mileage_goal";
    public const string OAK_BANK_ANIMATOR_ENTER_STATE_NAME = "enter";
    public const string OAK_BANK_ANIMATOR_IDLE_STATE_NAME = "idle";

    public RectTransform? rectTransform;
    public Animator? animator;
    public Image? oakNumber;
    public RectTransform? guage;
    public RectTransform? gemAmount;
    public Text? gemAmountText;
    public Text? rewardGemAmountText;
    public List<BenefitItemSlotController> benefitItemSlotList = new();
    public SceneObject? receivednotify;
    public float guageAnchorPosY_min;
    /// <summary>
    /// Anchored Y of the full gauge, as guageAnchorPosY_min is that of the empty one; fills are
    /// interpolated between the two.
    /// </summary>
    public float guageAnchorPosY_max;
    public float guageMoveDuration = 0.6f;
    public Ease guageMoveEaseType = Ease.Linear;

    [Inject] private BenefitViewModel _benefitViewModel = null!;
    private float _gemAmountSpaceY;
    private Tween? _fill;

    public GemMileageModel? GemMileageModel { get; private set; }
    public int Level { get; private set; }
    public ReceivableType ReceivableType { get; private set; }
    public RectTransform RectTransform => rectTransform ?? (RectTransform)Transform;

    /// <summary>
    /// Records the label's world-space height above the gauge, which FollowGauge adds back later.
    /// Measured before the layout is updated, the offset would be wrong for every later fill.
    /// </summary>
    public void Initialize()
    {
        if (gemAmount is not null && guage is not null) _gemAmountSpaceY = gemAmount.Position.Y - guage.Position.Y;
    }

    /// <summary>
    /// Level counts from 1. With 2 steps taken, levels 1 and 2 are Received, level 3 is Receivable
    /// once the spent gems reach its ObtainValue, and level 4 stays NotReceivable even if the gems
    /// would cover it, so steps are claimed in order.
    /// </summary>
    public void SetData(int level, GemMileageModel model)
    {
        GemMileageModel = model;
        Level = level;
        ItemSlotFrame.SetPicture(oakNumber, ItemSlotFrame.Icon(string.Format(AppConstants.BENEFIT_OAKBANK_LEVEL_ICON_NAME_FORMAT, level.ToString("D2"))));
        int taken = _benefitViewModel.GetGemMileageCurrentLevel();
        int spent = _benefitViewModel.GetSpendedGemAmount();
        if (level <= taken) ReceivableType = ReceivableType.Received;
        else if (level == taken + 1) ReceivableType = spent >= model.ObtainValue ? ReceivableType.Receivable : ReceivableType.NotReceivable;
        else ReceivableType = ReceivableType.NotReceivable;
        receivednotify?.SetActive(ReceivableType == ReceivableType.Received);
        // Only the barrel next in line shows the spent amount.
        gemAmount?.SceneObject.SetActive(level == taken + 1);
        // Bare digits; the captions beside them ("Spent", "Goal") are labels of their own.
        if (gemAmountText is not null) gemAmountText.Value = Amounts.Plain(spent);
        if (rewardGemAmountText is not null) rewardGemAmountText.Value = Amounts.Plain(model.ObtainValue);
        var items = model.BenefitRewardItemList;
        for (int i = 0; i < items.Count && i < benefitItemSlotList.Count; i++) benefitItemSlotList[i].SetData(items[i]);
    }

    /// <summary>
    /// Binds the same step again to pick up a changed taken level or spent amount; does nothing
    /// before the first SetData.
    /// </summary>
    public void RefreshData()
    {
        if (GemMileageModel is not null) SetData(Level, GemMileageModel);
    }

    /// <summary>Holds the barrel at the start of its "enter" clip with an empty gauge.</summary>
    public void ResetAnimation()
    {
        _fill?.Kill();
        if (animator is not null)
        {
            animator.Play(OAK_BANK_ANIMATOR_ENTER_STATE_NAME);
            animator.Speed = 0f;
        }
        if (guage is not null) guage.AnchoredPosition = guage.AnchoredPosition with { Y = guageAnchorPosY_min };
        // No tween is running to call this, so the label is brought down to the emptied gauge by
        // hand.
        FollowGauge();
    }

    public void PlayActivateAnimation()
    {
        if (animator is not null) animator.Speed = 1f;
    }

    public void SetIdelAnimation()
    {
        if (animator is null) return;
        animator.Play(OAK_BANK_ANIMATOR_IDLE_STATE_NAME);
        // ResetAnimation may have left the speed at 0, which would freeze the idle clip too.
        animator.Speed = 1f;
    }

    /// <summary>Called by the "enter" clip at its fill moment: the gauge rises to the share of the target spent, at most full.</summary>
    public void PlayFillAnimaion()
    {
        if (guage is null || GemMileageModel is null) return;
        // A target of zero or less counts as full, which also avoids dividing by it. The cast
        // keeps the fraction: 30 of 120 gems gives 0.25, so a gauge running from -100 to 0 rises
        // to -75.
        float ratio = GemMileageModel.ObtainValue <= 0 ? 1f : (float)_benefitViewModel.GetSpendedGemAmount() / GemMileageModel.ObtainValue;
        float target = ratio < 1f ? guageAnchorPosY_min + ratio * (guageAnchorPosY_max - guageAnchorPosY_min) : guageAnchorPosY_max;
        _fill?.Kill();
        _fill = Tweening.To(() => guage.AnchoredPosition.Y, y => guage.AnchoredPosition = guage.AnchoredPosition with { Y = y }, target, guageMoveDuration)
            .SetEase(guageMoveEaseType).SetTarget(guage).OnUpdate(FollowGauge);
    }

    private void FollowGauge()
    {
        if (gemAmount is null || guage is null) return;
        float y = guage.Position.Y + _gemAmountSpaceY;
        // Kept inside the gauge's window: a low fill would otherwise push the label under the barrel onto the goal.
        if (guage.Parent is RectTransform window)
        {
            var inside = window.WorldRect;
            float height = gemAmount.WorldRect.Height;
            float below = gemAmount.Position.Y - gemAmount.WorldRect.Y;
            // The label keeps 2 units from both window edges: in a window from 0 to 100, a label
            // 20 high with its position at its centre stays between 12 and 88. The inner Max keeps
            // the upper bound from falling below the lower one in a very small window, where
            // Math.Clamp would throw.
            y = Math.Clamp(y, inside.Y + below + 2f, Math.Max(inside.Y + below + 2f, inside.Y + inside.Height - height + below - 2f));
        }
        gemAmount.Position = gemAmount.Position with { Y = y };
    }
}
