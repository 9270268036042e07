namespace Engine.Animation;

/// <summary>
/// States, parameters and transitions, built in code. The first state added is the default unless set;
/// any-state transitions are tried before the current state's own. States are named by their short name
/// or by their path on the one layer, "Base Layer." followed by the name.
/// </summary>
public sealed class AnimatorController
{
    public const string BaseLayerPrefix = "Base Layer.";

    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (AnimatorParameterType Type, float Default)> _parameters = new(StringComparer.Ordinal);

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }
    public string? DefaultState { get; set; }
    public List<AnimatorTransition> AnyStateTransitions { get; } = new();
    public IReadOnlyDictionary<string, AnimatorState> States => _states;
    public IReadOnlyDictionary<string, (AnimatorParameterType Type, float Default)> Parameters => _parameters;

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        var state = new AnimatorState(name, clip);
        _states.Add(name, state);
        DefaultState ??= name;
        return state;
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        _parameters[name] = (type, defaultValue);
        return this;
    }

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger);
    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Int, value);
    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterType.Float, value);

    public AnimatorTransition AddAnyStateTransition(string destination)
    {
        var t = new AnimatorTransition(destination);
        AnyStateTransitions.Add(t);
        return t;
    }

    public AnimatorState GetState(string name) =>
        _states.TryGetValue(ShortName(name), out var s) ? s : throw new KeyNotFoundException($"Controller '{Name}' has no state '{name}'.");

    /// <summary>The state's own name in a short name or a "Base Layer." path.</summary>
    public static string ShortName(string name) =>
        name.StartsWith(BaseLayerPrefix, StringComparison.Ordinal) ? name[BaseLayerPrefix.Length..] : name;
}
