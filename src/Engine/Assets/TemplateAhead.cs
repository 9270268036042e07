using Engine.Scene;

namespace Engine.Assets;

/// <summary>
/// One instance of a template built ahead, a step at a time (a frame apart, as its caller drives it), so
/// the work of a big template spreads over frames that wait anyway. Between steps the root is inactive and
/// nothing of it wakes; the template's next instance takes it over and finishes the steps left at once.
/// </summary>
public sealed class TemplateAhead
{
    private readonly IEnumerator<object?> _steps;
    private bool _finished;
    private bool _leftActive = true;

    internal TemplateAhead(Template template)
    {
        Root = template.NewRoot();
        Root.SetActive(false);
        _steps = template.StepsOf(Root).GetEnumerator();
    }

    internal SceneObject Root { get; }

    /// <summary>An instance has taken the root over, or the build failed: no more steps are made here.</summary>
    public bool Taken { get; private set; }

    /// <summary>Every step has run (whether here or in the instance that took it over).</summary>
    public bool Finished => _finished;

    /// <summary>Builds the next step; false once nothing is left to build here.</summary>
    public bool Step()
    {
        if (Taken || _finished) return false;
        if (!EngineObject.IsAlive(Root)) { Taken = true; return false; }
        var behaviours = Runtime.Current.Behaviours;
        behaviours.HoldAwake();
        try
        {
            // Built as active as the steps left it, as a template built at once; asleep again before the hold lets go.
            Root.SetActive(_leftActive);
            _finished = !_steps.MoveNext();
            _leftActive = Root.ActiveSelf;
            Root.SetActive(false);
        }
        catch
        {
            Taken = true;
            if (EngineObject.IsAlive(Root)) EngineObject.Destroy(Root);
            throw;
        }
        finally
        {
            behaviours.ReleaseAwake();
        }
        return !_finished;
    }

    /// <summary>The root for the template's next instance with the steps left built, or null when there is none to take.</summary>
    internal SceneObject? TakeOver()
    {
        if (Taken || !EngineObject.IsAlive(Root)) return null;
        Taken = true;
        Root.SetActive(_leftActive);
        while (!_finished) _finished = !_steps.MoveNext();
        return Root;
    }
}
