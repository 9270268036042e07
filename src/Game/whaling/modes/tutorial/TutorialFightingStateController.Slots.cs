using System.Numerics;
using Engine.Async;
using Engine.Loop;
using Tidemaw.Shell.Resources;
using Tidemaw.Whaling.Whale;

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
            PlaySpeechBubbleForMiss(isCharged).Forget();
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
        vm.SetActiveHeadbuttCrashUIObjects = active => headbuttResult?.SetActiveCrash(active);
        vm.ChangeWeakUI = _ => { };
        vm.HitFxWeakUI = _ => { };
    }

    private void CountHit(Damage? _) => _hitNumInTutorial += 1;

    /// <summary>The crew's word on a miss, a moment after it and never while the game is held.</summary>
    private async Task PlaySpeechBubbleForMiss(bool isCharged)
    {
        var s = _settings;
        await Frame.Delay(s.activateMissSpeechBubbleDelayTime);
        var vm = _whalingViewModel;
        if (vm.IsTutorialPause || !Activated) return;
        speechBubble.Activate(isCharged ? s.speechDataAfterMissThrowHarpoon : s.speechDataAfterThrowNoChargingHarpoon, s.activateMissSpeechBubbleDuration, false);
        await Frame.WaitUntil(() => speechBubble.IsNextable || vm.IsTutorialPause);
        if (!vm.IsTutorialPause) speechBubble.Deactivate();
    }
}
