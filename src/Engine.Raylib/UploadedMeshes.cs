using EngineMesh = Engine.Rendering3D.Mesh;

namespace Engine.RaylibHost;

/// <summary>
/// The renderer's copies of engine meshes: uploaded on first draw, refreshed when the mesh's version moves,
/// and unloaded at the start of the next pass once the game releases the mesh, so effects spawned and
/// destroyed every frame leave nothing behind. Kept apart from the drawing so it can be tried without a GPU.
/// </summary>
public sealed class UploadedMeshes<TCopy> where TCopy : struct
{
    private readonly Dictionary<int, (TCopy Copy, int Version)> _copies = new();
    private readonly List<int> _released = new();
    private readonly Func<EngineMesh, TCopy> _upload;
    private readonly Func<TCopy, EngineMesh, TCopy> _refresh;
    private readonly Action<TCopy> _unload;
    private readonly Action<EngineMesh> _onReleased;

    public UploadedMeshes(Func<EngineMesh, TCopy> upload, Func<TCopy, EngineMesh, TCopy> refresh, Action<TCopy> unload)
    {
        _upload = upload;
        _refresh = refresh;
        _unload = unload;
        _onReleased = mesh => _released.Add(mesh.Id);
    }

    /// <summary>Copies held now.</summary>
    public int Count => _copies.Count;

    /// <summary>The up-to-date copy of a mesh that is not released.</summary>
    public TCopy Get(EngineMesh mesh)
    {
        if (_copies.TryGetValue(mesh.Id, out var known))
        {
            if (known.Version == mesh.Version) return known.Copy;
            var refreshed = _refresh(known.Copy, mesh);
            _copies[mesh.Id] = (refreshed, mesh.Version);
            return refreshed;
        }
        var copy = _upload(mesh);
        _copies[mesh.Id] = (copy, mesh.Version);
        mesh.Released += _onReleased;
        return copy;
    }

    /// <summary>Unloads the copies of meshes released since the last call.</summary>
    public void UnloadReleased()
    {
        foreach (var id in _released)
            if (_copies.Remove(id, out var gone)) _unload(gone.Copy);
        _released.Clear();
    }

    public void UnloadAll()
    {
        foreach (var (copy, _) in _copies.Values) _unload(copy);
        _copies.Clear();
        _released.Clear();
    }
}
