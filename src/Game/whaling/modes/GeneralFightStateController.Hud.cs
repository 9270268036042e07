/*
 * Connects the fight's HUD to the rest of the hunt. FillSlots puts this controller's actions into
 * the view model's slots, through which the HUD can be switched without knowing its objects.
 * WhaleSet and WantedSet pick the marker set by the whale's name, and the change and hit methods
 * show one part of it at a time. PlaySkillGuageAnimationAsync runs apart from these: it lets the
 * player's hits push a gauge back while time fills it, and the outcome decides whether the whale's
 * pattern starts.
 */
using Engine.Async;
using Engine.Loop;
using Tidemaw.Whaling.Modes.Hud;
using Tidemaw.Whaling.Whale;

namespace Tidemaw.Whaling.Modes;

// The action slots, the weak-point markers and the skill gauge that races a wanted whale's pattern.
public sealed partial class GeneralFightStateController
{
    private void FillSlots()
    {
        var vm = ViewModel;
        vm.SetActiveThrowHarpoonButton = ThrowButton.SetActive;
        vm.SetActiveMainAim = active =>
        {
            MainAim.SceneObject.SetActive(active);
            // Hiding the aim alone would leave an aim in progress behind it.
            if (!active) MainAim.StopAim(false);
        };
        vm.SetActiveCautionUIObjects = active => Caution?.SetActive(active);
        vm.SetActiveHeadbuttEvadeUIObjects = active => HeadbuttResult?.SetActiveEvade(active);
        vm.SetActiveHeadbuttCrashUIObjects = active => HeadbuttResult?.SetActiveCrash(active);
        vm.SetActiveUnderSwimmingNotice = active => UnderSwimmingNotice?.SetActive(active);
        vm.SetActiveTailLashNotice = active => TailLashNotice?.SetActive(active);
        vm.EnterCatchedWeaknessState = EnterCatchedWeaknessState;
        vm.ExitCatchedWeaknessState = ExitCatchedWeaknessState;
        vm.ActivateConcentrationLine = active =>
        {
            if (active) _concentrationLine?.Activate();
            else _concentrationLine?.Deactivate();
        };
        if (_particlePoolSystem is not null && _damageCanvas is not null)
            new DamageFontSpawner(_particlePoolSystem, Transform, _damageCanvas, () => _cameraController.MainCamera).FillSlots(vm);
        // Only the second and third wanted whales use the wanted slots. The first goes with the
        // ordinary ones, because its weak parts are WhalingWeakness values.
        if (IsWantedHuntHere() && WhaleName != WantedNames.First)
        {
            vm.ChangeWantedWeakUI = ChangeWantedWeakUI;
            vm.HitFxWantedWeakUI = HitFxWantedWeakUI;
        }
        else
        {
            vm.ChangeWeakUI = ChangeWeakUI;
            vm.HitFxWeakUI = HitFxWeakUI;
        }
    }

    private WeakWhaleUI? WhaleSet => WhaleName == WantedNames.First ? WeakWantedUI_01 : WeakUI;
    /// <summary>
    /// Any name but the second gives the third set, so this is meaningful only for those two
    /// whales.
    /// </summary>
    private WeakWantedUI? WantedSet => WhaleName == WantedNames.Second ? WeakWantedUI_02 : WeakWantedUI_03;

    public void ChangeWeakUI(WhalingWeakness weakness)
    {
        var set = WhaleSet;
        if (set is null) return;
        // The first wanted whale shows weak parts only while _isOriginalAttack is set; otherwise
        // the markers go blank whatever part is asked for.
        if (WhaleName == WantedNames.First && !_playerViewModel._isOriginalAttack.Value)
        {
            set.ClearWeak();
            return;
        }
        var part = weakness switch
        {
            WhalingWeakness.colH => set.Head,
            WhalingWeakness.colL => set.Left,
            WhalingWeakness.colR => set.Right,
            WhalingWeakness.colT => set.Tail,
            _ => null,
        };
        // NONE blanks the markers. A value that matches no part returns below without clearing, so
        // the marker on show stays.
        if (weakness == WhalingWeakness.NONE) set.ClearWeak();
        if (part is null) return;
        set.ClearWeak();
        part.SetActive(true);
    }

    public void ChangeWantedWeakUI(WantedWeakness weakness)
    {
        var set = WantedSet;
        if (set is null) return;
        // The same rule as for the first wanted whale, here for both others. These sets have no
        // tail, so only head, left and right can light up.
        if (!_playerViewModel._isOriginalAttack.Value)
        {
            set.ClearWeak();
            return;
        }
        var part = weakness switch
        {
            WantedWeakness.colH => set.Head,
            WantedWeakness.colL => set.Left,
            WantedWeakness.colR => set.Right,
            _ => null,
        };
        if (weakness == WantedWeakness.NONE) set.ClearWeak();
        if (part is null) return;
        set.ClearWeak();
        part.SetActive(true);
    }

    public void HitFxWeakUI(string? part)
    {
        var set = WhaleSet;
        // The names are matched exactly, case included. An unknown or null name leaves the earlier
        // hit mark in place, since clearing comes only after the test.
        var hit = part switch { "colH" => set?.HeadHit, "colL" => set?.LeftHit, "colR" => set?.RightHit, "colT" => set?.TailHit, _ => null };
        if (set is null || hit is null) return;
        set.ClearHit();
        hit.SetActive(true);
    }

    public void HitFxWantedWeakUI(string? part)
    {
        var set = WantedSet;
        var hit = part switch { "colH" => set?.HeadHit, "colL" => set?.LeftHit, "colR" => set?.RightHit, _ => null };
        if (set is null || hit is null) return;
        set.ClearHit();
        hit.SetActive(true);
    }

    /// <summary>
    /// A race between time and hits. With skillGaugeFillingTime at 10 the gauge starts at 3.5, a
    /// weak hit takes off 2.5 and a plain hit 1. Leaving frame time aside, two weak hits bring it
    /// to -1.5 and the pattern is passed; if time gets beyond _skillCastingTime first, the pattern
    /// starts.
    /// </summary>
    private async Task PlaySkillGuageAnimationAsync()
    {
        var player = _playerViewModel;
        if (!player._isOriginalAttack.Value || !ViewModel.IsFighting) return;
        player._isSkillGaugeFilling.Value = true;
        time = 0.35f * skillGaugeFillingTime;
        var weakStep = 0.25f * skillGaugeFillingTime;
        var hitStep = 0.1f * skillGaugeFillingTime;
        while (time <= player._skillCastingTime.Value)
        {
            // A dying whale ends the race at once, and its pattern is not started.
            if (_environment.MainWhale is { IsDying: true }) return;
            // One hit is used up per frame, the weak one first. If both flags are set, the plain
            // hit waits for the next frame.
            if (player._isWeakHit.Value && player._isSkillGaugeFilling.Value)
            {
                time -= weakStep;
                player._isWeakHit.Value = false;
            }
            else if (player._isHit.Value && player._isSkillGaugeFilling.Value)
            {
                time -= hitStep;
                player._isHit.Value = false;
            }
            sKillGauge?.SetFillAmount(time / player._skillCastingTime.Value);
            // The gauge must fall below zero; exactly 0 does not pass, and time goes on filling
            // it.
            if (time < 0f)
            {
                player._isPatternPass.Value = true;
                player._isSkillGaugeFilling.Value = false;
                break;
            }
            time += Time.DeltaTime;
            player._skillGaugeFillingTime.Value = time;
            await Frame.Yield(FramePhase.Early);
        }
        // Reached both by a pass and by running out of time, so the pass flag tells them apart.
        if (!player._isPatternPass.Value) player._isStartPattern.Value = true;
        player._isSkillGaugeFilling.Value = false;
        OnOffSkillGuage(false);
        time = 0.35f * skillGaugeFillingTime;
    }
}
