/*
 * Carries one extraction from the press to the saved reward. Both buttons, and the auto timer
 * through the plain one, must first pass TakeExtraction. After the click animation, and the ad if
 * there is one, Extract starts the gauge and grants the rewards without waiting for it, so the
 * reward row is already filled when the gauge ends and reveals it. The OK button then fades back
 * to Ready.
 */
using BaseFrame.Core;
using Engine.Async;
using Engine.Loop;
using Engine.UI;
using Engine.UI.Sprites;
using Tidemaw.Account.Models;
using Tidemaw.Shell.Config;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using Tidemaw.Whaling.Scene.Fsm;
using TidemawTable;
using TidemawTable.Enums;
using Tidemaw.Shell.Resources;

namespace Tidemaw.Whaling.Modes;

// The extraction: the latch, the ad, the gauge, the roll of the drop rows, their grant and the one save.
public sealed partial class GeneralResultStateController
{
    public const string IconAtlas = "Icon";

    public void ClickExtractionButton()
    {
        if (!TakeExtraction()) return;
        AudioHelper.Play(UI_Fx.fx_btn_main);
        ButtonAnimationHelper.DefaultClickAnimation(ExtractionButton.Transform, () => Extract(doubled: false));
    }

    public void ClickADExtractionButton()
    {
        // A full pin store cannot take the catch's pins: no ad is watched for them; the plain extraction stays.
        if (_playerViewModel.LoadAmountWhalePin() && DropRows().Any(r => r.DropType == DropType.Whalepin))
        {
            if (_popUpView is not null) WhalePinFullNotice.Show(_popUpView);
            return;
        }
        if (!TakeExtraction()) return;
        AudioHelper.Play(UI_Fx.fx_btn_main);
        ButtonAnimationHelper.DefaultClickAnimation(ExtractionADButton.Transform, () => _adsManager.Show(() =>
        {
            Log.Verbose("BenefitViewModel", "SuccessShowAds");
            AnalyticsHelper.AnalyticsResultAd();
            Extract(doubled: true);
        }, () =>
        {
            Log.Verbose("BenefitViewModel", "FailShowAds");
            // No ad means no reward, so everything TakeExtraction locked is opened again and the
            // player can choose either button anew.
            _extractionTaken = false;
            SetActiveExtractionButtons(true);
            ExtractionButton.Interactable = true;
            ExtractionADButton.Interactable = true;
            _benefitViewModel?.TryShowPopUp(NoticeTexts.Notice, NoticeTexts.ShowAdFailed);
        }));
    }

    // The first of the two buttons and the auto timer takes the extraction; it locks and hides both.
    private bool TakeExtraction()
    {
        // The Activated test turns away a press or timer that arrives after the state was left.
        if (_extractionTaken || !Activated) return false;
        _extractionTaken = true;
        ExtractionButton.Interactable = false;
        ExtractionADButton.Interactable = false;
        return true;
    }

    private void Extract(bool doubled)
    {
        WhaleInfo?.Deactivate();
        SetActiveExtractionButtons(false);
        ExtractingGauge?.SceneObject.SetActive(true);
        PlayExtractingGuageAnimationAsync(_entry).Forget();
        // Granted and saved while the gauge is still filling, so leaving during the animation does
        // not lose the catch.
        ObtainRewards(doubled);
    }

    /// <summary>
    /// The entry number is the one valid when the gauge started; it tells whether this animation
    /// still belongs to the current visit.
    /// </summary>
    private async Task PlayExtractingGuageAnimationAsync(int entry)
    {
        AudioHelper.Play(Fx.fx_result_skinning);
        var t = 0f;
        while (t < ExtractingGuageFillingTime)
        {
            // At 0.5 of 2 seconds the gauge shows 0.25. A filling time of zero skips the loop, so
            // nothing is divided by it.
            ExtractingGauge?.SetFillAmount(t / ExtractingGuageFillingTime);
            t += Time.DeltaTime;
            await Frame.Yield(FramePhase.Normal);
        }
        // A newer entry has its own whale and buttons, which the lines below would hide or reveal
        // at the wrong moment.
        if (entry != _entry) return;
        ViewModel.MainWhale?.SceneObject.SetActive(false);
        ExtractingGauge?.SceneObject.SetActive(false);
        RewardInfo?.SceneObject.SetActive(true);
        RewardOkButton.SceneObject.SetActive(true);
        ButtonAnimationHelper.DefaultEnableAnimation(RewardOkButton.Transform, null);
        // The currency was granted at the start of the gauge; the header is refreshed only now,
        // together with the reveal.
        _playerInfoHeader?.RefreshCurrencyAmount();
        AutoResult(entry).Forget();
        AudioHelper.Stop(Fx.fx_rope_creak);
    }

    public void ObtainReward() => ObtainRewards(doubled: false);

    public void ADObtainReward() => ObtainRewards(doubled: true);

    private IEnumerable<DropItemTable.Record> DropRows()
    {
        // Without a whale or its record the group is -1, which leaves the rows empty as long as no
        // row uses that number.
        var group = ViewModel.MainWhale?.RecordWrapper?.DropGroupIndex ?? -1;
        return Tables.DropItem.Records.Where(r => r.DropGroupIndex == group);
    }

    private void ObtainRewards(bool doubled)
    {
        RollCount++;
        var rolled = ResultRewardRoll.Roll(DropRows(), _playerViewModel.GetAddedExtractionAmount(), doubled);
        var slots = new List<(Sprite? Sprite, int Amount)>();
        var actions = new List<Action?>();
        foreach (var drop in rolled)
        {
            var granted = ResultRewardGrant.Grant(_playerViewModel, drop);
            // A drop that was not granted gets neither slot nor action, so the two lists stay in
            // step: action i belongs to slot i.
            if (granted is null) continue;
            slots.Add((Sprite(granted.Value.IconName), granted.Value.Amount));
            actions.Add(ResultRewardGrant.InfoAction(_popUpView, drop, granted.Value.Amount));
        }
        RewardInfo?.SetRewardInfoData(slots, actions);
        // One save after the loop covers all the grants of this roll.
        _playerViewModel.Save();
    }

    private static Sprite? Sprite(string name) => SpriteAtlasHelper.GetSpriteAtlas(IconAtlas)?.GetSprite(name);

    public void ClickRewardOkButton()
    {
        if (_okTaken || !Activated) return;
        // Taken until the next OnEnter, so a press and the auto timer together still cause a
        // single change of state.
        _okTaken = true;
        RewardOkButton.Interactable = false;
        AudioHelper.Play(UI_Fx.fx_btn_main);
        ButtonAnimationHelper.DefaultClickAnimation(RewardOkButton.Transform, () =>
        {
            _ingameStateViewModel.ChangeGameStateWithFade(WhalingState.Ready, ReadyFadeTime, null, null);
            // Ready reads this flag to play the boss whale's lines after a catch. A missing record
            // counts as 0 and leaves the flag as it was.
            if ((ViewModel.MainWhale?.RecordWrapper?.Rp ?? 0) != 0) DataManager.Instance.isGetTidemaw = true;
        });
    }
}
