/*
 * Plays a controller's states on one object. Setting the controller loads the parameter defaults
 * and enters the default state; after that the animation system calls Step each frame while the
 * component is enabled. Step advances the playback, blends through the mixer while a fade runs,
 * and then tests transitions. Both Play and a taken transition go through Enter, which swaps the
 * clip and restarts the fade. Parameters of every type share one table of floats, which the
 * setters write and the conditions read.
 */
using Engine.Logging;
using Engine.Scene;

namespace Engine.Animation;

/// <summary>
/// Runs a controller on its object once a frame after the per-frame callbacks: advances the state's clip
/// (firing its events, posing its transforms), then takes the first transition whose conditions hold,
/// consuming the triggers it tested. The new state is current at once; its pose cross-fades in over the
/// transition's duration from the pose the object had, values the new clip does not drive easing back to
/// their rest. <see cref="Play"/> snaps.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>
    /// Bools and triggers are stored as 0 or 1 and ints as floats, so a single comparison routine
    /// serves all types.
    /// </summary>
    private readonly Dictionary<string, float> _values = new(StringComparer.Ordinal);
    private readonly PoseMixer _mixer = new();
    private AnimatorController? _controller;
    private bool _fading;
    private float _fadeSeconds;
    private float _fadeElapsed;
    private ClipPlayback? _playback;
    private AnimatorState? _state;

    public AnimatorController? Controller
    {
        get => _controller;
        // Assigning, even the same controller again, discards all parameter values and the current
        // state. Null leaves the animator idle, as Step returns without a state.
        set
        {
            _controller = value;
            _values.Clear();
            _state = null;
            if (value is null) return;
            foreach (var (name, p) in value.Parameters) _values[name] = p.Default;
            if (value.DefaultState is not null) Enter(value.GetState(value.DefaultState), 0f, 0f);
        }
    }

    public float Speed { get; set; } = 1f;
    public string? CurrentStateName => _state?.Name;
    public float NormalizedTime => _playback?.NormalizedTime ?? 0f;

    /// <summary>True while the pose cross-fades into the current state.</summary>
    public bool IsInTransition => _fading;

    public AnimatorStateInfo GetCurrentStateInfo() => new(_state?.Name ?? string.Empty, NormalizedTime, _state?.Length ?? 0f);

    public bool IsInState(string name) => _state is not null && _state.Name == AnimatorController.ShortName(name);

    /// <summary>Jumps to a state now, at a normalised time.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (_controller is null) throw new InvalidOperationException($"Animator on '{Name}' has no controller.");
        Enter(_controller.GetState(stateName), normalizedTime, 0f);
    }

    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger);
    public void ResetTrigger(string name) => Set(name, 0f, AnimatorParameterType.Trigger);
    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool);
    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);
    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);
    public bool GetBool(string name) => Get(name) != 0f;
    /// <summary>
    /// The cast drops the fraction, so a float parameter of 2.9 reads as 2.
    /// </summary>
    public int GetInteger(string name) => (int)Get(name);
    public float GetFloat(string name) => Get(name);

    /// <summary>True when a trigger is set and not yet used by a transition.</summary>
    public bool IsTriggerSet(string name) => Get(name) != 0f;

    private float Get(string name) => _values.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>
    /// An unknown name or a type other than the declared one logs a warning and changes nothing, so
    /// SetBool on a trigger has no effect.
    /// </summary>
    private void Set(string name, float value, AnimatorParameterType type)
    {
        if (_controller is null || !_controller.Parameters.TryGetValue(name, out var p))
        {
            EngineLog.Warning($"Animator on '{SceneObject.Name}': parameter '{name}' does not exist.");
            return;
        }
        if (p.Type != type && !(p.Type == AnimatorParameterType.Trigger && type == AnimatorParameterType.Trigger))
        {
            EngineLog.Warning($"Animator on '{SceneObject.Name}': parameter '{name}' is a {p.Type}, not a {type}.");
            return;
        }
        _values[name] = value;
    }

    /// <summary>
    /// Makes a state current without writing a pose itself; the next Step does that.
    /// </summary>
    private void Enter(AnimatorState state, float normalizedTime, float fadeSeconds)
    {
        _state = state;
        // One playback and one mixer serve all states, so a fade can start from whatever the
        // previous state left.
        _playback ??= new ClipPlayback(Transform, _mixer);
        _playback.Start(state.Clip, normalizedTime);
        _mixer.Freeze();
        // Set even for a snap: with a fade of 0 s the next Step sends the pose through the mixer
        // at full weight and ends the fade there.
        _fading = true;
        _fadeSeconds = MathF.Max(0f, fadeSeconds);
        _fadeElapsed = 0f;
    }

    internal void Step(float dt, Runtime runtime)
    {
        if (_state is null || _playback is null || !IsActiveAndEnabled) return;
        var scaled = dt * Speed;
        // Seconds become a share of the clip: a 0.5 s step at state speed 2 over a 4 s clip adds
        // 0.25. While fading, the curve values go to the mixer rather than straight to the
        // transforms.
        _playback.Advance(scaled * _state.Speed / _state.Length, runtime, intoMixer: _fading);
        if (_fading) Fade(scaled);
        // Checked after the advance because an event handler may have cleared the controller.
        if (_controller is null) return;
        // At most one transition is taken per step, and any-state ones win over the state's own.
        if (TryTransitions(_controller.AnyStateTransitions, skipSelf: true)) return;
        TryTransitions(_state.Transitions, skipSelf: false);
    }

    private bool TryTransitions(List<AnimatorTransition> transitions, bool skipSelf)
    {
        for (var i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            // Without this, an any-state transition whose condition stays true would restart its
            // own destination every frame.
            if (skipSelf && AnimatorController.ShortName(t.Destination) == _state!.Name) continue;
            // Normalised time keeps counting past 1, so once a looping state has passed its exit
            // time this test stays open until the state is entered anew.
            if (t.HasExitTime && _playback!.NormalizedTime < t.ExitTime) continue;
            // With neither an exit time nor a condition there is nothing to wait for, and such a
            // transition is never taken.
            if (!t.HasExitTime && t.Conditions.Count == 0) continue;
            if (!ConditionsHold(t)) continue;
            // Only the taken transition uses up its triggers; those tested by a rejected one stay
            // set for later frames.
            ConsumeTriggers(t);
            Enter(_controller!.GetState(t.Destination), 0f, t.Duration);
            return true;
        }
        return false;
    }

    private void Fade(float dt)
    {
        _fadeElapsed += dt;
        // With a 0.25 s fade and 0.1 s elapsed the weight is 0.4. A duration of 0 gives 1 at once
        // and avoids dividing by zero.
        var weight = _fadeSeconds > 0f ? Math.Clamp(_fadeElapsed / _fadeSeconds, 0f, 1f) : 1f;
        _mixer.Apply(weight);
        if (weight >= 1f) _fading = false;
    }

    /// <summary>
    /// All conditions must hold; an empty list passes, which lets a transition depend on its exit
    /// time alone.
    /// </summary>
    private bool ConditionsHold(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
        {
            // A parameter without a stored value reads as 0, so IfNot holds for it.
            var v = Get(c.Parameter);
            var ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>
    /// Resets only parameters the controller declares as triggers; bools and numbers tested by the
    /// same transition keep their values.
    /// </summary>
    private void ConsumeTriggers(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
            if (_controller!.Parameters.TryGetValue(c.Parameter, out var p) && p.Type == AnimatorParameterType.Trigger)
                _values[c.Parameter] = 0f;
    }

    /// <summary>
    /// Only enabled animators are stepped. Disabling keeps the state, time and parameters, so
    /// enabling again resumes where it stopped.
    /// </summary>
    protected internal override void OnEnable() => AnimationSystem.Of(Runtime.Current).Animators.Add(this);
    protected internal override void OnDisable() => AnimationSystem.Of(Runtime.Current).Animators.Remove(this);
}
