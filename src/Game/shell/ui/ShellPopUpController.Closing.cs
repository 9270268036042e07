using BaseFrame.Core;
using Engine.Tweens;

namespace Tidemaw.Shell.UI;

public abstract partial class ShellPopUpController
{
    /// <summary>
    /// One close: punch, board hidden, back screen faded out, pop-up hidden, completion. A close
    /// overtaken by an opening or a forced state leaves the board and back screen to it and runs its
    /// completion once the time it had left has passed, so the completion always runs, once.
    /// </summary>
    private sealed class Closing
    {
        private readonly ShellPopUpController _popUp;
        private Action? _complete;
        private Tween? _punch;
        private bool _overtaken;

        public Closing(ShellPopUpController popUp, Action? complete)
        {
            _popUp = popUp;
            _complete = complete;
        }

        public void Start()
        {
            if (_popUp.baseBoard is null || !_popUp.PunchesBoard)
            {
                HideBoardAndFade();
                return;
            }
            _punch = _popUp.PunchBoard().OnComplete(HideBoardAndFade);
        }

        public void LetGo()
        {
            if (_overtaken) return;
            _overtaken = true;
            var left = _popUp.backScreen?.activateTime ?? 0f;
            if (_punch is { IsActive: true } punch)
            {
                left += MathF.Max(punch.FullDuration - punch.Elapsed, 0f);
                punch.Kill();
            }
            Tweening.DelayedCall(left, RunCompletion, ignoreTimeScale: true);
        }

        private void HideBoardAndFade()
        {
            _punch = null;
            if (_overtaken) return;
            _popUp.baseBoard.SetActiveSafe(false);
            if (_popUp.backScreen is null) Finish();
            else _popUp.backScreen.Deactivate(Finish);
        }

        private void Finish()
        {
            if (_overtaken) return;
            _popUp.FinishClosing(this);
            RunCompletion();
        }

        private void RunCompletion()
        {
            var complete = _complete;
            _complete = null;
            complete.CallSafe();
        }
    }
}
