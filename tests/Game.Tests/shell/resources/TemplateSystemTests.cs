/*
 * Covers spawning and despawning of templates, both by asynchronous address and through the
 * synchronous registry. The constructor binds a greeting, routes the provider's static delegate
 * through the container and registers a boat and a UI template before it creates the
 * TemplateSystem. An asynchronous spawn joins category and name to an address such as Boat/Boat00;
 * the provider then builds the instance through the delegate and counts it until it is released.
 * Tests read that count and the asset system's reference count to see that nothing stays held.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Injection;
using Engine.Scene;
using Engine.Testing;
using Engine.UI;
using Tidemaw.Shell.Resources;

namespace Game.Tests.Shell.Resources;

public sealed class TemplateSystemTests : GameTestBase
{
    private readonly DiContainer _container = new();
    private readonly InjectedInstanceProvider _provider = new();
    private readonly TemplateSystem _system;

    public TemplateSystemTests()
    {
        _container.BindInstance(new Greeting("ahoy"));
        AssetSystem.Current.InstanceProvider = _provider;
        // Without a position the parent-only overload is used and a rotation is ignored; a
        // position without a rotation gets the identity rotation.
        InjectedInstanceProvider.InstantiateDelegate = (t, p, r, parent) =>
            p is { } pos ? _container.InstantiateTemplate(t, pos, r ?? Quaternion.Identity, parent) : _container.InstantiateTemplate(t, parent);
        AssetSystem.Current.RegisterTemplate("Boat/Boat00", root =>
        {
            // Placed off the origin on purpose, so that a spawn at local zero shows a reset and
            // not just the template's own position.
            root.Transform.LocalPosition = new Vector3(5, 5, 5);
            root.AddComponent<Probe>();
        });
        AssetSystem.Current.RegisterTemplate("UI/CrewCard", new Template("CrewCard", root =>
        {
            // The cast relies on UiRoot = true below, which gives the root a RectTransform.
            var rect = (RectTransform)root.Transform;
            rect.SizeDelta = new Vector2(200, 80);
            rect.AnchoredPosition = new Vector2(10, -20);
        }) { UiRoot = true });
        _system = new SceneObject("TemplateSystem").AddComponent<TemplateSystem>();
    }

    public override void Dispose()
    {
        // The delegate is static and captures this test's container, so it is cleared before the
        // container is disposed.
        InjectedInstanceProvider.InstantiateDelegate = null;
        _container.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Spawn_injects_before_waking_and_activates_once_only_when_asked(bool defaultActive)
    {
        var parent = new SceneObject("Parent").Transform;
        // Moved away from the world origin, so that a local position of zero cannot be mistaken
        // for a world position of zero.
        parent.Position = new Vector3(1, 2, 3);
        var spawned = Host.Await(_system.SpawnAsync(TemplateCategory.Boat, "Boat00", parent, defaultActive));

        Assert.NotNull(spawned);
        Assert.Equal("Boat00", spawned.SceneObject.Name);
        Assert.Same(parent, spawned.Parent);
        Assert.Equal(Vector3.Zero, spawned.LocalPosition); // non-UI templates sit at the parent's origin
        Assert.Equal(defaultActive, spawned.SceneObject.ActiveSelf);
        var probe = spawned.SceneObject.GetComponent<Probe>()!;
        // An active spawn must enable the probe exactly once; 2 would mean it was switched on, off
        // and on again. An inactive spawn has not woken either, so SeenOnAwake is still null.
        Assert.Equal(defaultActive ? 1 : 0, probe.Enables);
        Assert.Equal(defaultActive ? "ahoy" : null, probe.SeenOnAwake);
        Assert.Equal(1, _provider.LiveInstanceCount);

        _system.Despawn(spawned);
        // Destruction takes effect with the frame, so one step is needed before IsDestroyed is
        // read.
        Host.Step();
        Assert.True(spawned.IsDestroyed);
        Assert.Equal(0, _provider.LiveInstanceCount);
        // Despawning must give back the loaded asset as well as the instance.
        Assert.Equal(0, AssetSystem.Current.ReferenceCount("Boat/Boat00"));
    }

    [Fact]
    public void A_token_cancelled_before_the_call_still_instantiates_then_releases_and_gives_nothing()
    {
        using var cts = new CancellationTokenSource();
        cts.Cancel();
        // Counts runs of the template's build callback. A final value of 1 shows that the instance
        // was really made before the cancelled token was honoured, and the zero counts below show
        // that it was released again. The caller gets null, not a cancellation exception.
        var built = 0;
        AssetSystem.Current.RegisterTemplate("View/Counted", root => built++);

        var result = Host.Await(_system.SpawnAsync(TemplateCategory.View, "Counted", null, true, cts.Token));

        Assert.Null(result);
        Assert.Equal(1, built);
        Assert.Equal(0, _provider.LiveInstanceCount);
        Assert.Equal(0, AssetSystem.Current.ReferenceCount("View/Counted"));
    }

    [Fact]
    public void Typed_spawn_without_the_component_despawns_and_warns_with_the_template_name()
    {
        // Boat00 carries a Probe but no Image, so the instance is built, found unsuitable and
        // despawned.
        var result = Host.Await(_system.SpawnAsync<Image>(TemplateCategory.Boat, "Boat00", null, true));
        Host.Step();

        Assert.Null(result);
        Assert.Equal(0, _provider.LiveInstanceCount);
        Assert.Contains(Host.Log.Messages, m => m.Contains("Boat/Boat00") && m.Contains("Image"));
        // The same template still spawns when asked for a component it has, so the failed attempt
        // did not spoil the address.
        Assert.NotNull(Host.Await(_system.SpawnAsync<Probe>(TemplateCategory.Boat, "Boat00", null, true)));
    }

    [Fact]
    public void Ui_templates_keep_their_size_and_anchored_position_under_any_parent()
    {
        var canvas = Ui.Object("Canvas", new SceneObject("Root").Transform);
        var card = (RectTransform)Host.Await(_system.SpawnAsync(TemplateCategory.UI, "CrewCard", canvas, true))!;

        Assert.Equal(new Vector2(200, 80), card.SizeDelta);
        Assert.Equal(new Vector2(10, -20), card.AnchoredPosition);
        Assert.Equal(Vector3.One, card.LocalScale);
    }

    [Fact]
    public void A_placed_instance_sits_at_its_parents_origin_unless_it_is_a_ui_root_which_keeps_its_templates_shape()
    {
        var turned = new Template("Turned", root =>
        {
            root.Transform.LocalPosition = new Vector3(5, 5, 5);
            root.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(1f, 0.5f, 0f);
            root.Transform.LocalScale = new Vector3(3, 3, 3);
        });
        var shaped = new Template("Shaped", root =>
        {
            var rect = (RectTransform)root.Transform;
            rect.SizeDelta = new Vector2(300, 120);
            rect.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            rect.AnchoredPosition3D = new Vector3(40, -60, 2);
        }) { UiRoot = true };
        var parent = new SceneObject("Parent").Transform;
        parent.Position = new Vector3(1, 2, 3);
        var canvas = Ui.Object("Canvas", new SceneObject("Root").Transform);
        // This pose matches neither template nor any expected result, so the checks below show
        // that it is ignored for both kinds of root.
        var asked = (Position: new Vector3(9, 9, 9), Rotation: Quaternion.CreateFromYawPitchRoll(0f, 0f, 1f));

        // The provider is called directly here, with a position, so this goes through the
        // positioned branch of the delegate.
        var plain = _provider.ProvideInstance(turned, asked.Position, asked.Rotation, parent).Transform;
        var card = (RectTransform)_provider.ProvideInstance(shaped, asked.Position, asked.Rotation, canvas).Transform;

        Assert.Equal((Vector3.Zero, Quaternion.Identity, Vector3.One), (plain.LocalPosition, plain.LocalRotation, plain.LocalScale));
        Assert.Equal(new Vector2(300, 120), card.SizeDelta);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), card.LocalScale);
        Assert.Equal(new Vector3(40, -60, 2), card.AnchoredPosition3D);
    }

    [Fact]
    public void Releasing_an_instance_the_provider_did_not_make_warns_and_still_destroys_it()
    {
        // Made without the provider, so the provider has no record of it when asked to release it.
        var stranger = new SceneObject("Stranger");

        _provider.ReleaseInstance(stranger);
        Host.Step();

        Assert.True(stranger.IsDestroyed);
        Assert.Contains(Host.Log.Messages, m => m.Contains("did not make") && m.Contains("Stranger"));
    }

    [Fact]
    public void Unknown_addresses_fail_in_the_awaiting_caller()
    {
        var task = _system.SpawnAsync(TemplateCategory.Whale, "Nope", null, true);
        // RunUntil is used because Host.Await would rethrow the error; here it is read from the
        // task, which wraps it in an AggregateException.
        Host.RunUntil(() => task.IsCompleted, "the spawn of an unknown address to end", 10);
        Assert.IsType<KeyNotFoundException>(task.Exception?.InnerException);
    }

    [Fact]
    public void Synchronous_registry_appends_takes_the_first_match_and_forgets_on_initialize()
    {
        AssetSystem.Current.Resources.Register("Templates/A/Barrel", () => new Template("Barrel", r => r.Tag = "first"));
        AssetSystem.Current.Resources.Register("Templates/B/Barrel", () => new Template("Barrel", r => r.Tag = "second"));
        _system.Load(TemplateCategory.OakBarrel, new[] { new TemplateDesc { TemplateName = "Barrel", Path = "Templates/A" } });
        // The second load of the same category adds to the first and does not replace it. Both
        // entries are called Barrel, and the one from Templates/A is found first.
        _system.Load(TemplateCategory.OakBarrel, new[] { new TemplateDesc { TemplateName = "Barrel", Path = "Templates/B" } });

        Assert.Equal("first", _system.Spawn(TemplateCategory.OakBarrel, "Barrel", null).SceneObject.Tag);
        // Names are matched by case, so "barrel" is not found although "Barrel" is.
        Assert.Throws<KeyNotFoundException>(() => _system.Spawn(TemplateCategory.OakBarrel, "barrel", null));

        _system.Initialize();
        // After Initialize the category itself is gone. The Korean message says that OakBarrel is
        // a category that does not exist.
        var error = Assert.Throws<KeyNotFoundException>(() => _system.Spawn(TemplateCategory.OakBarrel, "Barrel", null));
        Assert.Equal("OakBarrel 는 존재하지 않는 카테고리이다.", error.Message);
    }

    private sealed record Greeting(string Text);

    private sealed class Probe : Behaviour
    {
        [Inject] private Greeting _greeting = null!;

        public string? SeenOnAwake { get; private set; }
        public int Enables { get; private set; }

        /// <summary>
        /// Reads the injected field at once, so an instance that woke before injection would fail
        /// here with a null reference.
        /// </summary>
        protected override void Awake() => SeenOnAwake = _greeting.Text;
        protected override void OnEnable() => Enables++;
    }
}
