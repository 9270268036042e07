/*
 * Checks a pool that keeps spare scene objects under an idle parent, and the AddTrigger helper for
 * event triggers. Spawning moves a copy to the target parent and activates it, and despawning
 * takes it back inactive; the tests follow this through names, child counts and active flags.
 */
using BaseFrame.Core;
using Engine.Assets;
using Engine.Scene;
using Engine.UI.Events;

namespace Game.Tests.Framework.Core;

public sealed class SimpleTemplatePoolTests : GameTestBase
{
    private sealed class WakeCounter : Behaviour
    {
        public static int Awakes;
        protected override void Awake() => Awakes++;
    }

    [Fact]
    public void Smart_names_count_instances_in_use_and_a_fourth_spawn_grows_the_pool()
    {
        // The counter is static and the template creates the components itself, so it is set to
        // zero before any copy is built.
        WakeCounter.Awakes = 0;
        var template = new Template("Slot", root => root.AddComponent<WakeCounter>());
        var idle = new SceneObject("Idle").Transform;
        var list = new SceneObject("List").Transform;
        var pool = new SimpleTemplatePool(idle, template, 3) { IsSmartName = true };
        Assert.Equal(3, idle.ChildCount);
        Assert.Equal(0, WakeCounter.Awakes); // idle copies never woke

        var spawned = Enumerable.Range(0, 4).Select(_ => pool.Spawn(list)).ToArray();
        // The number is the count in use after the spawn. The fourth copy exceeds the three
        // prepared ones, so the pool has to build it.
        Assert.Equal(new[] { "Item 1", "Item 2", "Item 3", "Item 4" }, spawned.Select(s => s.Name));
        Assert.All(spawned, s => Assert.True(s.ActiveSelf && s.Transform.Parent == list));
        Assert.Equal(spawned[3].Transform, list.GetChild(3));

        pool.ForceDespawnAll();
        Assert.Equal(0, list.ChildCount);
        Assert.All(spawned, s => Assert.False(s.ActiveSelf));
        Assert.Same(spawned[3], pool.Spawn(list)); // the last created ends on top
    }

    [Fact]
    public void Add_trigger_twice_for_one_type_keeps_one_entry_with_both_callbacks()
    {
        var trigger = new SceneObject("Arrow").AddComponent<EventTrigger>();
        // With no list present, AddTrigger has to create one before it can add an entry.
        trigger.Triggers = null!;
        var calls = 0;
        trigger.AddTrigger(EventTriggerType.PointerDown, _ => calls++);
        trigger.AddTrigger(EventTriggerType.PointerDown, _ => calls += 10);
        Assert.Single(trigger.Triggers);
        trigger.OnPointerDown(new PointerEventData(Engine.UI.UiSystem.Current.EventSystem));
        // The callbacks add 1 and 10, so 11 shows that each ran exactly once for a single event.
        Assert.Equal(11, calls);
    }
}
