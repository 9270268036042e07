using Engine.Scene;

namespace Engine.Rendering3D;

/// <summary>
/// Holds the mesh the renderer on the same object draws. A mesh made for this object alone (a
/// template's generated shape) is handed over with <see cref="OwnMesh"/>: the filter releases it when
/// another mesh takes its place or the object is destroyed, so the renderer frees its copy with it.
/// A mesh set through <see cref="Mesh"/> is shared and stays with whoever made it.
/// </summary>
public sealed class MeshFilter : Component
{
    private Mesh? _mesh;

    public Mesh? Mesh
    {
        get => _mesh;
        set => Use(value, owned: false);
    }

    /// <summary>True while the mesh is this filter's own and goes with it.</summary>
    public bool OwnsMesh { get; private set; }

    /// <summary>Draws a mesh made for this object only, released with the object.</summary>
    public void OwnMesh(Mesh mesh) => Use(mesh, owned: true);

    private void Use(Mesh? mesh, bool owned)
    {
        if (OwnsMesh && _mesh is not null && !ReferenceEquals(_mesh, mesh)) _mesh.Release();
        _mesh = mesh;
        OwnsMesh = owned && mesh is not null;
    }

    internal override void OnDestroying()
    {
        if (OwnsMesh) _mesh?.Release();
        OwnsMesh = false;
    }
}
