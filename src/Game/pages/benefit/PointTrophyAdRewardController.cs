/*
 * Links the shared ad reward box to the point map's ad trophy and adds control over its entrance
 * animation. ResetAnimation must come first to hold the entrance, and PlayActivateAnimation then
 * releases it; the reward's state and receipt come from the benefit view model.
 */
using Engine.Animation;
using Engine.Scene;
using Tidemaw.Account.Models;
using Tidemaw.App.Home;

namespace Tidemaw.Pages.Benefit;

/// <summary>
/// The point map's ad trophy: no punch; held on the first frame of its "enter"
/// state until the page's opening animation lets it play.
/// </summary>
public sealed class PointTrophyAdRewardController : AdRewardBoxController<PointRewardTrophyAdRewardModel>
{
    public const string AD_REWARD_ANIMATOR_ENTER_STATE_NAME = "enter";

    public SceneObject? trophy_ready;
    public SceneObject? trophy_off;
    public Animator? animator;

    public PointRewardTrophyAdRewardModel? _pointRewardTrophyAdRewardModel => Model;

    protected override SceneObject? ReadyObject => trophy_ready;
    protected override SceneObject? WaitingObject => trophy_off;
    protected override bool Punches => false;
    protected override bool IsReceivable() => _benefitViewModel.GetIsReceivablePointTrophyAdReward();
    protected override TimeSpan RemainTime() => _benefitViewModel.GetRemainReceivablePointTrophyAdRewardTimeSpan();
    protected override bool TryReceive(PointRewardTrophyAdRewardModel? model, Action onSuccess) =>
        _benefitViewModel.TryReceivePointRewardTrophyAdReward(model, onSuccess);

    /// <summary>
    /// Play selects the state and zero speed freezes it there, so the animator stays still until
    /// PlayActivateAnimation is called.
    /// </summary>
    public void ResetAnimation()
    {
        if (animator is null) return;
        animator.Play(AD_REWARD_ANIMATOR_ENTER_STATE_NAME);
        animator.Speed = 0f;
    }

    public void PlayActivateAnimation()
    {
        // Only the speed is restored; the state is not played again, so the entrance goes on from
        // where it was held.
        if (animator is not null) animator.Speed = 1f;
    }
}
