/*
 * Checks how a component singleton is created, registered, replaced and found again. Two small
 * subclasses cover both modes: AdsManager keeps the default and survives scene loads, Notifier
 * turns persistence off. In the persistent mode the first copy wins, in the other the latest does.
 * Destruction is completed by stepping a frame, so the tests step before they look.
 */
using BaseFrame.Core;
using Engine.Scene;

namespace Game.Tests.Framework.Core;

public sealed class ComponentSingletonTests : GameTestBase
{
    private sealed class AdsManager : ComponentSingleton<AdsManager>
    {
        public int Awakes;
        protected override void Awake()
        {
            base.Awake();
            Awakes++;
        }
    }

    private sealed class Notifier : ComponentSingleton<Notifier>
    {
        protected override void Awake()
        {
            // Has to be set before base.Awake, which registers the component and acts on this
            // flag.
            _isPersistant = false;
            base.Awake();
        }
    }

    [Fact]
    public void Instance_creates_a_named_object_once_and_keeps_it_across_scene_loads()
    {
        // Asking HasInstance does not create one; reading Instance does.
        Assert.False(AdsManager.HasInstance);
        var a = AdsManager.Instance;
        Assert.Equal("AdsManager", a.SceneObject.Name);
        Assert.Same(a, AdsManager.Instance);
        Assert.True(AdsManager.HasInstance);
        Assert.False(AdsManager.IsDestroyed);
        Assert.Same(Host.Runtime.Scenes.DontDestroyScene, a.SceneObject.Scene);
    }

    [Fact]
    public void A_second_persistent_copy_destroys_its_own_object_after_running_its_own_awake()
    {
        var first = new SceneObject("first").AddComponent<AdsManager>();
        var secondObject = new SceneObject("second");
        var second = secondObject.AddComponent<AdsManager>();
        // Awake runs to its end even in the surplus copy: its object is destroyed only later, so
        // code after base.Awake still runs there once.
        Assert.Equal(1, second.Awakes);
        Host.Step();
        Assert.True(secondObject.IsDestroyed);
        Assert.Same(first, AdsManager.Instance);
    }

    [Fact]
    public void After_the_registered_object_is_destroyed_instance_finds_an_existing_one_or_makes_one()
    {
        var first = AdsManager.Instance;
        EngineObject.Destroy(first.SceneObject);
        Host.Step();
        Assert.False(AdsManager.HasInstance);
        Assert.True(AdsManager.IsDestroyed);
        // Reading Instance after the loss yields a new live component, not the destroyed one.
        var again = AdsManager.Instance;
        Assert.NotSame(first, again);
        Assert.True(EngineObject.IsAlive(again));
    }

    [Fact]
    public void A_non_persistent_copy_replaces_the_registered_one()
    {
        var first = new SceneObject("a").AddComponent<Notifier>();
        var second = new SceneObject("b").AddComponent<Notifier>();
        Host.Step();
        Assert.Same(second, Notifier.Instance);
        // Being replaced only ends the registration: the first component stays alive.
        Assert.True(EngineObject.IsAlive(first));
        Assert.NotSame(Host.Runtime.Scenes.DontDestroyScene, second.SceneObject.Scene);
    }
}
