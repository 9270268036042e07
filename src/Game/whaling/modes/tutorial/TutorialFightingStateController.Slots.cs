using System.Numerics;
using Engine.Async;
using Engine.Loop;
using Tidemaw.Shell.Resources;
using Tidemaw.Whaling.Whale;
using Line = Tidemaw.Shell.UI.SpeechBubbleType0Controller.DataFormat;

namespace Tidemaw.Whaling.Modes.Tutorial;

// The blackboard's slots this fight fills: the damage numbers that count hits, the miss line, the HUD switches.
public sealed partial class TutorialFightingStateController
{
    private void FillSlots()
    {
        var vm = _whalingViewModel;
        var numbers = _particlePoolSystem is not null && _damageCanvas is not null
            ? new DamageFontSpawner(_particlePoolSystem, Transform, _damageCanvas, () => _cameraController.MainCamera)
            : null;
        vm.SpawnDamageFont = (amount, at) => CountHit(numbers?.Spawn(ParticleType.NormalDamage, Damage.DamageType.Normal, amount, at));
        vm.SpawnHeadDamageFont = (amount, at) => CountHit(numbers?.Spawn(ParticleType.WeakDamage, Damage.DamageType.Head, amount, at));
        vm.SpawnCriticalDamageFont = (amount, at) => CountHit(numbers?.Spawn(ParticleType.CriticalDamage, Damage.DamageType.Critical, amount, at));
        vm.SpawnWeakCriticalDamageFont = (amount, at) => CountHit(numbers?.Spawn(ParticleType.WeakCritDamage, Damage.DamageType.Critical, amount, at));
        vm.SpawnBleedingDamageFont = (amount, at) => numbers?.Spawn(ParticleType.BleedingDamage, Damage.DamageType.Bleed, amount, at);
        vm.SpawnMissFont = (at, isCharged) =>
        {
            numbers?.SpawnMiss(at);
            PlaySpeechBubbleForMiss(MissLine(isCharged)).Forget();
        };
        vm.SetActiveThrowHarpoonButton = throwButton.SetActive;
        vm.SetActiveMainAim = active =>
        {
            mainAim.SceneObject.SetActive(active);
            if (!active) mainAim.StopAim(false);
        };
        vm.ActivateConcentrationLine = active =>
        {
            if (active) _concentrationLine?.Activate();
            else _concentrationLine?.Deactivate();
        };
        vm.SetActiveHeadbuttCrashUIObjects = active =>
        {
            headbuttResult?.SetActiveCrash(active);
            if (active) ChargeRam();
        };
        vm.ChangeWeakUI = _ => { };
        vm.HitFxWeakUI = _ => { };
    }

    private void CountHit(Damage? _) => _hitNumInTutorial += 1;

    // The ram lands as its banner shows: the bar counts its cost down.
    private void ChargeRam()
    {
        var damage = _playerViewModel._damage;
        damage.Value = _settings.headbuttDamage;
        damage.Value = 0;
    }

    /// <summary>The crew's word on a miss, a moment after it and never while the game is held.</summary>
    // The crew says what the player did: a charged throw off the whale, a hold let go too soon, or a tap.
    private Line MissLine(bool isCharged)
    {
        var s = _settings;
        if (isCharged) return s.speechDataAfterMissThrowHarpoon;
        return mainAim.LastHoldShare >= HeldChargeShare ? s.speechDataAfterReleasedEarlyHarpoon : s.speechDataAfterThrowNoChargingHarpoon;
    }

    private async Task PlaySpeechBubbleForMiss(Line line)
    {
        var s = _settings;
        await Frame.Delay(s.activateMissSpeechBubbleDelayTime);
        var vm = _whalingViewModel;
        if (vm.IsTutorialPause || !Activated) return;
        speechBubble.Activate(line, s.activateMissSpeechBubbleDuration, false);
        await Frame.WaitUntil(() => speechBubble.IsNextable || vm.IsTutorialPause);
        if (!vm.IsTutorialPause) speechBubble.Deactivate();
    }
}
