using Engine.Rendering3D;
using Game.Tests.App.Startup;

namespace Game.Tests.Whaling.Scene;

/// <summary>
/// The meshes the hunt's templates generate for each boat, harpoon, barrel, whale and hill go with the
/// objects that made them: the window's renderer keeps a copy of every mesh drawn until it is released,
/// so a hunt scene loaded again and again (each load leaving the last one) must keep that count where
/// the first load put it.
/// </summary>
public sealed class HuntMeshReleaseTests : StartupTestBase
{
    // The renderer's copies, kept the way the window keeps them: made on first draw, freed on release.
    private readonly HashSet<Mesh> _uploaded = new(ReferenceEqualityComparer.Instance);

    [Fact]
    public void Loading_the_hunt_again_frees_every_mesh_the_last_load_drew()
    {
        var world = DrawList3DBuilder.Of(Runtime).List;
        Host.Stepped += () => Upload(world);
        var navigation = ReadyForInGame();
        var counts = new List<int>();

        for (var load = 0; load < 4; load++)
        {
            EnterInGame(navigation);
            Host.Step(10);
            counts.Add(_uploaded.Count);
        }

        Assert.True(counts[0] > 20, $"the hunt drew only {counts[0]} meshes");
        Assert.All(counts, c => Assert.Equal(counts[0], c));
    }

    private void Upload(DrawList3D world)
    {
        _uploaded.RemoveWhere(m => m.IsReleased);
        foreach (var draw in world.Opaque) Keep(draw.Mesh);
        foreach (var draw in world.Transparent) Keep(draw.Mesh);
    }

    private void Keep(Mesh mesh)
    {
        if (!mesh.IsReleased) _uploaded.Add(mesh);
    }
}
