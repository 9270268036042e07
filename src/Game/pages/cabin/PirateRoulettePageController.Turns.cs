/*
 * Plays a roulette game from the turn order display to the result, as a chain of routines that
 * each start the next. CoAppearTurnPopUp waits for the pop-up to finish, CoCrewChoiseSword runs
 * one turn per entry, and CoResult shows the outcome and leads to ResetGame, directly or by way of
 * GetReward. Who fires is read from Rules and doesn't depend on the sword taken. During the turns
 * sL holds the swords still free and swordLists the stabbed ones in order, so the latter's count
 * also selects the head's mood.
 */
using System.Collections;
using System.Numerics;
using Engine.Mathematics;
using Engine.Scene;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;
using TidemawTable.Enums;

namespace Tidemaw.Pages.Cabin;

// The turn order display, the turns, the head's fire and the result.
public sealed partial class PirateRoulettePageController
{
    /// <summary>
    /// The waits are in seconds. A crew turn that survives takes 1.3 + 2 + 0.5 + 0.9 + 0.5 = 5.2 s
    /// plus its stab.
    /// </summary>
    public const float TurnPopUpDelay = 1f;
    public const string StakeLostTerm = "sui_cabin_stake_lost";
    public const float TurnsAfterPopUp = 0.5f;
    public const float StripAfterPopUpCloses = 0.7f;
    public const float TurnIdle = 1.3f;
    public const float CaptainBeforePick = 1f;
    public const float CrewBeforeStab = 2f;
    public const float SurvivedVoice = 0.5f;
    public const float SurvivedHead = 0.9f;
    public const float TurnOffWait = 0.5f;
    public const float FiredBoom = 0.6f;
    public const float FiredVoice = 0.4f;
    public const float ArrowsHiddenAfterPick = 1.5f;
    public const float ResultBoomOff = 1.2f;
    public const float LoseDisplayDelay = 0.2f;
    public const float ResultHold = 3f;
    public const float ShakeStart = 0.3f;
    /// <summary>
    /// Taken off once per shake step, not per second, so the shake's length follows the frame rate:
    /// 0.3 / 0.02 is about 15 steps.
    /// </summary>
    public const float ShakeDecayPerFrame = 0.02f;
    public const string RewardTitleKey = "sui_common_018";

    private IEnumerator CoAppearTurnPopUp(List<int> playSequence)
    {
        // Cleared first, because a flag left true by an earlier game would end the wait below at
        // once.
        gameTurnPopUp!.SetIsEnd(false);
        yield return new WaitForSeconds(TurnPopUpDelay);
        gameTurnPopUp.Activate(playSequence);
        yield return new WaitUntil(() => gameTurnPopUp.IsEnd);
        yield return new WaitForSeconds(TurnsAfterPopUp);
        StartRoutine(CoCrewChoiseSword(playSequence), nameof(CoCrewChoiseSword));
    }

    private IEnumerator CoCrewChoiseSword(List<int> list)
    {
        sL = rouletteController!.SwordList;
        swordLists.Clear();
        var cards = _playerViewModel!.GetCrewCardList();
        gameTurnPopUp!.Deactivate();
        yield return new WaitForSeconds(StripAfterPopUpCloses);
        turnGuideController!.Activate(list);
        var units = turnGuideController.TurnGuideUnitList;
        for (int i = 0; i < list.Count; i++)
        {
            // Puts every guide back to idle before the current one lights up.
            for (int u = 0; u < turnGuideController.playerNum; u++) units[u].playTurnIdleAnim();
            yield return new WaitForSeconds(TurnIdle);
            AudioHelper.Play(Fx.fx_ui_turnset);
            units[i].PlayTurnOnAnim();
            if (list[i] == PirateRouletteRules.CaptainEntry)
            {
                _playerViewModel.SetIsCoised(false);
                yield return new WaitForSeconds(CaptainBeforePick);
                rouletteController.SetPlaySwordArrowAnim(sL, true);
                _playerViewModel.SetIsCaptinsTurn(true);
                StartRoutine(CoCaptinSwordSelect(sL), nameof(CoCaptinSwordSelect));
                yield return new WaitUntil(() => isCaptinChoised);
                // Each earlier turn added one sword, so index i is the captain's own pick; the
                // guard covers a selection that recorded none.
                if (i < swordLists.Count) swordLists[i].SetIsChoised(false);
                rouletteController.SetPlaySwordArrowAnim(sL, false);
                if (!Rules.isPlayerWin)
                {
                    yield return new WaitForSeconds(FiredBoom);
                    HeadFire();
                    yield return new WaitForSeconds(FiredVoice);
                    AudioHelper.Play(Voice.voice_player_fail);
                    EndAtFiringStab(isLose: true);
                    if (i < swordLists.Count) swordLists[i].SetIsChoised(false);
                    yield break;
                }
                yield return new WaitForSeconds(SurvivedVoice);
                AudioHelper.Play(Voice.voice_player_suc);
                _playerViewModel.SetIsCaptinsTurn(false);
                PirateHeadAnimChange();
                yield return new WaitForSeconds(SurvivedHead);
            }
            else
            {
                var crew = cards[list[i]].crewType;
                yield return new WaitForSeconds(CrewBeforeStab);
                // The upper bound is excluded, so any index drawn is valid as long as one sword is
                // left. Removing the sword keeps later turns from taking it again.
                var sword = sL[Rules.Draws.Range(0, sL.Count)];
                sL.Remove(sword);
                swordLists.Add(sword);
                // Both flags are raised before the animation starts, since the wait below ends
                // only when IsProceed has dropped while IsChoised is still set.
                sword.SetIsProceed(true);
                sword.SetIsChoised(true);
                sword.PlayStabAnimation();
                sword.Enabled = false;
                yield return new WaitWhile(() => sword.IsProceed || !sword.IsChoised);
                sword.SetIsChoised(false);
                if (Rules.IsFiringEntry(list[i]))
                {
                    yield return new WaitForSeconds(FiredBoom);
                    HeadFire();
                    yield return new WaitForSeconds(FiredVoice);
                    RouletteSounds.CrewFailSound(crew);
                    EndAtFiringStab(isLose: false);
                    yield break;
                }
                yield return new WaitForSeconds(SurvivedVoice);
                RouletteSounds.CrewSuccessSound(crew);
                PirateHeadAnimChange();
                yield return new WaitForSeconds(SurvivedHead);
            }
            units[i].PlayTurnOffAnim();
            yield return new WaitForSeconds(TurnOffWait);
        }
        // Reached only when no stab fired; the firing branches start the result themselves and
        // break off.
        StartRoutine(CoResult(), nameof(CoResult));
    }

    /// <summary>The firing stab ends the game: every routine of the page stops and the result follows.</summary>
    private void EndAtFiringStab(bool isLose)
    {
        // Has to come before CoResult is started, or it would stop the result as well.
        StopAllRoutines();
        _playerViewModel!.SetIsLose(isLose);
        // Only the captain's turn raises this flag. Surviving clears it in the turn routine, which
        // a firing stab cuts short.
        if (isLose) _playerViewModel.SetIsCaptinsTurn(false);
        StartRoutine(CoResult(), nameof(CoResult));
    }

    /// <summary>
    /// Waits for the player's pick and moves that sword from the free list to the stabbed ones. The
    /// turn routine waits meanwhile on isCaptinChoised, which is lowered at the start and raised as
    /// the last step, after the lists and the choice flags are settled.
    /// </summary>
    private IEnumerator CoCaptinSwordSelect(List<SwordController> swordsList)
    {
        choiseSwordNumber = 0;
        isCaptinChoised = false;
        // Old marks are wiped so that the search below finds the new pick and not an earlier one.
        foreach (var sword in swordsList) sword.SetIsChoised(false);
        rouletteController!.StartCoPlayerChoise();
        yield return new WaitUntil(() => rouletteController.IsChoised);
        rouletteController.StopCoPlayerChoise();
        int picked = swordsList.FindIndex(s => s.IsChoised);
        if (picked >= 0)
        {
            choiseSwordNumber = picked;
            var sword = swordsList[picked];
            // Runs as a routine of its own, so the turn goes on while the arrows wait to be
            // hidden.
            StartRoutine(CoSwordArrowDeactivate(), nameof(CoSwordArrowDeactivate));
            swordLists.Add(sword);
            swordsList.RemoveAt(picked);
        }
        rouletteController.ResetIsChoised();
        rouletteController.SetIsChoised(false);
        isCaptinChoised = true;
    }

    private IEnumerator CoSwordArrowDeactivate()
    {
        yield return new WaitForSeconds(ArrowsHiddenAfterPick);
        rouletteController!.DeactivateAllSwordArrow();
    }

    public void HeadFire()
    {
        Shake();
        isShake = true;
        rouletteController!.HeadStateAnim(RouletteAnimators.HeadFire);
        AudioHelper.Play(Fx.fx_ui_roulette_boom);
        rouletteController.BoomActivate();
    }

    /// <summary>
    /// Call it with the canvas at rest: the position stored here is the one Shaking returns to.
    /// </summary>
    public void Shake()
    {
        originPos = canvas!.LocalPosition;
        shakeDecay = ShakeDecayPerFrame;
        shakeIntensity = ShakeStart;
    }

    /// <summary>One shake step: the canvas jumps inside a sphere that shrinks by the decay each frame.</summary>
    private void Shaking()
    {
        if (shakeIntensity > 0f)
        {
            // The first jump reaches at most 0.3 × 100 = 30 canvas units, the next 28, and so on.
            canvas!.LocalPosition = originPos + InsideUnitSphere() * shakeIntensity * ShakeUnitsPerIntensity;
            shakeIntensity -= shakeDecay;
            return;
        }
        // Puts back the exact starting position, so the random offsets leave no drift.
        canvas!.LocalPosition = originPos;
        isShake = false;
    }

    /// <summary>The shake's unit in canvas units: the layout's world unit is a hundred of them.</summary>
    private const float ShakeUnitsPerIntensity = 100f;

    public float ShakeIntensity => shakeIntensity;

    /// <summary>
    /// Draws points in the cube from -1 to 1 and rejects those outside the sphere, which keeps the
    /// spread even throughout its volume; about half are accepted. It uses RandomSource directly,
    /// so the shake takes nothing from Rules.Draws.
    /// </summary>
    private static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(RandomSource.Range(-1f, 1f), RandomSource.Range(-1f, 1f), RandomSource.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    public void PirateHeadAnimChange()
    {
        var row = Rules.InfoRecord;
        int n = swordLists.Count;
        // With no record, or more stabs than listed states, the head keeps its current state.
        // After the first stab n is 1, so the second entry is read.
        if (row is null || n >= row.PirateanimationArray.Length) return;
        rouletteController!.HeadStateAnim(row.PirateanimationArray[n]);
    }

    /// <summary>
    /// Reports the result, clears the boom, shows the win or lose display and holds it. A win takes
    /// 1.2 + 3 = 4.2 s before the reward, a loss 4.4 s before the reset. The stake in
    /// Rules.bettingCoin is read before ResetGame clears the game's data.
    /// </summary>
    private IEnumerator CoResult()
    {
        bool lost = _playerViewModel!.IsLose;
        AnalyticsHelper.AnalyticsCabinRouletteResult(Rules.bettingCoin, lost);
        yield return new WaitForSeconds(ResultBoomOff);
        rouletteController!.BoomDeactivate();
        if (lost)
        {
            yield return new WaitForSeconds(LoseDisplayDelay);
            AudioHelper.Play(Fx.fx_ui_result_lose);
            if (loseStakeText is not null) loseStakeText.Value = string.Format(LocalizeHelper.FromUI(StakeLostTerm), Amounts.Of(Rules.bettingCoin));
            loseDisplay?.SetActive(true);
        }
        else
        {
            AudioHelper.Play(Fx.fx_ui_result_win);
            winDisplay?.SetActive(true);
            winParticle?.Play();
        }
        yield return new WaitForSeconds(ResultHold);
        rouletteController.PirateHeadDeactivate();
        // ResetGame stops the page's routines, this one included, so nothing may follow it here.
        if (lost) ResetGame();
        else GetReward();
    }

    /// <summary>
    /// Collects the reward before any reset of Rules. With a pop-up, ResetGame is handed over as
    /// its callback; without one the reset runs at once, so the page still gets ready for another
    /// game.
    /// </summary>
    public void GetReward()
    {
        var rewards = Rules.ObtainReward();
        if (PopUps is { } popUps) popUps.ActivateDefaultRewardPopUp(LocalizeHelper.FromUI(RewardTitleKey), rewards, null, ResetGame);
        else ResetGame();
    }
}
