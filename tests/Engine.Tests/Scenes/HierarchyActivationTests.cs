/*
 * Checks the order in which switching a scene object on or off marks its subtree and runs its
 * components' callbacks. BuildSwitchedOff makes a three-level chain, top, middle and leaf, while
 * the root is inactive. Recorders on the upper two write to one shared log what they can see below
 * them at the moment of each call, so a log line shows how far the marking had got.
 */
using Engine.Scene;
using Engine.Testing;

namespace Engine.Tests.Scenes;

public sealed class HierarchyActivationTests : HostTestBase
{
    private sealed class Marker : Behaviour;

    /// <summary>Writes its callbacks, and how many markers and active objects it saw below it, to a shared log.</summary>
    private sealed class Recorder : Behaviour
    {
        public List<string> Log = new();
        public Action<Recorder, string>? OnCall;

        protected internal override void Awake() => Note("Awake");
        protected internal override void OnEnable() => Note("OnEnable");
        protected internal override void OnDisable() => Note("OnDisable");

        private void Note(string call)
        {
            // Without the true argument the search skips inactive objects, and it includes the
            // recorder's own object. The transform search below takes inactive ones too, so it
            // filters them itself and leaves out its own transform.
            var markers = GetComponentsInChildren<Marker>().Length;
            var activeBelow = GetComponentsInChildren<Transform>(true)
                .Count(t => t != Transform && t.SceneObject.ActiveInHierarchy);
            Log.Add($"{Name}.{call}:{markers}/{activeBelow}");
            // Runs after the line is logged, so a handler may change the hierarchy without
            // altering what this call recorded.
            OnCall?.Invoke(this, call);
        }
    }

    private static (SceneObject Root, Recorder Top, Recorder Middle) BuildSwitchedOff(List<string> log)
    {
        var root = new SceneObject("top");
        // Switched off before the recorders are added, so none wakes during the build and the
        // shared log is in place before the first callback.
        root.SetActive(false);
        var top = root.AddComponent<Recorder>();
        var middle = new SceneObject("middle");
        middle.Transform.SetParent(root.Transform);
        var leaf = new SceneObject("leaf");
        leaf.Transform.SetParent(middle.Transform);
        middle.AddComponent<Marker>();
        leaf.AddComponent<Marker>();
        var mid = middle.AddComponent<Recorder>();
        top.Log = mid.Log = log;
        return (root, top, mid);
    }

    [Fact]
    public void Switching_on_marks_the_whole_subtree_before_waking_it_parent_first()
    {
        var log = new List<string>();
        var (root, _, _) = BuildSwitchedOff(log);
        Assert.Empty(log);

        root.SetActive(true);

        // Middle counts its own marker and the leaf's, hence 2, but has just the leaf active below
        // it, hence 1. Top already sees 2/2 in Awake, so marking came first.
        Assert.Equal(new[] { "top.Awake:2/2", "top.OnEnable:2/2", "middle.Awake:2/1", "middle.OnEnable:2/1" }, log);
    }

    [Fact]
    public void Switching_off_marks_the_whole_subtree_before_disabling_it_parent_first()
    {
        var log = new List<string>();
        var (root, _, _) = BuildSwitchedOff(log);
        root.SetActive(true);
        log.Clear();

        root.SetActive(false);

        // Even top, called first, sees nothing active below it.
        Assert.Equal(new[] { "top.OnDisable:0/0", "middle.OnDisable:0/0" }, log);
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    public void A_child_switched_off_by_its_parent_while_waking_is_never_woken(string call)
    {
        var log = new List<string>();
        var (root, top, middle) = BuildSwitchedOff(log);
        // Middle is already marked active when this runs, so the waking pass has to look at its
        // state again on reaching it.
        top.OnCall = (_, c) => { if (c == call) middle.SceneObject.SetActive(false); };

        root.SetActive(true);

        Assert.DoesNotContain(log, l => l.StartsWith("middle."));
        Assert.False(middle.SceneObject.ActiveInHierarchy);
        Assert.Empty(root.GetComponentsInChildren<Marker>());
    }
}
