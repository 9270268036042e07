/*
 * Covers spawning scene objects through the container, where components must have their members
 * filled before Awake runs. Mover records in Awake what it could see at that moment, so each test
 * can check the order after the fact. The same promise is checked for templates, for pool
 * templates and for components the container makes on new objects. A failed spawn is tested too,
 * since it must leave later spawns and ordinary objects waking as usual.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Injection;
using Engine.Pooling;
using Engine.Scene;
using Engine.Testing;

namespace Engine.Tests.Injection;

public sealed class TemplateInjectionTests : HostTestBase
{
    public sealed class Config { public int Speed = 5; }

    private sealed class Mover : Behaviour
    {
        [Inject] private Config _config = null!;
        [Inject(Id = "ContentCamera")] public SceneObject? Camera { get; set; }
        /// <summary>
        /// Stays at -1 until Awake runs, which tells "not awake yet" apart from any speed the
        /// config can give here.
        /// </summary>
        public int SpeedAtAwake = -1;
        public bool CameraAtAwake;
        protected internal override void Awake()
        {
            SpeedAtAwake = _config.Speed;
            CameraAtAwake = Camera is not null;
        }
    }

    private sealed class NeedsMissing : Behaviour
    {
        [Inject] public Uri Address = null!;
    }

    private sealed class Waker : Behaviour
    {
        public bool Woke;
        protected internal override void Awake() => Woke = true;
    }

    /// <summary>
    /// A root and an inactive child, each with a Mover. The child is switched off before its
    /// component is added, so that Mover has no chance to wake. Awake reads the config without a
    /// null check, so building this without injection first would throw.
    /// </summary>
    private static readonly Template Boat = new("Boat", root =>
    {
        root.AddComponent<Mover>();
        var child = new SceneObject("Hidden");
        child.Transform.SetParent(root.Transform, false);
        child.SetActive(false);
        child.AddComponent<Mover>();
    });

    private DiContainer Container()
    {
        var c = new DiContainer();
        // Differs from the default of 5, so reading 9 proves that the bound instance was used.
        c.BindInstance(new Config { Speed = 9 });
        c.BindInstance(new SceneObject("Camera")).WithId("ContentCamera");
        return c;
    }

    [Fact]
    public void Every_component_of_a_spawned_template_is_injected_before_it_wakes()
    {
        var c = Container();
        var parent = new SceneObject("Parent");
        var boat = c.InstantiateTemplate(Boat, new Vector3(1, 2, 3), Quaternion.Identity, parent.Transform);

        // The root's component comes first and the hidden child's second; the index-based checks
        // below rely on that.
        var movers = boat.GetComponentsInChildren<Mover>(includeInactive: true);
        Assert.Equal(2, movers.Length);
        Assert.Equal(9, movers[0].SpeedAtAwake);
        Assert.True(movers[0].CameraAtAwake);
        Assert.Equal(-1, movers[1].SpeedAtAwake); // inactive: not awake yet, but already injected
        Assert.NotNull(movers[1].Camera);
        Assert.Equal(new Vector3(1, 2, 3), boat.Transform.Position);
        Assert.Same(parent.Transform, boat.Transform.Parent);
    }

    [Fact]
    public void Pool_templates_go_through_the_container_too()
    {
        var c = Container();
        var fromTemplate = c.InstantiateTemplate(Boat.AsPoolTemplate(), Vector3.Zero, Quaternion.Identity);
        Assert.Equal(9, fromTemplate.GetComponent<Mover>()!.SpeedAtAwake);

        // Here the factory itself creates the object and adds the component, so waking has to be
        // held back while the factory runs, not only afterwards.
        var plain = new PoolTemplate("Plain", () => { var o = new SceneObject("Plain"); o.AddComponent<Mover>(); return o; });
        Assert.Equal(9, c.InstantiateTemplate(plain, Vector3.Zero, Quaternion.Identity).GetComponent<Mover>()!.SpeedAtAwake);
    }

    [Fact]
    public void Spawning_a_template_with_a_missing_binding_throws_and_wakes_nothing_half_built()
    {
        // The child container has a name of its own, so the message can show which container was
        // asked.
        var c = Container().CreateChild("Page");
        var broken = new Template("Broken", root => root.AddComponent<NeedsMissing>());
        var e = Assert.Throws<InjectionException>(() => c.InstantiateTemplate(broken));
        // What is missing, the member that needs it, the object it is on and the container asked.
        Assert.Equal($"Nothing is bound for Uri ({typeof(Uri).FullName}), needed by NeedsMissing.Address on 'Broken', in container 'Page'.", e.Message);

        // The hold on awakening was released: later objects wake normally.
        Assert.True(new SceneObject("After").AddComponent<Waker>().Woke);
        // A full spawn after the failure shows that injection followed by waking still works, not
        // just waking.
        var later = c.InstantiateTemplate(Boat);
        Assert.Equal(9, later.GetComponent<Mover>()!.SpeedAtAwake);
    }

    [Fact]
    public void Components_bound_as_new_objects_are_made_once_and_kept_across_scenes_in_the_project()
    {
        // The project-wide container holds a default Config here, hence the speed of 5 below.
        var project = ProjectContext.ProjectContainer;
        project.BindInstance(new Config());
        project.BindInstance(new SceneObject("Cam")).WithId("ContentCamera");
        project.Bind<Mover>().FromNewComponentOnNewObject();
        var mover = project.Resolve<Mover>();
        Assert.Same(mover, project.Resolve<Mover>());
        Assert.Equal(5, mover.SpeedAtAwake);
        // The object made for the component belongs to the scene that outlives scene changes, as
        // the project container's own objects must.
        Assert.Same(Host.Runtime.Scenes.DontDestroyScene, mover.SceneObject.Scene);
    }
}
