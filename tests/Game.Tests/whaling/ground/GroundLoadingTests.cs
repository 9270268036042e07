/*
 * Checks what the environment spawns and in which order, both when a ground is built and when its
 * map changes. The constructor wraps the spawn delegate so that each template name lands in
 * _spawned before the real spawn runs. Tests of a map change clear that list after the first
 * build, leaving only what the change itself spawns. Callbacks registered on a map's scene address
 * run as that scene loads, and serve to look at the state in mid-change or to make the load fail.
 */
using Engine.Scene;
using Engine.Scenes;
using Tidemaw.Shell.Resources;
using Tidemaw.Whaling.Scene;
using Tidemaw.Whaling.Scene.StandIns;
using TidemawTable;

namespace Game.Tests.Whaling.Ground;

/// <summary>Building the ground, changing its map and what a failed map change leaves behind.</summary>
public sealed class GroundLoadingTests : GroundFixture
{
    private readonly List<string> _spawned = new();

    public GroundLoadingTests()
    {
        // The existing delegate is kept first, or the wrapper would call itself without end. The
        // base constructor has already run, so its camera rig and pools are not in the list.
        var inner = InjectedInstanceProvider.InstantiateDelegate!;
        InjectedInstanceProvider.InstantiateDelegate = (t, p, r, parent) =>
        {
            _spawned.Add(t.Name);
            return inner(t, p, r, parent);
        };
    }

    private bool MapLoaded(int map) => SceneLoader.Current.IsLoaded(MapStandIns.SceneAddress(map));

    [Fact]
    public void The_ground_is_built_in_order_with_the_ocean_bound_to_the_main_camera()
    {
        Ground(2);

        // 46 names in all: the plane, 4 background whales, 3 single objects, 30 sub harpoons, the
        // rope, the ship and 6 side whales. The lists are compared in order, so moving a spawn
        // step fails the test even if the same things are built.
        var expected = new List<string> { "BackPlane02" };
        expected.AddRange(Enumerable.Repeat("BgWhale03", 4));
        expected.AddRange(new[] { "Boat00", "OakBarrel00", "BindingHarpoon00" });
        expected.AddRange(Enumerable.Repeat("SubHarpoon00", 30));
        expected.AddRange(new[] { "Rope00", "ColonialShip" });
        expected.AddRange(Enumerable.Repeat("SideWhale00", 6));
        Assert.Equal(expected, _spawned);
        Assert.True(MapLoaded(2));
        Assert.Equal(2, Environment.MapIndex);
        Assert.Same(Rig.MainCamera, Environment.Ocean!.oceans.MainCamera);
        Assert.False(Environment.MissCheckCollider.ActiveSelf);
        Assert.All(Environment.BackgroundWhales, w => Assert.False(w.SceneObject.ActiveSelf));
        Assert.False(Environment.OakBarrel!.SceneObject.ActiveSelf);
        Assert.False(Environment.MainHarpoon!.SceneObject.ActiveSelf);
        Assert.All(Environment.SubHarpoons, h => Assert.False(h.SceneObject.ActiveSelf));
        Assert.Same(Environment.SubHarpoons[0], Environment.PopSubHarpoon());
    }

    [Fact]
    public void A_boat_without_its_ocean_logs_the_error_and_the_ground_is_built_all_the_same()
    {
        // Registers the boat again under its own address, built as usual but with the ocean child
        // renamed, so that a search by name finds nothing. This has to happen before Ground spawns
        // the boat.
        var address = BoatTemplate.Address;
        Engine.Assets.AssetSystem.Current.Unregister(address);
        Engine.Assets.AssetSystem.Current.RegisterTemplate(address, new Engine.Assets.Template(BoatTemplate.Name, root =>
        {
            BoatTemplate.Build(root);
            root.Transform.Find("OceanController")!.SceneObject.Name = "Sea";
        }));

        Ground(0);

        Assert.Null(Environment.Ocean);
        Assert.Contains(Host.Log.Messages, m => m.Contains("Tidemaw.Whaling.Scene.WhalingEnvironment | Not Find OceanController"));
        Assert.NotNull(Environment.Rope);
        Assert.Equal(6, Environment.SideWhales.Count);
    }

    [Fact]
    public void A_change_to_the_loaded_map_returns_at_once()
    {
        Ground(2);
        _spawned.Clear();
        var change = Environment.ChangeMapAsync(2, Rig.MainCamera);
        // Read without a step or an await, so the task must already be complete when the call
        // returns.
        Assert.True(change.IsCompletedSuccessfully);
        Assert.False(Environment.IsChangingMap);
        Assert.Empty(_spawned);
    }

    [Fact]
    public void A_change_takes_the_old_map_away_before_the_new_scene_loads_and_holds_the_flag_meanwhile()
    {
        Ground(2);
        var oldPlane = Environment.BackPlane!;
        // A copy, so the old whales can still be examined however the environment's own list
        // changes.
        var oldWhales = Environment.BackgroundWhales.ToList();
        (bool OldMap, bool OldPlane, bool OldWhales, bool Flag)? atLoad = null;
        // Records the state at the moment map 5 loads, which could not be read afterwards. If the
        // callback never ran, atLoad would stay null and the comparison would fail.
        SceneLoader.Current.Register(MapStandIns.SceneAddress(5), _ =>
            atLoad = (MapLoaded(2), !oldPlane.IsDestroyed, oldWhales.Any(w => !w.IsDestroyed), Environment.IsChangingMap));
        Player.CurrentMapIndex = 5;
        _spawned.Clear();

        var change = Environment.ChangeMapAsync(5, Rig.MainCamera);
        Assert.True(Environment.IsChangingMap);
        Host.Await(change);

        Assert.Equal((false, false, false, true), atLoad);
        Assert.False(Environment.IsChangingMap);
        Assert.Equal(5, Environment.MapIndex);
        // Map 5 goes with the stage 6 record here, the index being one lower than the stage. Only
        // the plane and four whales are spawned; the boat, harpoons and rope are not built again.
        var stageSix = Tables.World.Records.First(r => r.Stage == 6 && r.DifficultyType == TidemawTable.Enums.DifficultyType.Normal);
        Assert.Equal(new[] { "BackPlane05" }.Concat(Enumerable.Repeat(stageSix.BackgroundWhale, 4)), _spawned);
    }

    [Fact]
    public void Before_the_tutorial_is_done_the_background_whales_are_the_tutorials()
    {
        // Set before the ground is built, because the whales' template is chosen during the build.
        Player.IsCompletedTutorial = false;
        Ground(3);
        Assert.Equal(4, _spawned.Count(n => n == "BackgroundWhale01"));
        Assert.DoesNotContain(_spawned, n => n.StartsWith("BgWhale", StringComparison.Ordinal));
    }

    [Fact]
    public void A_map_that_fails_to_load_clears_the_flag_leaves_no_map_logs_and_raises_and_the_next_change_works()
    {
        Ground(2);
        SceneLoader.Current.Register(MapStandIns.SceneAddress(7), _ => throw new InvalidOperationException("the map is broken"));
        // The failure is expected here, and the test reads it from the task and the log instead.
        Host.RethrowErrors = false;

        var failed = Environment.ChangeMapAsync(7, Rig.MainCamera);
        Host.RunUntil(() => failed.IsCompleted, "the change ends", 30);

        Assert.True(failed.IsFaulted);
        // A task wraps its failure in an AggregateException, so the thrown error is the inner one.
        Assert.Equal("the map is broken", failed.Exception!.InnerException!.Message);
        Assert.False(Environment.IsChangingMap);
        Assert.Equal(-1, Environment.MapIndex);
        Assert.Contains(Host.Log.Messages, m => m.Contains(WhalingEnvironment.ChangeMapFailure + "the map is broken"));

        // Goes back to the map that was loaded before the failure. It had been taken away, so this
        // must really build it again and not return at once.
        Host.Await(Environment.ChangeMapAsync(2, Rig.MainCamera));
        Assert.Equal(2, Environment.MapIndex);
        Assert.True(MapLoaded(2));
        Assert.Equal(4, Environment.BackgroundWhales.Count);
    }
}
