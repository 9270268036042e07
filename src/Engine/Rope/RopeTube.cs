/*
 * Turns a rope's points into a tube by placing a ring of vertices around each one. Update reuses
 * the mesh it is given while the vertex count matches and otherwise gets a new one from Create, so
 * the caller must keep the returned mesh for the next call. Create fixes the triangle indices
 * once; Update then rewrites only positions, normals and texture coordinates.
 */
using System.Numerics;

using Engine.Rendering3D;

namespace Engine.Rope;

/// <summary>Builds and refreshes a tube mesh around a polyline, v running with length for scrolling textures.</summary>
internal static class RopeTube
{
    public static Mesh Update(Mesh? mesh, Vector3[] points, int sides, float radius, float tiling)
    {
        var rings = points.Length;
        // The extra column repeats the first vertex position with u = 1 instead of 0, so the
        // texture closes at the seam; 6 sides give 7 columns.
        var cols = sides + 1;
        if (mesh is null || mesh.VertexCount != rings * cols)
        {
            mesh?.Release();
            mesh = Create(rings, sides);
        }
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var along = 0f;
        var side = Vector3.UnitX;
        for (var i = 0; i < rings; i++)
        {
            // Interior rings take their direction from both neighbours; clamping makes the end
            // rings use their single segment.
            var prev = points[Math.Max(0, i - 1)];
            var next = points[Math.Min(rings - 1, i + 1)];
            var tangent = next - prev;
            tangent = tangent.LengthSquared() > 1e-12f ? Vector3.Normalize(tangent) : Vector3.UnitZ;
            if (i > 0) along += Vector3.Distance(points[i - 1], points[i]);
            // Carry the side vector along the rope so the tube doesn't twist.
            side -= tangent * Vector3.Dot(side, tangent);
            // When side was nearly parallel to the tangent, nothing usable remains, so a new one
            // is built from an axis the tangent isn't close to.
            if (side.LengthSquared() < 1e-8f) side = Vector3.Cross(tangent, MathF.Abs(tangent.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
            side = Vector3.Normalize(side);
            var up = Vector3.Cross(tangent, side);
            for (var j = 0; j <= sides; j++)
            {
                var (s, c) = MathF.SinCos(2f * MathF.PI * j / sides);
                var n = side * c + up * s;
                var v = i * cols + j;
                positions[v] = points[i] + n * radius;
                normals[v] = n;
                uvs[v] = new Vector2(j / (float)sides, along * tiling);
            }
        }
        mesh.RecalculateBounds();
        mesh.MarkChanged();
        return mesh;
    }

    private static Mesh Create(int rings, int sides)
    {
        var cols = sides + 1;
        var count = rings * cols;
        var indices = new int[(rings - 1) * sides * 6];
        var k = 0;
        for (var i = 0; i < rings - 1; i++)
            for (var j = 0; j < sides; j++)
            {
                // With 6 sides, i = 1 and j = 2 give a = 9 and the triangles 9, 10, 17 and 9, 17,
                // 16.
                var a = i * cols + j;
                indices[k++] = a; indices[k++] = a + 1; indices[k++] = a + cols + 1;
                indices[k++] = a; indices[k++] = a + cols + 1; indices[k++] = a + cols;
            }
        return new Mesh("Rope", new Vector3[count], indices, new Vector3[count], new Vector2[count]) { IsDynamic = true };
    }
}
