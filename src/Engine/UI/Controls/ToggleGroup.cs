/*
 * Tracks the toggles that register while enabled and switches the others off when one comes on.
 * Toggle.Set calls NotifyToggleOn after storing its own new state, and asks AnyOtherOn before it
 * lets a toggle go off. Forced changes go back through Toggle.Set, so they update the checkmark as
 * usual.
 */
using Engine.Scene;

namespace Engine.UI.Controls;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="AllowSwitchOff"/>).</summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    internal void RegisterToggle(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void UnregisterToggle(Toggle t) => _toggles.Remove(t);

    internal bool IsRegistered(Toggle t) => _toggles.Contains(t);

    internal bool AnyOtherOn(Toggle t)
    {
        foreach (var o in _toggles)
            if (o != t && o.IsOn) return true;
        return false;
    }

    /// <summary>Switches every other toggle off.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        // Iterates over a copy, because a value listener may register or unregister toggles during
        // the loop.
        foreach (var t in _toggles.ToArray())
        {
            if (t == toggle || !t.IsOn) continue;
            if (sendCallback) ForceOff(t, true);
            else ForceOff(t, false);
        }
    }

    public bool AnyTogglesOn()
    {
        foreach (var t in _toggles)
            if (t.IsOn) return true;
        return false;
    }

    /// <summary>
    /// Evaluated lazily, so it reads the toggles' states during enumeration, not at the call.
    /// </summary>
    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.IsOn);

    public Toggle? GetFirstActiveToggle() => _toggles.FirstOrDefault(t => t.IsOn);

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (var t in _toggles.ToArray()) ForceOff(t, sendCallback);
        AllowSwitchOff = allow;
    }

    private void ForceOff(Toggle t, bool notify)
    {
        // Toggle.Set refuses to switch off the last toggle while this flag is false, so it is
        // raised for the call and then put back.
        var allow = AllowSwitchOff;
        AllowSwitchOff = true;
        if (notify) t.IsOn = false;
        else t.SetIsOnWithoutNotify(false);
        AllowSwitchOff = allow;
    }
}
