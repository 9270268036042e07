/*
 * Puts two differently typed state machines behind one surface of plain ints, so that a test is
 * written once and run on both. Create picks the types, and Typed builds a root object with one
 * child per state class, adds the machine to the root, injects it and converts between int and
 * enum. View does the same for a single state component. The probes of the states write into the
 * one Events list, so the order of entries and exits across states can be read from it.
 */
using Engine.Injection;
using R3;
using Engine.Scene;
using Engine.UI;
using Tidemaw.Shell.Config;
using Tidemaw.Account.ViewModels;
using Tidemaw.Whaling.Modes.Tutorial;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.Fsm;

namespace Game.Tests.Whaling.Scene;

/// <summary>
/// Either machine with three registered test states (values 1, 2, 3) and one class without its name
/// attribute, driven by state numbers so one test covers both machines.
/// </summary>
public abstract class MachineHarness
{
    /// <summary>
    /// Shared by the probes of the four states of a machine, so lines of different states stand in
    /// the order they were written.
    /// </summary>
    public readonly List<string> Events = new();

    public abstract string Category { get; }
    public abstract string StateCategory { get; }
    public abstract string UnregisteredFormat { get; }
    public abstract string NameOf(int state);
    public abstract int Current { get; }
    public abstract int Pre { get; }
    public abstract void Play();
    public abstract void Stop();
    public abstract void ChangeState(int state);
    public abstract IDisposable OnCurrent(Action<int> seen);
    public abstract StateView State(int state);

    /// <summary>
    /// The first three types must stand in the order of the enum values 1, 2 and 3, because Typed
    /// numbers them by position; the fourth has no name attribute and gets no number. The two
    /// message formats are spelled differently and are compared with the log to the letter, so each
    /// must match its own machine. Another machine name throws.
    /// </summary>
    public static MachineHarness Create(string machine) => machine switch
    {
        "hunt" => new Typed<WhalingState, WhalingStateController, WhalingFsm>(
            new[] { typeof(HuntHome), typeof(HuntReady), typeof(HuntCasting), typeof(HuntNameless) }, "WhalingStateController", "{0} is unregisterd State!",
            c => c.BindInstance(new WhalingViewModel(new WhalingSettings.Settings()))),
        "tutorial" => new Typed<TutorialState, TutorialStateController, TutorialFsm>(
            new[] { typeof(TutorialReady), typeof(TutorialCast), typeof(TutorialBite), typeof(TutorialNameless) }, "TutorialStateController", "{0} is unregistered State!",
            c => c.BindInstance(new TutorialViewModel())),
        _ => throw new ArgumentOutOfRangeException(nameof(machine)),
    };

    /// <summary>A state component seen without its enum type.</summary>
    public abstract class StateView
    {
        public abstract Component Component { get; }
        /// <summary>
        /// The cast holds because the state classes passed to Typed derive from the probe bases; a
        /// state class without IProbedState would throw here.
        /// </summary>
        public StateProbe Probe => ((IProbedState)Component).Probe;
        public abstract bool Activated { get; }
        public abstract CancellationToken Token { get; }
        public abstract CanvasGroup Canvas { get; }
        public abstract void Enter();
        public abstract void Exit();
        public abstract R3.Observable<R3.Unit> OnExitAsObservable();
        public abstract R3.Observable<int> CutAtExit(R3.Observable<int> source);
        public abstract List<BaseFrame.Navigation.SubViewController?> Views { get; }
        public abstract void AfterEnterAndExit(Action enter, Action exit);
    }

    /// <summary>
    /// Carries the enum type that StateView hides. It holds nothing but the component, so two views
    /// of one state behave alike.
    /// </summary>
    private sealed class View<TState>(ModeStateController<TState> state) : StateView where TState : struct, Enum
    {
        public override Component Component => state;
        public override bool Activated => state.Activated;
        public override CancellationToken Token => state.Token;
        public override CanvasGroup Canvas => state.canvasGroup!;
        public override void Enter() => state.Enter();
        public override void Exit() => state.Exit();
        public override R3.Observable<R3.Unit> OnExitAsObservable() => state.OnExitAsObservable();

        public override List<BaseFrame.Navigation.SubViewController?> Views => state.managedViews;

        /// <summary>
        /// Adds to the handlers already attached and offers no way to detach them, so the actions
        /// stay for the life of the state.
        /// </summary>
        public override void AfterEnterAndExit(Action enter, Action exit)
        {
            state.EnterAfter += enter;
            state.ExitAfter += exit;
        }

        /// <summary>
        /// The tutorial has its own TakeUntilExit, which is called by its class name to choose it
        /// over the general one. The choice falls at run time, because the static type says only
        /// ModeStateController&lt;TState&gt;.
        /// </summary>
        public override R3.Observable<int> CutAtExit(R3.Observable<int> source) => state is TutorialStateController tutorial
            ? Tidemaw.Whaling.Modes.Tutorial.TreeNavigationExtension.TakeUntilExit(source, tutorial)
            : source.TakeUntilExit(state);
    }

    private sealed class Typed<TState, TController, TFsm> : MachineHarness
        where TState : struct, Enum
        where TController : ModeStateController<TState>
        where TFsm : ModeFsm<TState, TController>, new()
    {
        private readonly TFsm _fsm;
        private readonly Dictionary<int, TController> _states = new();

        /// <summary>
        /// Builds the machine in an order that matters: the children with their states come first,
        /// because the machine looks for them as soon as it is added to an active root. Play is
        /// left to the test, so probes and views can still be set up after this returns.
        /// </summary>
        public Typed(Type[] stateTypes, string stateCategory, string unregistered, Action<DiContainer> bind)
        {
            StateCategory = stateCategory;
            UnregisteredFormat = unregistered;
            var root = new SceneObject(typeof(TFsm).Name);
            for (var i = 0; i < stateTypes.Length; i++)
            {
                var child = new SceneObject(stateTypes[i].Name);
                child.Transform.SetParent(root.Transform, false);
                // Added before the state, so it is already on the object when the state component
                // arrives.
                child.AddComponent<CanvasGroup>();
                var state = child.AddComponent(stateTypes[i]);
                var probe = ((IProbedState)state).Probe;
                // Swaps the probe's own list for the shared one before the state can be entered.
                probe.Events = Events;
                // Positions 0 to 2 become states 1 to 3. Position 3 is the class without an
                // attribute: it is called "nameless" and stays out of _states, so State(4) throws
                // KeyNotFoundException.
                probe.Name = i < 3 ? NameOf(i + 1) : "nameless";
                if (i < 3) _states[i + 1] = (TController)state;
            }
            _fsm = root.AddComponent<TFsm>();
            var container = new DiContainer();
            // The machine and its view model are bound before Inject, which resolves from this
            // container.
            container.BindInstance(_fsm);
            bind(container);
            _fsm.Inject(container);
        }

        public override string Category => typeof(TFsm).Name;
        public override string StateCategory { get; }
        public override string UnregisteredFormat { get; }
        /// <summary>
        /// Unboxing an int straight to an enum works only while the enum's underlying type is int;
        /// with another one the cast throws InvalidCastException. The same holds for the casts
        /// below.
        /// </summary>
        public override string NameOf(int state) => ((TState)(object)state).ToString();
        public override int Current => (int)(object)_fsm.CurrentState.Value;
        public override int Pre => (int)(object)_fsm.PreState;
        public override void Play() => _fsm.Play();
        public override void Stop() => _fsm.Stop();
        public override void ChangeState(int state) => _fsm.ChangeState((TState)(object)state);

        /// <summary>
        /// Hands over the current value at once on subscribing and then the later ones, so a test
        /// that wants only changes has to clear its list first.
        /// </summary>
        public override IDisposable OnCurrent(Action<int> seen) =>
            _fsm.CurrentState.Subscribe(v => seen((int)(object)v));

        public override StateView State(int state) => new View<TState>(_states[state]);
    }
}
