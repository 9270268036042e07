/*
 * Builds primitive meshes, with normals and texture coordinates computed from the shape's formula
 * instead of averaged from triangles. Box assembles six separate faces; Sphere, Capsule, Cylinder
 * and Cone describe an outline that Revolve sweeps around Y, and the last two close their open
 * ends with Cap. Grid fills its arrays directly, and Plane is a square Grid. Every path must keep
 * triangles clockwise from the front, the order in which (b - a) x (c - a) points outward. Segment
 * and ring counts are divisors, so they must be at least 1.
 */
using System.Numerics;

namespace Engine.Rendering3D;

/// <summary>Stand-in shapes, centred on the origin, Y up. Keep segment counts modest: software GL is slow.</summary>
public static class MeshGenerators
{
    public static Mesh Box(Vector3 size, string name = "Box")
    {
        var b = new MeshBuilder();
        var h = size * 0.5f;
        // Each face has four vertices of its own, 24 in all, because a shared corner could hold
        // only one normal and the edges would shade as if rounded.
        Face(b, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h);
        Face(b, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, h);
        Face(b, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h);
        Face(b, -Vector3.UnitY, -Vector3.UnitX, Vector3.UnitZ, h);
        Face(b, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, h);
        Face(b, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h);
        return b.ToMesh(name);
    }

    // t1 x t2 = n, so corners -t1-t2, t1-t2, t1+t2, -t1+t2 run clockwise from the front.
    private static void Face(MeshBuilder b, Vector3 n, Vector3 t1Axis, Vector3 t2Axis, Vector3 half)
    {
        var t1 = t1Axis;
        var t2 = t2Axis;
        // Flips the second axis when the pair would face inward. For +X, Z x Y gives -X, so t2
        // becomes -Y and the quad faces out.
        if (Vector3.Dot(Vector3.Cross(t1, t2), n) < 0f) t2 = -t2;
        // Component-wise products pick the half extent along each axis. A box of size (2, 4, 6)
        // has half (1, 2, 3), so its +X face has centre (1, 0, 0), e1 (0, 0, 3) and e2 (0, -2, 0).
        var c = n * half;
        var e1 = t1 * half;
        var e2 = t2 * half;
        var i0 = b.AddVertex(c - e1 - e2, n, new Vector2(0, 1));
        var i1 = b.AddVertex(c + e1 - e2, n, new Vector2(1, 1));
        var i2 = b.AddVertex(c + e1 + e2, n, new Vector2(1, 0));
        var i3 = b.AddVertex(c - e1 + e2, n, new Vector2(0, 0));
        b.AddQuad(i0, i1, i2, i3);
    }

    public static Mesh Sphere(float radius = 0.5f, int segments = 16, int rings = 10, string name = "Sphere")
    {
        // One more row than rings, since both poles are rows: theta runs from 0 at the top to pi
        // at the bottom, in steps of 18 degrees for 10 rings. On a sphere the normal is the unit
        // position, hence (s, c) again.
        var profile = new (float R, float Y, Vector2 N)[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var theta = MathF.PI * i / rings;
            var (s, c) = MathF.SinCos(theta);
            profile[i] = (radius * s, radius * c, new Vector2(s, c));
        }
        var b = new MeshBuilder();
        Revolve(b, profile, segments);
        return b.ToMesh(name);
    }

    /// <summary>A capsule along Y; <paramref name="height"/> includes both caps.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 16, int capRings = 5, string name = "Capsule")
    {
        // Half the length of the straight wall: 2 * 0.5 - 0.5 = 0.5 by default. A height below
        // twice the radius gives 0, so the shape becomes a sphere of that radius and ends up
        // taller than asked.
        var half = MathF.Max(0f, height * 0.5f - radius);
        // The equator is stored twice, as the last row of the top cap and the first of the bottom
        // one. Revolve joins these two rows, and that band is the wall. With 5 cap rings they are
        // rows 5 and 6 of 12.
        var profile = new (float R, float Y, Vector2 N)[(capRings + 1) * 2];
        for (var i = 0; i <= capRings; i++)
        {
            var (s, c) = MathF.SinCos(MathF.PI * 0.5f * i / capRings);
            profile[i] = (radius * s, half + radius * c, new Vector2(s, c));
            var (s2, c2) = MathF.SinCos(MathF.PI * 0.5f + MathF.PI * 0.5f * i / capRings);
            profile[capRings + 1 + i] = (radius * s2, -half + radius * c2, new Vector2(s2, c2));
        }
        var b = new MeshBuilder();
        Revolve(b, profile, segments);
        return b.ToMesh(name);
    }

    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 16, string name = "Cylinder")
    {
        var h = height * 0.5f;
        var b = new MeshBuilder();
        // The wall's normals point straight out. Cap adds rim vertices of its own with vertical
        // normals, which keeps the edge sharp.
        Revolve(b, new[] { (radius, h, Vector2.UnitX), (radius, -h, Vector2.UnitX) }, segments);
        Cap(b, radius, h, segments, up: true);
        Cap(b, radius, -h, segments, up: false);
        return b.ToMesh(name);
    }

    /// <summary>A cone with its base at −height/2 and its tip at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 16, string name = "Cone")
    {
        var h = height * 0.5f;
        // The side runs along (radius, -height) in the radius/height plane, and (height, radius)
        // is perpendicular to it: their dot product is 0. The defaults give about (0.894, 0.447).
        var slant = Vector2.Normalize(new Vector2(height, radius));
        var b = new MeshBuilder();
        Revolve(b, new[] { (0f, h, slant), (radius, -h, slant) }, segments);
        Cap(b, radius, -h, segments, up: false);
        return b.ToMesh(name);
    }

    /// <summary>
    /// A flat grid in the XZ plane spanning −halfWidth..halfWidth by −halfDepth..halfDepth, vertices row by row
    /// (row i along Z, column j along X), normals up, uv = (j / cellsX, i / cellsZ).
    /// </summary>
    public static Mesh Grid(float halfWidth, float halfDepth, int cellsX, int cellsZ, string name = "Grid")
    {
        if (cellsX < 1 || cellsZ < 1) throw new ArgumentOutOfRangeException(nameof(cellsX), "A grid needs at least one cell per side.");
        // A row of n cells has n + 1 vertices, so cols is also the index step from one row to the
        // next.
        var cols = cellsX + 1;
        var positions = new Vector3[cols * (cellsZ + 1)];
        var normals = new Vector3[positions.Length];
        var uvs = new Vector2[positions.Length];
        for (var i = 0; i <= cellsZ; i++)
            for (var j = 0; j <= cellsX; j++)
            {
                var v = i * cols + j;
                positions[v] = new Vector3(2f * halfWidth * j / cellsX - halfWidth, 0f, 2f * halfDepth * i / cellsZ - halfDepth);
                normals[v] = Vector3.UnitY;
                uvs[v] = new Vector2(j / (float)cellsX, i / (float)cellsZ);
            }
        var indices = new int[cellsX * cellsZ * 6];
        var k = 0;
        for (var r = 0; r < cellsZ; r++)
            for (var q = 0; q < cellsX; q++)
            {
                var c = r * cols + q;
                // Going first along +Z and then +X makes both triangles face up. With cellsX = 2,
                // cols is 3, and the cell at row 1, column 0 gives 3, 6, 4 and 4, 6, 7.
                indices[k++] = c; indices[k++] = c + cols; indices[k++] = c + 1;
                indices[k++] = c + 1; indices[k++] = c + cols; indices[k++] = c + cols + 1;
            }
        return new Mesh(name, positions, indices, normals, uvs);
    }

    public static Mesh Plane(float size = 10f, int cells = 10, string name = "Plane") => Grid(size * 0.5f, size * 0.5f, cells, cells, name);

    /// <summary>Turns a profile (radius, height, outward normal in the radius/height plane), top first, around Y.</summary>
    private static void Revolve(MeshBuilder b, (float R, float Y, Vector2 N)[] profile, int segments)
    {
        var start = b.VertexCount;
        // The last column repeats the first one's position but has u = 1 instead of 0; sharing the
        // vertices would squeeze the whole texture backwards into the last segment.
        var cols = segments + 1;
        for (var i = 0; i < profile.Length; i++)
            for (var j = 0; j <= segments; j++)
            {
                var (s, c) = MathF.SinCos(2f * MathF.PI * j / segments);
                var (r, y, n) = profile[i];
                b.AddVertex(new Vector3(r * s, y, r * c), new Vector3(n.X * s, n.Y, n.X * c),
                    new Vector2(j / (float)segments, i / (float)(profile.Length - 1)));
            }
        for (var i = 0; i < profile.Length - 1; i++)
            for (var j = 0; j < segments; j++)
            {
                var a = start + i * cols + j;
                // Goes down the profile first, then around, which faces outward only if the
                // profile runs from top to bottom. Where a row has radius 0, one triangle of each
                // quad collapses to no area.
                b.AddQuad(a, a + cols, a + cols + 1, a + 1);
            }
    }

    private static void Cap(MeshBuilder b, float radius, float y, int segments, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        var centre = b.AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        for (var j = 0; j <= segments; j++)
        {
            // Uses the same angles as Revolve, so the rim meets the wall without gaps when the
            // segment counts match.
            var (s, c) = MathF.SinCos(2f * MathF.PI * j / segments);
            b.AddVertex(new Vector3(radius * s, y, radius * c), n, new Vector2(0.5f + 0.5f * s, 0.5f + 0.5f * c));
        }
        for (var j = 0; j < segments; j++)
        {
            // Increasing angle turns from +Z towards +X, which is clockwise seen from above; the
            // lower cap swaps the two rim vertices to face down.
            if (up) b.AddTriangle(centre, first + j, first + j + 1);
            else b.AddTriangle(centre, first + j + 1, first + j);
        }
    }
}
