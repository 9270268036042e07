/*
 * Keeps the whale's gauges and exposed weak part changing while its states come and go. WeakAsync
 * and BleedingAsync each start a loop that wakes once per frame, counts its own timer and looks at
 * the running state only to pause or end. Co_RecoverHp has no end of its own: RecoverUnderWater
 * starts it and stops it in a finally block. All of them work on _data and pass the result to
 * _topGuage or the view model's callbacks, which may be absent.
 */
using System.Collections;
using BaseFrame.Core;
using Engine.Async;
using Engine.Loop;
using Tidemaw.Shell.Services;

namespace Tidemaw.Whaling.Whale;

/// <summary>
/// The slow processes beside the whale's states: the weak-point gauge, the rotation of the exposed
/// weak part, bleeding and the recovery while submerged. The side routines take no token: they end
/// when the whale dies, is despawned, or (bleeding) the fight is lost.
/// </summary>
public partial class WhaleController
{
    /// <summary>
    /// Seconds between draws for an ordinary whale: a part stays exposed for 12 to 15, a draw of
    /// NONE for 5 to 7.
    /// </summary>
    private const float PartShownMin = 12f, PartShownMax = 15f;
    private const float NoneShownMin = 5f, NoneShownMax = 7f;
    /// <summary>
    /// Wanted whales change faster: a part lasts 5 to 10 seconds, and NONE only half a second
    /// before the next draw.
    /// </summary>
    private const float WantedPartMin = 5f, WantedPartMax = 10f;
    private const float WantedNoneTime = 0.5f;

    /// <summary>Outside the fight nothing; a full gauge clamps and starts the weakness fever.</summary>
    public virtual void AddWeakPointAmount(int amount)
    {
        if (!_viewModel.IsFighting) return;
        _data.CurWeakPointAmount += (int)MathF.Floor((1f + _playerViewModel.GetAddedWeaknessPointRatio()) * amount);
        // Tested on every call, so adding to a gauge that is still full enters the fever again;
        // the under-swimming and lash states check InWeaknessFever before they call.
        if (_data.CurWeakPointAmount >= _data.MaxWeakPointAmount)
        {
            _playerViewModel._isCatchWeakness.Value = true;
            _data.CurWeakPointAmount = _data.MaxWeakPointAmount;
            _viewModel.EnterCatchedWeaknessState?.Invoke(_playerViewModel.GetWeakneesStateTime());
        }
        _topGuage?.SetWeakPointGuage((float)_data.CurWeakPointAmount / _data.MaxWeakPointAmount);
    }

    /// <summary>
    /// Empties only the gauge; _isCatchWeakness keeps its value.
    /// </summary>
    public void ClearWeakPoint()
    {
        _data.CurWeakPointAmount = 0;
        _topGuage?.SetWeakPointGuage(0f);
    }

    public void WeakAsync() => WeakLoop().Forget();

    /// <summary>
    /// Call it once per bleeding: each call starts another loop with its own timer, and two of them
    /// would double the damage.
    /// </summary>
    public void BleedingAsync() => BleedingLoop().Forget();

    /// <summary>One bleed tick: no test of the hit window, no sound, shake or gauge gain.</summary>
    public void TakeBleedDamage()
    {
        var amount = _playerViewModel.GetBleedDamage();
        _data.CurHp -= amount;
        PublishWantedHp();
        _viewModel.SpawnBleedingDamageFont?.Invoke(amount, Transform.Position);
        _topGuage?.SetHpGuage(_data.CurHp / _data.MaxHp);
    }

    /// <summary>Heals the amount once per full second, never above the maximum; the submerge states stop it.</summary>
    public IEnumerator Co_RecoverHp(int healAmount)
    {
        var t = 0f;
        while (true)
        {
            // Yielding first leaves the starting frame out of the count, so the first heal comes
            // after a full second under water.
            yield return null;
            t += Time.DeltaTime;
            if (t < 1f) continue;
            // Keeps the overshoot: 1.02 leaves 0.02 for the next second. At most one heal is given
            // per frame, and a longer backlog is worked off in the following frames.
            t -= 1f;
            _data.CurHp = MathF.Min(_data.CurHp + healAmount, _data.MaxHp);
            _topGuage?.SetHpGuage(_data.CurHp / _data.MaxHp);
        }
    }

    private bool IsGone => IsDestroyed || SceneObject.IsDestroyed;

    private async Task WeakLoop()
    {
        var yield = TaskYieldHelper.GetYield(FramePhase.Normal);
        var timer = 0f;
        // Only the first wait comes from the view model; after each draw the next one depends on
        // what was drawn.
        var interval = _viewModel.WhlingWeaknessChangeTime;
        var wantedInterval = _viewModel.WantedWeaknessChangeTime;
        var name = RecordWrapper?.LocalName ?? string.Empty;
        while (!IsGone && !IsRunning(WhaleState.Die))
        {
            // The timer stands still while the whale can't be hit: with 8 of 12 seconds gone at
            // the start of a dive, 4 remain after it.
            if (IsTakableDamage)
            {
                switch (name)
                {
                    case WantedNames.First:
                        // Without the original attack the part is hidden each frame, yet the timer
                        // runs on, so a new part may be drawn as soon as the attack is back.
                        if (!_playerViewModel._isOriginalAttack.Value) _viewModel.ChangeWeakUI?.Invoke(Whale.WhalingWeakness.NONE);
                        else if (timer >= interval)
                        {
                            // Called for its effect: the part is read back from
                            // oldWhalingWeakness, so this call must stay ahead of the UI update
                            // and the choice of interval.
                            _viewModel.GetWhlingWeakness();
                            _viewModel.ChangeWeakUI?.Invoke(_viewModel.oldWhalingWeakness);
                            interval = _viewModel.oldWhalingWeakness == Whale.WhalingWeakness.NONE
                                ? WantedNoneTime : Util.RandomRange(WantedPartMin, WantedPartMax);
                            timer = 0f;
                        }
                        break;
                    // These two draw from a separate set of weaknesses, with their own interval
                    // and UI callback, but share the timer.
                    case WantedNames.Second or WantedNames.Third:
                        if (!_playerViewModel._isOriginalAttack.Value) _viewModel.ChangeWantedWeakUI?.Invoke(Whale.WantedWeakness.NONE);
                        else if (timer >= wantedInterval)
                        {
                            _viewModel.GetWantedWeakness();
                            _viewModel.ChangeWantedWeakUI?.Invoke(_viewModel.oldWantedWeakness);
                            wantedInterval = _viewModel.oldWantedWeakness == Whale.WantedWeakness.NONE
                                ? WantedNoneTime : Util.RandomRange(WantedPartMin, WantedPartMax);
                            timer = 0f;
                        }
                        break;
                    default:
                        if (timer >= interval)
                        {
                            _viewModel.GetWhlingWeakness();
                            _viewModel.ChangeWeakUI?.Invoke(_viewModel.oldWhalingWeakness);
                            interval = _viewModel.oldWhalingWeakness == Whale.WhalingWeakness.NONE
                                ? Util.RandomRange(NoneShownMin, NoneShownMax) : Util.RandomRange(PartShownMin, PartShownMax);
                            timer = 0f;
                        }
                        break;
                }
                timer += Time.DeltaTime;
            }
            await yield;
        }
    }

    private async Task BleedingLoop()
    {
        var yield = TaskYieldHelper.GetYield(FramePhase.Normal);
        var timer = 0f;
        // The period is fixed when the bleeding starts, whereas the damage is asked for anew at
        // each tick.
        var period = _playerViewModel.GetBleedTime();
        while (!IsGone && !IsRunning(WhaleState.Die) && !_playerViewModel._isEnd.Value)
        {
            // Bleeding pauses only in the Iron state while the whale can't be hit; in a dive it
            // goes on, against the healing.
            if (!(IsRunning(WhaleState.Iron) && !IsTakableDamage))
            {
                if (timer >= period)
                {
                    TakeBleedDamage();
                    // Subtracting instead of zeroing keeps the rhythm: with a period of 0.5, a
                    // timer of 0.52 carries 0.02 over.
                    timer -= period;
                }
                timer += Time.DeltaTime;
            }
            await yield;
        }
    }
}
