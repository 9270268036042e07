namespace BaseFrame.Navigation;

public sealed partial class TreeNavigation
{
    /// <summary>
    /// What one navigation operation holds: its transition, the busy flag and the request's parameters.
    /// <see cref="Finish"/> (in a finally) gives back whatever a failure left held, so a failed
    /// operation never leaves the navigation stuck.
    /// </summary>
    private sealed class Operation
    {
        private const float Duration = 0.5f;
        private readonly TreeNavigation _navigation;
        private readonly TransitionType _type;
        private readonly bool _ownsBusy;
        private readonly List<Parameters> _held = new(2);
        private bool _began;
        private bool _ended;

        public Operation(TreeNavigation navigation, TransitionType type, bool ownsBusy, Parameters? parameters)
        {
            _navigation = navigation;
            _type = type;
            _ownsBusy = ownsBusy;
            if (parameters is not null) _held.Add(parameters);
            if (ownsBusy) navigation._lockWorking = true;
        }

        public void Hold(Parameters parameters)
        {
            if (!_held.Contains(parameters)) _held.Add(parameters);
        }

        /// <summary>Returns the parameters to the pool now (once).</summary>
        public void Release(Parameters parameters)
        {
            if (_held.Remove(parameters)) DespawnParam(parameters);
        }

        public async Task BeginAsync()
        {
            EnsureTransitionType(_type);
            _navigation.RaiseTransitionLock();
            _began = true;
            if (_type == TransitionType.Fade) await _navigation.fadeTransition!.ShowAsync(Duration);
        }

        public async Task EndAsync()
        {
            await _navigation.EndTransitionAsync(_type, Duration);
            _ended = true;
            if (_ownsBusy) _navigation._lockWorking = false;
        }

        public void Finish()
        {
            if (!_ended)
            {
                if (_ownsBusy) _navigation._lockWorking = false;
                if (_began) _navigation.AbortTransition(_type);
            }
            foreach (var p in _held) DespawnParam(p);
            _held.Clear();
        }
    }
}
