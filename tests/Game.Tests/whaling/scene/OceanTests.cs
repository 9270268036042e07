using System.Numerics;
using Engine.Scene;
using Tidemaw.Whaling.Scene.Ocean;
using Tidemaw.Whaling.Scene.StandIns;

namespace Game.Tests.Whaling.Scene;

public sealed class OceanTests : GameTestBase
{
    private readonly OceanController _ocean;

    public OceanTests() => _ocean = OceanStandIn.Build(new SceneObject("Boat00"));

    /// <summary>
    /// Stage n shows tiles 2n and 2n + 1, so 5 gives 10 and 11. The 24 tiles make 12 stages; -1 and
    /// 12 lie just outside and leave no tile showing, without an exception.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 1 })]
    [InlineData(5, new[] { 10, 11 })]
    [InlineData(11, new[] { 22, 23 })]
    [InlineData(-1, new int[0])]
    [InlineData(12, new int[0])]
    public void One_tile_pair_shows_per_stage(int mapIndex, int[] shown)
    {
        _ocean.SetActiveOceanTile(mapIndex);
        Assert.Equal(shown, Enumerable.Range(0, OceanStandIn.TileCount).Where(n => _ocean.oceanTiles[n].ActiveSelf));
    }

    [Fact]
    public void A_built_sea_shows_the_first_grounds_pair_end_to_end_before_any_state_picks_one()
    {
        // Every tile on would stack 24 sea-sized quads in the first-play tutorial, which no state switches.
        Assert.Equal(new[] { 0, 1 }, Enumerable.Range(0, OceanStandIn.TileCount).Where(n => _ocean.oceanTiles[n].ActiveSelf));
        Assert.Equal(new Vector3(0f, 0f, 100f), _ocean.oceanTiles[1].Transform.LocalPosition);
    }

    [Fact]
    public void Placing_lays_the_shown_pair_end_to_end_under_the_sea()
    {
        _ocean.SetActiveOceanTile(3);
        // Stage 3 shows tiles 6 and 7. Tile 7 is pushed out of place first, so its return proves
        // that InitPosition did the placing.
        _ocean.oceanTiles[7].Transform.LocalPosition = new Vector3(9f, 9f, 9f);
        _ocean.InitPosition();
        Assert.Equal(Vector3.Zero, _ocean.oceanTiles[6].Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, 0f, 100f), _ocean.oceanTiles[7].Transform.LocalPosition);
        Assert.Equal(-0.3f, _ocean.OceanPosY, 4);
        Assert.Same(_ocean.oceans.Material, _ocean.OceanMaterial);
    }

    /// <summary>
    /// A grid of n cells a side has (n + 1)² vertices and 2n² triangles: 3 cells give 16 and 18.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 2)]
    [InlineData(3, 16, 18)]
    public void A_grid_has_its_vertices_and_triangles(int cells, int vertices, int triangles)
    {
        var mesh = CreateMesh.Build(cells, 10f, 5f);
        Assert.Equal((vertices, triangles), (mesh.VertexCount, mesh.TriangleCount));
        // Width and depth count from the centre: 10 and 5 span -10 to 10 and -5 to 5, from the
        // first vertex to the last.
        Assert.Equal(new Vector3(-10f, 0f, -5f), mesh.Positions[0]);
        Assert.Equal(new Vector3(10f, 0f, 5f), mesh.Positions[^1]);
        Assert.Equal(new Vector2(1f, 1f), mesh.Uvs[^1]);
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        // The two triangles of the first cell. A row holds cells + 1 vertices, so that number is
        // the neighbour of vertex 0 in the next row: with 3 cells the indices are 0, 4, 1 and 1,
        // 4, 5.
        Assert.Equal(new[] { 0, cells + 1, 1, 1, cells + 1, cells + 2 }, mesh.Indices[..6]);
    }

    [Fact]
    public void A_grid_is_rebuilt_the_frame_after_its_width_changes()
    {
        var grid = _ocean.oceanTiles[0].GetComponent<CreateMesh>()!;
        // Lets the component build its first mesh, which is then kept for comparison.
        Host.Step();
        var built = grid.ResultMesh!;
        Assert.Equal(OceanStandIn.TileHalfSize, built.Positions[^1].X);
        grid.width = 20f;
        Host.Step();
        // A change of width yields a new mesh object; the old one is not altered in place, so a
        // reference kept elsewhere would go stale.
        Assert.NotSame(built, grid.ResultMesh);
        Assert.Equal(20f, grid.ResultMesh!.Positions[^1].X);
    }
}
