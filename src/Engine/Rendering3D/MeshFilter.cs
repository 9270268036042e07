using Engine.Scene;

namespace Engine.Rendering3D;

/// <summary>Holds the mesh the renderer on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? Mesh { get; set; }
}
