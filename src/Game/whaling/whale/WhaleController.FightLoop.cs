/*
 * Drives the ordinary stretch of the fight. DefaultFighting stores the delay and enters
 * DefaultFightingState, which pulls on the rope and, when the delay is over, asks
 * PlayNextFightEvent for an event. With no event to play, RotateMoveState circles for a while and
 * then calls DefaultFighting again, which closes the cycle.
 */
using System.Numerics;
using BaseFrame.Core;
using Engine.Loop;
using Tidemaw.Shell.Helpers;
using Tidemaw.Shell.Services;

namespace Tidemaw.Whaling.Whale;

/// <summary>The fight loop: the whale pulls on the rope every frame and a timer fires its next fight event.</summary>
public partial class WhaleController
{
    /// <summary>Starts the loop and its timer again; ignored while the whale dies.</summary>
    public void DefaultFighting(float waitNextEventTime)
    {
        // Keeps an event that ends late from bringing a dying whale back into the fight.
        if (IsRunning(WhaleState.Die)) return;
        _playerViewModel._isOriginalAttack.Value = false;
        _waitNextEventTime = waitNextEventTime;
        ChangeState(WhaleState.DefaultFighting, false);
    }

    /// <summary>Plays the next event of the whale's groups; a skipped one becomes a slow circle.</summary>
    public void PlayNextFightEvent()
    {
        var fightEvent = _fightEventManager?.GetNextFightEvent();
        if (fightEvent is not null) fightEvent.Action(this);
        else if (!IsRunning(WhaleState.DefaultFighting)) DefaultFighting(_settings.EventStartTimeAfterSkipEvent);
        else RotateMove();
    }

    /// <summary>The pull per second: the whale's far speed less the player's resistance.</summary>
    public float GetFarSpeed() => _data.FarSpeed * (1f - _playerViewModel.GetResistance());

    /// <summary>
    /// A far speed of 8 with a resistance of 0.25 and a factor of 1 adds 6 units per second. At a
    /// resistance of 1 the distance stands still.
    /// </summary>
    private void Pull(float factor) =>
        _viewModel.SetWhaleDistance(_viewModel.WhaleDistance + GetFarSpeed() * factor * Time.DeltaTime);

    private async Task DefaultFightingState(CancellationToken token)
    {
        var yield = TaskYieldHelper.GetYield(FramePhase.Early);
        AudioHelper.Stop(Fx.fx_wind_fast);
        IsTakableDamage = true;
        _onSwimParticle = true;
        animator.SetTrigger("Idle");
        // From a level heading this climbs at about 27 degrees until FloatPosY. A whale already
        // above that height is set down to it on the first step.
        MoveToDirAtSpeedLimitPosY(Vector3.Normalize(Transform.Forward + 0.5f * Vector3.UnitY), _data.MoveSpeed, true, FloatPosY);
        _viewModel.PlayerBoat?.StartChasingWhale();
        _viewModel.PlayerBoat?.PlayWaterMoveNormal();

        var t = 0f;
        var played = false;
        while (IsExecuteState)
        {
            // The played flag allows one event per run of this state, even if that event leaves
            // the state unchanged.
            if (t >= _waitNextEventTime && !played)
            {
                played = true;
                PlayNextFightEvent();
            }
            Pull(1f);
            // The weakness fever holds back the next event but not the pull above.
            if (!_viewModel.InWeaknessFever) t += Time.DeltaTime;
            await yield;
        }
        if (_viewModel.IsFighting)
        {
            animator.ResetTrigger("Idle");
            _onSwimParticle = false;
        }
    }

    private async Task RotateMoveState(CancellationToken token)
    {
        var yield = TaskYieldHelper.GetYield(FramePhase.Early);
        IsTakableDamage = true;
        _onSwimParticle = true;
        animator.SetTrigger("Idle");
        var left = Util.RandomBool(1000);
        MoveToForwardFilterXZAtSpeed(_data.MoveSpeed);
        // The forward move reads the heading anew on each step, so a steady turn bends it into a
        // circle. At 30 degrees per second, six seconds make a half turn.
        RoateForwardAtSpeed_BasedAxisY(left ? -_settings.RotateSpeedInRotateMove : _settings.RotateSpeedInRotateMove);

        var t = 0f;
        var ended = false;
        while (IsExecuteState)
        {
            if (!ended && t >= _settings.RotateMoveTime)
            {
                // Set before the request, so that DefaultFighting is asked for once even if this
                // loop runs on for another frame.
                ended = true;
                StopRotate();
                DefaultFighting(_settings.AfterEventDelayTime);
            }
            Pull(1f);
            t += Time.DeltaTime;
            await yield;
        }
        animator.ResetTrigger("Idle");
        _onSwimParticle = false;
    }
}
