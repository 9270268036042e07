/*
 * Ties the shared ad reward box to the gem station: the overrides give the base class the objects
 * for its ready and waiting states, and the benefit view model answers whether the reward can be
 * received, how long remains and the attempt to receive it.
 */
using Engine.Scene;
using Tidemaw.Account.Models;
using Tidemaw.App.Home;

namespace Tidemaw.Pages.Benefit;

/// <summary>The gem station's ad box: its ready label is written once, when it turns ready.</summary>
public sealed class GemStationAdRewardController : AdRewardBoxController<GemStationAdRewardModel>
{
    public SceneObject? ad_on;
    public SceneObject? ad_off;

    /// <summary>
    /// Reads through to the base class's Model, so there is no second copy to keep in step.
    /// </summary>
    public GemStationAdRewardModel? _gemStationAdRewardModel => Model;

    protected override SceneObject? ReadyObject => ad_on;
    protected override SceneObject? WaitingObject => ad_off;
    protected override bool WritesReadyLabelEveryFrame => false;
    protected override bool WritesReadyLabelOnSetData => true;
    protected override bool IsReceivable() => _benefitViewModel.GetIsReceivableGemStationAdReward();
    protected override TimeSpan RemainTime() => _benefitViewModel.GetRemainReceivableGemStationAdRewardTimeSpan();
    protected override bool TryReceive(GemStationAdRewardModel? model, Action onSuccess) => _benefitViewModel.TryReceiveGemStationAdReward(model, onSuccess);
}
