/*
 * Checks the helpers that create scene objects from templates and how they treat the template's
 * transform. Shortcuts.Instantiate resets the local position and scale, while ComponentHelper
 * keeps the template's local numbers. The last test binds a dependency container to the pool
 * spawner and checks that pooled copies then receive their injected members.
 */
using System.Numerics;
using BaseFrame.Core;
using Engine.Assets;
using Engine.Injection;
using Engine.Pooling;
using Engine.Scene;

namespace Game.Tests.Framework.Core;

public sealed class SpawnShortcutTests : GameTestBase
{
    public override void Dispose()
    {
        // The hook is static and would outlive the test, so later pool instantiations could still
        // go through this test's container.
        PoolInstantiation.Hook = null;
        base.Dispose();
    }

    /// <summary>
    /// The position and scale differ from zero and one so that a reset can be told apart from
    /// values that were kept.
    /// </summary>
    private static readonly Template Barrel = new("Barrel", o =>
    {
        o.Transform.LocalPosition = new Vector3(4, 5, 6);
        o.Transform.LocalScale = new Vector3(3, 3, 3);
    });

    [Fact]
    public void Instantiate_names_the_copy_like_the_template_at_the_parents_origin()
    {
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        var copy = Shortcuts.Instantiate(Barrel, parent);
        Assert.Equal("Barrel", copy.Name);
        // The template's (4, 5, 6) and scale of 3 are dropped, which puts the copy exactly on its
        // parent.
        Assert.Equal((Vector3.Zero, Vector3.One), (copy.Transform.LocalPosition, copy.Transform.LocalScale));
        Assert.Equal("Lid", Shortcuts.Instantiate(Barrel, parent, "Lid").Name);
        Assert.Same(parent, Shortcuts.NewSceneObject(parent, "empty").Transform.Parent);
    }

    [Fact]
    public void Add_child_keeps_local_numbers_and_without_a_parent_they_become_world_values()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(100, 0, 0);
        var child = ComponentHelper.CreateChild(parent, Barrel);
        Assert.Equal(new Vector3(4, 5, 6), child.Transform.LocalPosition);
        // The local numbers are kept under a parent at x = 100, so the world x is 100 + 4 = 104.
        Assert.Equal(new Vector3(104, 5, 6), child.Transform.Position);

        // A null parent detaches the child. Its local numbers stay and are read as world values,
        // so the object moves from x = 104 to x = 4.
        ComponentHelper.AddChild(null, child);
        Assert.Null(child.Transform.Parent);
        Assert.Equal((new Vector3(4, 5, 6), new Vector3(3, 3, 3)), (child.Transform.Position, child.Transform.LossyScale));

        AssetSystem.Current.Resources.Register("Props/Barrel", () => Barrel);
        Assert.Equal("Barrel", ComponentHelper.CreateChildFromResources(parent, "Props/Barrel").Name);
        // An unknown path raises an exception instead of returning null.
        Assert.Throws<ArgumentException>(() => ComponentHelper.CreateChildFromResources(parent, "Props/Nothing"));
    }

    private sealed class Wallet;

    private sealed class Coin : Behaviour
    {
        /// <summary>
        /// Nothing in the test assigns this property, so a value here can only have come from the
        /// container.
        /// </summary>
        [Inject] public Wallet? Wallet { get; set; }
    }

    [Fact]
    public void Pools_build_through_the_container_once_bound()
    {
        var container = new DiContainer();
        var wallet = new Wallet();
        container.Bind<Wallet>().FromInstance(wallet).AsSingle();
        container.BindToPoolSpawner();
        var template = new Template("Coin", o => o.AddComponent<Coin>()).AsPoolTemplate();
        // The container is not passed in; the call reaches it through the binding made above,
        // which must therefore come first.
        var coin = PoolInstantiation.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        Assert.Same(wallet, coin.GetComponent<Coin>()!.Wallet);
        Assert.Equal(new Vector3(1, 2, 3), coin.Transform.Position);
        Assert.Null(coin.Transform.Parent);
    }
}
