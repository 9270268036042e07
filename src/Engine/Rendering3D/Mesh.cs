using System.Numerics;

using Engine.Rendering;

namespace Engine.Rendering3D;

/// <summary>
/// Triangle mesh data kept on the CPU: positions, normals, texture coordinates, colours and indices
/// (three per triangle, clockwise as seen from the front). The host uploads it on first draw and again
/// whenever <see cref="Version"/> changes, and frees its copy once the game calls <see cref="Release"/>;
/// headless, it is only data.
/// </summary>
public sealed class Mesh
{
    private static int _nextId;

    public Mesh(string name, Vector3[] positions, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null, Color[]? colors = null)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices come in threes.", nameof(indices));
        foreach (var i in indices)
            if ((uint)i >= (uint)positions.Length) throw new ArgumentException($"Index {i} is outside the {positions.Length} vertices.", nameof(indices));
        Id = Interlocked.Increment(ref _nextId);
        Name = name;
        Positions = positions;
        Indices = indices;
        Normals = normals ?? new Vector3[positions.Length];
        Uvs = uvs ?? new Vector2[positions.Length];
        Colors = colors;
        DrawTriangleCount = indices.Length / 3;
        if (normals is null) RecalculateNormals();
        RecalculateBounds();
    }

    public int Id { get; }
    public string Name { get; set; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }

    /// <summary>Per-vertex colours multiplied with the material colour, or null for white.</summary>
    public Color[]? Colors { get; }
    public int[] Indices { get; }
    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    /// <summary>Triangles drawn, from the first: effects with a fixed capacity draw only the live part.</summary>
    public int DrawTriangleCount { get; set; }

    /// <summary>Bumped by <see cref="MarkChanged"/>: the host re-uploads the vertex data.</summary>
    public int Version { get; private set; }

    /// <summary>Meshes rewritten every frame (the ocean) ask the host for a dynamic buffer.</summary>
    public bool IsDynamic { get; set; }

    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>True once the game let the mesh go: it is drawn no more.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Raised once, on <see cref="Release"/>: hosts free the copy they uploaded.</summary>
    public event Action<Mesh>? Released;

    /// <summary>The game is done with the mesh; what a host uploaded of it is freed. Calling it again does nothing.</summary>
    public void Release()
    {
        if (IsReleased) return;
        IsReleased = true;
        var released = Released;
        Released = null;
        released?.Invoke(this);
    }

    /// <summary>Sets the bounds directly, for meshes that draw only their first vertices (effects).</summary>
    public void SetBounds(Vector3 min, Vector3 max)
    {
        BoundsMin = Vector3.Min(min, max);
        BoundsMax = Vector3.Max(min, max);
    }

    public void RecalculateBounds()
    {
        if (Positions.Length == 0) { BoundsMin = BoundsMax = Vector3.Zero; return; }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    /// <summary>Smooth normals from the triangles (area-weighted, shared vertices averaged).</summary>
    public void RecalculateNormals()
    {
        Array.Clear(Normals);
        for (var t = 0; t < Indices.Length; t += 3)
        {
            int a = Indices[t], b = Indices[t + 1], c = Indices[t + 2];
            // Clockwise front faces in a left-handed view: (b - a) x (c - a) points outward.
            var n = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            Normals[a] += n;
            Normals[b] += n;
            Normals[c] += n;
        }
        for (var i = 0; i < Normals.Length; i++)
        {
            var len = Normals[i].Length();
            Normals[i] = len > 1e-12f ? Normals[i] / len : Vector3.UnitY;
        }
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
