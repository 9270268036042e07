using System.Numerics;

using Engine.Rendering;

namespace Engine.Rendering3D;

/// <summary>Collects vertices and triangles (clockwise from the front) and makes a mesh of them.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();
    private bool _hasColors;

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal = default, Vector2 uv = default, Color? color = null)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(color ?? Color.White);
        _hasColors |= color is not null;
        return _positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A quad whose corners go clockwise as seen from its front.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Appends a whole mesh, moved by <paramref name="transform"/> (normals turned with it).</summary>
    public void Append(Mesh mesh, Matrix4x4 transform)
    {
        var offset = _positions.Count;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var n = Vector3.TransformNormal(mesh.Normals[i], transform);
            AddVertex(Vector3.Transform(mesh.Positions[i], transform), n.LengthSquared() > 0 ? Vector3.Normalize(n) : n, mesh.Uvs[i], mesh.Colors?[i]);
        }
        foreach (var i in mesh.Indices) _indices.Add(i + offset);
    }

    /// <param name="recalculateNormals">Derive smooth normals from the triangles instead of the given ones.</param>
    public Mesh ToMesh(string name, bool recalculateNormals = false)
    {
        var mesh = new Mesh(name, _positions.ToArray(), _indices.ToArray(), recalculateNormals ? null : _normals.ToArray(),
            _uvs.ToArray(), _hasColors ? _colors.ToArray() : null);
        return mesh;
    }

    /// <summary>A mesh from plain vertices and triangles, normals derived from the faces.</summary>
    public static Mesh FromTriangles(string name, IReadOnlyList<Vector3> vertices, IReadOnlyList<int> triangles, IReadOnlyList<Vector2>? uvs = null) =>
        new(name, vertices.ToArray(), triangles.ToArray(), null, uvs?.ToArray());
}
