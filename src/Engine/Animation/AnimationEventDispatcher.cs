/*
 * Turns the method name in an animation event into calls on the behaviours of one object. Firing
 * looks the name up in a cache of delegates, and a miss resolves it by reflection once. The cached
 * delegates are bound to component instances, so the cache is dropped when the component count
 * differs from the one last seen.
 */
using System.Reflection;

using Engine.Logging;
using Engine.Scene;

namespace Engine.Animation;

/// <summary>
/// Finds the methods an event names on the components of one object (no argument, int or string) and
/// calls them. Lookups are cached per name until the object's components change.
/// </summary>
internal sealed class AnimationEventDispatcher
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private readonly SceneObject _owner;
    private readonly Dictionary<string, List<Action<AnimationEvent>>> _cache = new(StringComparer.Ordinal);
    /// <summary>
    /// No real count is -1, so the first event always records the count.
    /// </summary>
    private int _componentCount = -1;

    public AnimationEventDispatcher(SceneObject owner) => _owner = owner;

    public void Fire(AnimationEvent e, Runtime runtime)
    {
        if (_owner.Components.Count != _componentCount)
        {
            _cache.Clear();
            _componentCount = _owner.Components.Count;
        }
        if (!_cache.TryGetValue(e.FunctionName, out var calls))
        {
            calls = Resolve(e.FunctionName);
            _cache[e.FunctionName] = calls;
            // An empty list is cached too, so a missing receiver is warned about once per lookup,
            // not at every firing.
            if (calls.Count == 0) EngineLog.Warning($"Animation event '{e.FunctionName}' on '{_owner.Name}' has no receiver.");
        }
        for (var i = 0; i < calls.Count; i++)
        {
            // Each call has its own try, so one receiver that throws is reported and the next ones
            // still run.
            try { calls[i](e); }
            catch (TargetInvocationException t) { runtime.ReportError(t.InnerException ?? t); }
            catch (Exception x) { runtime.ReportError(x); }
        }
    }

    /// <summary>
    /// Takes at most one method from each behaviour: the first one reflection yields with this
    /// name, a void return and a supported parameter list.
    /// </summary>
    private List<Action<AnimationEvent>> Resolve(string name)
    {
        var calls = new List<Action<AnimationEvent>>();
        foreach (var component in _owner.Components)
        {
            if (component is not Behaviour target) continue;
            foreach (var m in target.GetType().GetMethods(Flags))
            {
                if (m.Name != name || m.ReturnType != typeof(void) || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0)
                {
                    var call = m.CreateDelegate<Action>(target);
                    // Tested when the event fires, not when it is resolved, because the delegate
                    // outlives changes of the enabled state.
                    calls.Add(_ => { if (target.IsActiveAndEnabled) call(); });
                }
                else if (ps.Length == 1 && ps[0].ParameterType == typeof(int))
                {
                    var call = m.CreateDelegate<Action<int>>(target);
                    calls.Add(e => { if (target.IsActiveAndEnabled) call(e.IntParameter); });
                }
                else if (ps.Length == 1 && ps[0].ParameterType == typeof(string))
                {
                    var call = m.CreateDelegate<Action<string>>(target);
                    calls.Add(e => { if (target.IsActiveAndEnabled) call(e.StringParameter ?? string.Empty); });
                }
                else continue;
                // Reached only after a match; an overload with other parameters goes on to the
                // next method instead.
                break;
            }
        }
        return calls;
    }
}
