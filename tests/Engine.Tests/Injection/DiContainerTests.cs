/*
 * Pins how the container builds objects, fills their marked members, and looks up bindings by type
 * and optional id. Small nested types act as services with fixed, recognisable values, so an
 * assertion can tell which instance or call produced a result. The tests go from a full build,
 * through inherited members and missing bindings, to ids, cycles and nested containers. The last
 * one also fixes the order of disposal, and which objects the container leaves alone.
 */
using Engine.Injection;
using Engine.Testing;

namespace Engine.Tests.Injection;

public sealed class DiContainerTests : HostTestBase
{
    public interface IClock { int Now { get; } }
    public interface IWallet { int Gold { get; } }

    public sealed class Clock : IClock, IWallet
    {
        public int Now => 7;
        public int Gold => 3;
    }

    /// <summary>
    /// Takes dependencies by every route at once: constructor, a property with a private setter, an
    /// optional field and a private method. No Uri is bound in these tests, so Missing must stay
    /// null without an error.
    /// </summary>
    public sealed class Service
    {
        public Service(IClock clock, [Inject(Id = "Named")] string name) { Clock = clock; Name = name; }
        public IClock Clock { get; }
        public string Name { get; }
        [Inject] public IWallet? Wallet { get; private set; }
        [Inject(Optional = true)] public Uri? Missing;
        /// <summary>
        /// Adds up clock.Now instead of counting calls, so one injection with the bound Clock gives
        /// 7 and a second would give 14.
        /// </summary>
        public int InitCalls;
        [Inject] private void Init(IClock clock) => InitCalls += clock.Now;
    }

    public sealed class NeedsMissing
    {
        [Inject] public Uri Address = null!;
    }

    /// <summary>
    /// Each constructor needs the other type, so neither can be built first.
    /// </summary>
    public sealed class Loop1 { public Loop1(Loop2 other) { } }
    public sealed class Loop2 { public Loop2(Loop1 other) { } }

    [Fact]
    public void Builds_with_constructor_members_and_methods_resolved()
    {
        var c = new DiContainer();
        c.BindInterfacesTo<Clock>();
        c.BindInstance("hello").WithId("Named");
        c.Bind<Service>().AsSingle();

        var s = c.Resolve<Service>();
        Assert.Same(s, c.Resolve<Service>());
        // Clock is bound once through both of its interfaces, and both must lead to the same
        // object.
        Assert.Same(s.Clock, s.Wallet);
        Assert.Equal("hello", s.Name);
        Assert.Null(s.Missing);
        Assert.Equal(7, s.InitCalls);
    }

    public abstract class Part
    {
        /// <summary>
        /// Private to the base class, so reflection over the derived type alone would not return
        /// it; the injector has to walk up the hierarchy.
        /// </summary>
        [Inject] private IClock _clock = null!;
        public int Now => _clock.Now;
    }

    public sealed class Gauge : Part { [Inject] public IWallet Wallet = null!; }

    /// <summary>
    /// Has a member of the same name and type as Gauge's but without the attribute, so it must stay
    /// null even after Gauge has been injected.
    /// </summary>
    public sealed class Plain : Part { public IWallet? Wallet; }

    [Fact]
    public void Each_type_gets_its_base_classes_members_and_only_its_own()
    {
        var c = new DiContainer();
        c.BindInterfacesTo<Clock>();
        var gauge = new Gauge();
        var plain = new Plain();

        c.Inject(gauge);
        c.Inject(plain);

        Assert.Equal(7, gauge.Now);
        Assert.Equal(7, plain.Now);
        Assert.NotNull(gauge.Wallet);
        Assert.Null(plain.Wallet);
    }

    [Fact]
    public void Missing_binding_throws_with_the_type_name_and_try_resolve_does_not()
    {
        var c = new DiContainer();
        var e = Assert.Throws<InjectionException>(() => c.Inject(new NeedsMissing()));
        Assert.Contains("Uri", e.Message);
        Assert.Contains("NeedsMissing.Address", e.Message);
        Assert.Contains("IClock", Assert.Throws<InjectionException>(() => c.Resolve<IClock>()).Message);
        Assert.Null(c.TryResolve<IClock>());
        // For a value type the default is 0, not null, so the bool result is what tells a missing
        // binding from a bound zero.
        Assert.False(c.TryResolve<int>(out _));
    }

    [Fact]
    public void Ids_unbind_transients_and_cycles()
    {
        var c = new DiContainer();
        var a = new Clock();
        var b = new Clock();
        c.BindInstance<IClock>(a);
        c.BindInstance<IClock>(b).WithId("ContentCamera");
        Assert.Same(a, c.Resolve<IClock>());
        Assert.Same(b, c.Resolve<IClock>("ContentCamera"));
        // A second binding under the same type and no id is accepted here; the clash only shows
        // when the type is resolved.
        c.BindInstance<IClock>(b);
        Assert.Contains("bound twice", Assert.Throws<InjectionException>(() => c.Resolve<IClock>()).Message);
        c.Unbind<IClock>();
        c.BindInstance<IClock>(a);

        // Type and id together form the key: removing the named binding leaves the one without an
        // id in place.
        Assert.True(c.Unbind<IClock>("ContentCamera"));
        Assert.False(c.HasBinding<IClock>("ContentCamera"));
        Assert.True(c.HasBinding<IClock>());

        c.Bind<Clock>().AsTransient();
        Assert.NotSame(c.Resolve<Clock>(), c.Resolve<Clock>());

        c.Bind<Loop1>();
        c.Bind<Loop2>();
        Assert.Contains("depends on itself", Assert.Throws<InjectionException>(() => c.Resolve<Loop1>()).Message);
    }

    /// <summary>
    /// Writes its name to the log when disposed, so the log shows both whether and in what order
    /// disposal happened.
    /// </summary>
    private sealed class Tracked(List<string> log, string name) : IDisposable
    {
        public void Dispose() => log.Add(name);
    }

    [Fact]
    public void Child_resolves_from_parent_and_disposal_goes_children_first()
    {
        var log = new List<string>();
        var parent = new DiContainer(name: "parent");
        // Objects made by a caller's method are not the container's to dispose. One is resolved
        // below, yet "not owned" must not turn up in the log.
        parent.Bind<Tracked>().FromMethod(_ => new Tracked(log, "not owned"));
        parent.Bind<IDisposable>().FromMethod(_ => new Tracked(log, "not owned either"));
        parent.BindInterfacesTo<Clock>();
        parent.Bind<Service>();
        parent.BindInstance("p").WithId("Named");
        var child = parent.CreateChild("child");
        var grandchild = child.CreateChild("grandchild");
        child.Bind<Stack<int>>();
        grandchild.BindInstance("gc").WithId("Named");

        Assert.IsType<Clock>(grandchild.Resolve<IClock>());
        Assert.Equal("gc", grandchild.Resolve<string>("Named"));
        // Service is bound in the parent, so its name comes from the parent's "p" although the
        // request came through the grandchild, whose own "Named" is "gc".
        Assert.Equal("p", grandchild.Resolve<Service>().Name); // built by its own container
        Assert.False(parent.HasBinding<Stack<int>>());

        parent.Resolve<Tracked>();
        child.Disposed += c => log.Add(c.Name);
        grandchild.Disposed += c => log.Add(c.Name);
        // Disposing the parent takes the whole tree down, deepest first, and the child then
        // refuses to resolve.
        parent.Dispose();
        Assert.Equal(new[] { "grandchild", "child" }, log);
        Assert.Throws<ObjectDisposedException>(() => child.Resolve<IClock>());
    }
}
