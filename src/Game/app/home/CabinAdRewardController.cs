using Engine.Scene;
using Tidemaw.Account.Models;

namespace Tidemaw.App.Home;

/// <summary>The ad box of the cabin's right menu (the coin-box benefit), on a clock of its own.</summary>
public sealed class CabinAdRewardController : AdRewardBoxController<CabinAdRewardModel>
{
    public SceneObject? ad_on;
    public SceneObject? ad_off;

    protected override SceneObject? ReadyObject => ad_on;
    protected override SceneObject? WaitingObject => ad_off;
    protected override bool IsReceivable() => _benefitViewModel.GetIsReceivableCabinPageAdReward();
    protected override TimeSpan RemainTime() => _benefitViewModel.GetRemainReceivableCabinPageAdRewardTimeSpan();
    protected override bool TryReceive(CabinAdRewardModel? model, Action onSuccess) => _benefitViewModel.TryReceiveCabinPageAdReward(model, onSuccess);
}
