using BaseFrame.Core;
using Engine.Scene;

namespace BaseFrame.Navigation;

public sealed partial class TreeNavigation
{
    private readonly List<Operation> _operations = new(2);

    /// <summary>
    /// Runs one operation: busy flag, opening transition, the body, closing transition. The body
    /// gives back what the views are told once the transition has closed. A failed body puts the
    /// tree back as it was and gives back the busy flag, the lock and the request's parameters.
    /// </summary>
    private async Task RunOperationAsync(TransitionType type, Parameters? parameters, Func<Operation, Task<Action?>> body,
        bool ownsBusy = true)
    {
        var operation = new Operation(this, type, ownsBusy, parameters);
        Action? complete;
        try
        {
            await operation.BeginAsync();
            complete = await body(operation);
            await operation.EndAsync();
        }
        finally
        {
            operation.Finish();
        }
        complete?.Invoke();
    }

    /// <summary>
    /// Called first by every operation: whoever started it, its awaits resume on the frame loop, so
    /// steps that follow one another in a frame (a view released, then told its pop is complete)
    /// stay in that frame. The caller's own context is back once the operation first waits.
    /// </summary>
    private static void ResumeOnFrameLoop()
    {
        var runtime = Engine.Runtime.CurrentOrNull;
        if (runtime is not null && runtime.IsMainThread && SynchronizationContext.Current != runtime.SyncContext)
            SynchronizationContext.SetSynchronizationContext(runtime.SyncContext);
    }

    /// <summary>What one navigation operation holds: its transition, the busy flag, the request's parameters and where the tree stood.</summary>
    private sealed class Operation
    {
        private const float Duration = 0.5f;
        private readonly TreeNavigation _navigation;
        private readonly TransitionType _type;
        private readonly bool _ownsBusy;
        private readonly List<Parameters> _held = new(2);
        private readonly RestorePoint _restorePoint;
        private readonly List<SceneObject> _despawnAtFinish = new(1);
        private bool _began;
        private bool _ended;

        public Operation(TreeNavigation navigation, TransitionType type, bool ownsBusy, Parameters? parameters)
        {
            _navigation = navigation;
            _type = type;
            _ownsBusy = ownsBusy;
            if (parameters is not null) _held.Add(parameters);
            if (ownsBusy) navigation._lockWorking = true;
            _restorePoint = new RestorePoint(navigation._tree);
            navigation._operations.Add(this);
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

        public void DespawnAtFinish(SceneObject view) => _despawnAtFinish.Add(view);

        /// <summary>A view released during the operation is gone for good, whatever becomes of the operation.</summary>
        public void Released(ViewDescription entry) => _restorePoint.Forget(entry);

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
                try
                {
                    _restorePoint.Restore(_navigation);
                }
                catch (Exception e)
                {
                    // The operation's own error is the one the caller must see.
                    Log.Error(Category, "Restoring the tree after a failed operation failed: " + e.Message);
                }
                if (_ownsBusy) _navigation._lockWorking = false;
                if (_began) _navigation.AbortTransition(_type);
            }
            _navigation._operations.Remove(this);
            foreach (var view in _despawnAtFinish) _navigation.Despawn?.Invoke(view);
            _despawnAtFinish.Clear();
            foreach (var p in _held) DespawnParam(p);
            _held.Clear();
        }
    }
}
