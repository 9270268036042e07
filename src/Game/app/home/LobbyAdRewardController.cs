/*
 * Fits the lobby's ad reward into the shared ad box: the base class asks these overrides for its
 * ready and waiting objects, and the benefit view model answers whether a reward is due, how long
 * remains and whether claiming worked.
 */
using Engine.Scene;
using Tidemaw.Account.Models;

namespace Tidemaw.App.Home;

/// <summary>The ad box of the lobby's right menu (the supplies benefit).</summary>
public sealed class LobbyAdRewardController : AdRewardBoxController<LobbyAdRewardModel>
{
    public SceneObject? ad_on;
    public SceneObject? ad_off;

    protected override SceneObject? ReadyObject => ad_on;
    protected override SceneObject? WaitingObject => ad_off;
    protected override bool IsReceivable() => _benefitViewModel.GetIsReceivableLobbyAdReward();
    protected override TimeSpan RemainTime() => _benefitViewModel.GetRemainReceivableLobbyAdRewardTimeSpan();
    protected override bool TryReceive(LobbyAdRewardModel? model, Action onSuccess) => _benefitViewModel.TryReceiveLobbyAdReward(model, onSuccess);
}
