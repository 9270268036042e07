/*
 * Checks when the mesh cache uploads, refreshes and unloads, without a graphics device. The
 * constructor hands it three delegates that write their calls to a shared list, and the tests
 * compare that list and the cache's Count. xunit builds a new instance for each test, so both
 * start empty.
 */
using System.Numerics;

using Engine.RaylibHost;
using Engine.Rendering3D;

namespace Desktop.Tests;

/// <summary>The renderer's mesh copies, with a counting stand-in for the GPU.</summary>
public sealed class UploadedMeshesTests
{
    private readonly List<string> _calls = new();
    private readonly UploadedMeshes<int> _meshes;

    /// <summary>
    /// The mesh's Id serves as its copy, which lets a test predict the exact unload line.
    /// </summary>
    public UploadedMeshesTests() =>
        _meshes = new UploadedMeshes<int>(
            m => { _calls.Add("upload " + m.Name); return m.Id; },
            (copy, m) => { _calls.Add("refresh " + m.Name); return copy; },
            copy => _calls.Add("unload " + copy));

    private static Mesh Quad(string name) => new(name, new Vector3[3], [0, 1, 2]);

    [Fact]
    public void A_mesh_is_uploaded_once_and_refreshed_only_when_it_changed()
    {
        var mesh = Quad("Hull");
        _meshes.Get(mesh);
        _meshes.Get(mesh);
        mesh.MarkChanged();
        _meshes.Get(mesh);
        _meshes.Get(mesh);
        Assert.Equal(["upload Hull", "refresh Hull"], _calls);
    }

    /// <summary>
    /// Releasing a puff twice must still unload it once.
    /// </summary>
    [Fact]
    public void Meshes_made_and_released_every_frame_leave_no_copies_behind()
    {
        var kept = Quad("Kept");
        for (var frame = 0; frame < 500; frame++)
        {
            _meshes.UnloadReleased();
            _meshes.Get(kept);
            var puff = Quad("Puff");
            _meshes.Get(puff);
            puff.Release();
            puff.Release();
        }
        // Each puff is released after its own frame's unload, so the loop unloads 499 and this
        // call the last one.
        _meshes.UnloadReleased();

        Assert.Equal(1, _meshes.Count);
        Assert.Equal(500, _calls.Count(c => c.StartsWith("unload")));
        Assert.Equal(1, _calls.Count(c => c == "upload Kept"));
    }

    [Fact]
    public void Released_meshes_that_were_never_drawn_cost_nothing_and_unload_all_empties_the_cache()
    {
        // Never passed to Get, so it has no copy and must add no line to the list.
        Quad("Unseen").Release();
        var drawn = Quad("Drawn");
        _meshes.Get(drawn);
        _meshes.UnloadReleased();
        Assert.Equal(1, _meshes.Count);
        _meshes.UnloadAll();
        Assert.Equal(0, _meshes.Count);
        Assert.Equal(["upload Drawn", "unload " + drawn.Id], _calls);
    }
}
