/*
 * Checks that a template can be built a step at a time before it is needed, and that the next
 * instance then takes that tree. A test gets a build from BuildAhead, calls Step on it, and may
 * then instantiate the template through a container, which finishes the remaining steps, injects
 * and wakes the parts. The parts record what they saw on waking, and a counter shows how many were
 * built in all.
 */
using Engine.Assets;
using Engine.Injection;
using Engine.Scene;
using Engine.Testing;

namespace Engine.Tests.Assets;

public sealed class TemplateAheadTests : HostTestBase
{
    public sealed class Config { public int Speed = 9; }

    /// <summary>
    /// SpeedAtAwake tells three cases apart: -1 means Awake has not run, 0 that it ran without a
    /// Config, and 9 that injection came first.
    /// </summary>
    private sealed class Part : Behaviour
    {
        [Inject] private Config? _config = null;
        public int SpeedAtAwake = -1;
        protected internal override void Awake() => SpeedAtAwake = _config?.Speed ?? 0;
    }

    private int _built;

    private Template Staged(int parts, int failAt = -1) => new("Staged", root => Steps(root, parts, failAt));

    /// <summary>
    /// An iterator, so nothing runs until it is advanced, and each yield ends one step. The failure
    /// is thrown before the part is made or counted.
    /// </summary>
    private IEnumerable<object?> Steps(SceneObject root, int parts, int failAt)
    {
        for (var i = 0; i < parts; i++)
        {
            if (i == failAt) throw new InvalidOperationException("part " + i);
            var part = new SceneObject("Part" + i);
            part.Transform.SetParent(root.Transform, false);
            part.AddComponent<Part>();
            _built++;
            yield return null;
        }
    }

    private static DiContainer Container()
    {
        var c = new DiContainer();
        c.BindInstance(new Config());
        return c;
    }

    [Fact]
    public void Built_ahead_a_part_a_step_asleep_and_the_next_instance_is_that_tree_injected_then_woken()
    {
        var template = Staged(3);
        var ahead = template.BuildAhead();
        Assert.True(ahead.Step());
        Assert.True(ahead.Step());
        Assert.Equal(2, _built);

        var parent = new SceneObject("Parent");
        var instance = Container().InstantiateTemplate(template, parent.Transform);

        // Two parts came from the steps above; instantiating added only the third.
        Assert.Equal(3, _built);
        var built = instance.GetComponentsInChildren<Part>();
        Assert.Equal(3, built.Length);
        Assert.All(built, p => Assert.Equal(9, p.SpeedAtAwake));
        Assert.Same(parent.Transform, instance.Transform.Parent);
        Assert.True(ahead.Taken && ahead.Finished);
        Assert.False(ahead.Step());

        // The build ahead is used once: the next instance is built whole, at once.
        Container().InstantiateTemplate(template);
        // A full build of three on top of the first three.
        Assert.Equal(6, _built);
    }

    [Fact]
    public void Between_steps_nothing_of_the_tree_wakes_or_shows()
    {
        var template = Staged(2);
        var ahead = template.BuildAhead();
        ahead.Step();
        Host.Step();

        var tree = Host.Runtime.Scenes.ActiveScene.RootObjects.Single(o => o.Name == "Staged");
        Assert.False(tree.ActiveSelf);
        // The tree is inactive, so the search must include inactive objects to find the part.
        Assert.Equal(-1, tree.GetComponentInChildren<Part>(includeInactive: true)!.SpeedAtAwake);
    }

    [Fact]
    public void A_failed_step_leaves_no_half_tree_and_the_next_instance_is_built_afresh()
    {
        var template = Staged(3, failAt: 1);
        var ahead = template.BuildAhead();
        ahead.Step();
        Assert.Throws<InvalidOperationException>(() => ahead.Step());
        // A failed build counts as taken, so no later instance can pick it up.
        Assert.True(ahead.Taken);
        Host.Step();
        Assert.DoesNotContain(Host.Runtime.Scenes.ActiveScene.RootObjects, o => o.Name == "Staged");

        Assert.Throws<InvalidOperationException>(() => Container().InstantiateTemplate(template));
        // One part from the failed build and one from a fresh build, which starts at part 0 and
        // throws at part 1 again. Had the old build been resumed, the count would have stayed at
        // 1.
        Assert.Equal(2, _built);
    }
}
