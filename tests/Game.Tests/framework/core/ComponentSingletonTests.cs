using BaseFrame.Core;
using Engine.Scene;
using Engine.Testing;

namespace Game.Tests.Framework.Core;

[Collection(GameCollection.Name)]
public sealed class ComponentSingletonTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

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
            _isPersistant = false;
            base.Awake();
        }
    }

    [Fact]
    public void Instance_creates_a_named_object_once_and_keeps_it_across_scene_loads()
    {
        Assert.False(AdsManager.HasInstance);
        var a = AdsManager.Instance;
        Assert.Equal("AdsManager", a.SceneObject.Name);
        Assert.Same(a, AdsManager.Instance);
        Assert.True(AdsManager.HasInstance);
        Assert.False(AdsManager.IsDestroyed);
        Assert.Same(_host.Runtime.Scenes.DontDestroyScene, a.SceneObject.Scene);
    }

    [Fact]
    public void A_second_persistent_copy_destroys_its_own_object_after_running_its_own_awake()
    {
        var first = new SceneObject("first").AddComponent<AdsManager>();
        var secondObject = new SceneObject("second");
        var second = secondObject.AddComponent<AdsManager>();
        Assert.Equal(1, second.Awakes);
        _host.Step();
        Assert.True(secondObject.IsDestroyed);
        Assert.Same(first, AdsManager.Instance);
    }

    [Fact]
    public void After_the_registered_object_is_destroyed_instance_finds_an_existing_one_or_makes_one()
    {
        var first = AdsManager.Instance;
        EngineObject.Destroy(first.SceneObject);
        _host.Step();
        Assert.False(AdsManager.HasInstance);
        Assert.True(AdsManager.IsDestroyed);
        var again = AdsManager.Instance;
        Assert.NotSame(first, again);
        Assert.True(EngineObject.IsAlive(again));
    }

    [Fact]
    public void A_non_persistent_copy_replaces_the_registered_one()
    {
        var first = new SceneObject("a").AddComponent<Notifier>();
        var second = new SceneObject("b").AddComponent<Notifier>();
        _host.Step();
        Assert.Same(second, Notifier.Instance);
        Assert.True(EngineObject.IsAlive(first));
        Assert.NotSame(_host.Runtime.Scenes.DontDestroyScene, second.SceneObject.Scene);
    }
}
