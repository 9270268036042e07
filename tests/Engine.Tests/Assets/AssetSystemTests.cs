/*
 * Exercises asset loading against a small content folder made on disk for each test. The
 * constructor points the current AssetSystem at that folder, which holds two table files and one
 * resource file; each test then registers what it needs, since files under "tables" are found only
 * after RegisterContentFolder. Loads normally finish in a later frame, so the tests pass handles
 * to Host.Await, which steps until they are done. Reference counts are checked after loads and
 * releases, because they decide what UnloadUnused may drop.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Scene;
using Engine.Testing;

namespace Engine.Tests.Assets;

public sealed class AssetSystemTests : HostTestBase
{
    private readonly string _root = Directory.CreateTempSubdirectory("content").FullName;
    private readonly AssetSystem _assets;

    public AssetSystemTests()
    {
        // Read after the base constructor has run, so this is the system in use for this test, not
        // a new one.
        _assets = AssetSystem.Current;
        _assets.ContentRoot = _root;
        Directory.CreateDirectory(Path.Combine(_root, "tables"));
        File.WriteAllBytes(Path.Combine(_root, "tables", "ItemTable.bytes"), [1, 2, 3]);
        File.WriteAllBytes(Path.Combine(_root, "tables", "WhaleTable.bytes"), [4]);
        Directory.CreateDirectory(Path.Combine(_root, "resources", "Config"));
        File.WriteAllText(Path.Combine(_root, "resources", "Config", "Remote.json"), "{}");
    }

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void Inside_the_at_once_scope_a_load_and_its_failure_complete_in_the_call_and_after_it_loads_wait_a_frame_again()
    {
        _assets.RegisterContentFolder("tables", AssetLabels.Table);
        // Two scopes are opened one inside the other, to show that they nest and that loads go
        // back to waiting once both are disposed.
        using (_assets.CompleteLoadsAtOnce())
        using (_assets.CompleteLoadsAtOnce())
        {
            var table = _assets.LoadAssetAsync<TextAsset>("ItemTable");
            Assert.True(table.IsDone);
            Assert.Equal(new byte[] { 1, 2, 3 }, table.Result.Bytes);
            // A missing asset does not throw from the call; the failure is carried by the handle,
            // here already in the same call.
            var missing = _assets.LoadAssetAsync<TextAsset>("NoSuchTable");
            Assert.Equal(AssetStatus.Failed, missing.Status);
        }
        Assert.False(_assets.CompletesLoadsAtOnce);
        // Loads a table not touched inside the scope, so an earlier result cannot make it finish
        // early.
        var later = _assets.LoadAssetAsync<TextAsset>("WhaleTable");
        Assert.False(later.IsDone);
        Assert.Equal(new byte[] { 4 }, Host.Await(later).Bytes);
    }

    [Fact]
    public void Text_assets_load_by_label_with_names_and_bytes_and_release_by_handle()
    {
        // Returns the number of files registered. Each file's address is its name without the
        // extension.
        Assert.Equal(2, _assets.RegisterContentFolder("tables", AssetLabels.Table));
        // Has a different label, so it must not turn up among the tables.
        _assets.RegisterAsset("Icon", new object(), AssetLabels.SpriteAtlas);

        var handle = _assets.LoadAssetsAsync<TextAsset>(AssetLabels.Table);
        Assert.False(handle.IsDone);
        var tables = Host.Await(handle);
        Assert.Equal(new[] { "ItemTable", "WhaleTable" }, tables.Select(t => t.Name));
        Assert.Equal(new byte[] { 1, 2, 3 }, tables[0].Bytes);
        Assert.Equal(1, _assets.ReferenceCount("ItemTable"));

        // A second load gives the same object and adds a hold of its own. The label's handle and
        // this load must therefore each be released before the count is back at 0.
        var single = Host.Await(_assets.LoadAssetAsync<TextAsset>("ItemTable"));
        Assert.Same(tables[0], single);
        Assert.True(_assets.Release(single));
        Assert.True(_assets.Release(handle));
        Assert.False(_assets.Release(handle));
        Assert.Equal(0, _assets.ReferenceCount("ItemTable"));
        // Drops assets that nobody holds; the next load then has to make a new object, which
        // NotSame proves.
        _assets.UnloadUnused();
        Assert.NotSame(single, Host.Await(_assets.LoadAssetAsync<TextAsset>("ItemTable")));
    }

    [Fact]
    public void Failed_loads_end_the_handle_with_the_error()
    {
        _assets.RegisterAsset("Icon", "atlas");
        var missing = _assets.LoadAssetAsync<TextAsset>("Nope");
        var wrongType = _assets.LoadAssetAsync<TextAsset>("Icon");
        Host.RunUntil(() => missing.IsDone && wrongType.IsDone, "both failing loads to end", 5);
        Assert.Equal(AssetStatus.Failed, missing.Status);
        Assert.IsType<KeyNotFoundException>(missing.OperationException);
        // "Icon" is registered as a string, so the address is found but cannot be given out as a
        // TextAsset.
        Assert.IsType<InvalidCastException>(wrongType.OperationException);
        // A path that climbs out of the content folder is refused when it is registered, before
        // any load.
        Assert.Throws<ArgumentException>(() => _assets.RegisterTextFile("Escape", "../secret.txt"));
    }

    /// <summary>
    /// Notes each call and hands out instances switched off. The test can then tell from ActiveSelf
    /// that the asset system returns the provider's object as it got it.
    /// </summary>
    private sealed class Recorder : IInstanceProvider
    {
        public readonly List<string> Calls = new();

        public SceneObject ProvideInstance(Template template, Vector3? position, Quaternion? rotation, Transform? parent)
        {
            Calls.Add("provide " + template.Name);
            var o = template.Create(position, rotation, parent, null);
            o.SetActive(false);
            return o;
        }

        public void ReleaseInstance(SceneObject instance)
        {
            Calls.Add("release " + instance.Name);
            EngineObject.Destroy(instance);
        }
    }

    [Fact]
    public void Templates_instantiate_through_the_instance_provider_and_release_their_hold()
    {
        var provider = new Recorder();
        _assets.InstanceProvider = provider;
        _assets.RegisterTemplate("View/PopUpView", root => new SceneObject("Board").Transform.SetParent(root.Transform, false), "View");
        var parent = new SceneObject("Group");

        var view = Host.Await(_assets.InstantiateAsync("View/PopUpView", parent.Transform));
        // The instance is named after the last part of the address: "View/PopUpView" gives
        // "PopUpView".
        Assert.Equal("PopUpView", view.Name);
        Assert.Same(parent.Transform, view.Transform.Parent);
        Assert.False(view.ActiveSelf);
        // A live instance holds its template, and ReleaseInstance gives that hold back.
        Assert.Equal(1, _assets.ReferenceCount("View/PopUpView"));

        Assert.True(_assets.ReleaseInstance(view));
        Assert.Equal(0, _assets.ReferenceCount("View/PopUpView"));
        var stranger = new SceneObject("Stranger");
        // An object the system did not instantiate gives false. It is destroyed all the same and
        // named in the log, but the provider never hears of it, as the list of calls below shows.
        Assert.False(_assets.ReleaseInstance(stranger));
        Host.Step();
        Assert.True(view.IsDestroyed && stranger.IsDestroyed);
        Assert.Equal(new[] { "provide PopUpView", "release PopUpView" }, provider.Calls);
        Assert.Contains(Host.Log.Entries, e => e.Message.Contains("Stranger"));
    }

    [Fact]
    public void Resources_folder_loads_registered_objects_and_files_by_path()
    {
        var made = 0;
        _assets.Resources.Register("RenderTexture/Minimap", () => { made++; return new object(); });
        var first = _assets.Resources.Load<object>("RenderTexture/Minimap");
        Assert.Same(first, _assets.Resources.Load<object>("RenderTexture/Minimap"));
        // The factory ran once for two loads, so the object is made on demand and then kept.
        Assert.Equal(1, made);
        Assert.Equal("{}", _assets.Resources.Load<TextAsset>("Config/Remote")!.Text);
        // An unknown path gives null here, not an exception or a failed handle. Paths are relative
        // to the "resources" folder and leave out the extension.
        Assert.Null(_assets.Resources.Load<TextAsset>("Config/None"));
    }
}
