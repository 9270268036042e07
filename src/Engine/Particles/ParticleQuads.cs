/*
 * Turns live particles into one quad each inside a reusable mesh. The particle system calls Update
 * while draws are collected, passing the mesh it got last time and keeping the one returned,
 * because a capacity change replaces it. Create lays down the texture coordinates, normals and
 * indices once; Update then rewrites only positions, colours, bounds and the triangle count.
 */
using System.Numerics;

using Engine.Cameras;
using Engine.Rendering;
using Engine.Rendering3D;

namespace Engine.Particles;

/// <summary>Writes live particles into a quad mesh sized for the system's capacity.</summary>
internal static class ParticleQuads
{
    public static Mesh Update(ParticleSystem system, Mesh? mesh, Particle[] particles, int count, Camera camera)
    {
        // Each particle slot owns four vertices, so the vertex count reveals whether the capacity
        // has changed since the mesh was made.
        if (mesh is null || mesh.VertexCount != particles.Length * 4)
        {
            mesh?.Release();
            mesh = Create(particles.Length);
        }
        Vector3 right, up;
        if (system.RenderMode == ParticleRenderMode.HorizontalDisc)
        {
            right = Vector3.UnitX;
            up = Vector3.UnitZ;
        }
        else
        {
            right = camera.Transform.Right;
            up = camera.Transform.Up;
        }
        var positions = mesh.Positions;
        var colors = mesh.Colors!;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            var life = p.Age / p.Lifetime;
            // Half the side length, scaled linearly over life: size 2 with an end multiplier of
            // 0.5 gives 1 at birth, 0.75 at half life and 0.5 at the end.
            var half = p.Size * 0.5f * (1f + (system.EndSizeMultiplier - 1f) * life);
            var r = right * half;
            var u = up * half;
            var v = i * 4;
            positions[v] = p.Position - r - u;
            positions[v + 1] = p.Position + r - u;
            positions[v + 2] = p.Position + r + u;
            positions[v + 3] = p.Position - r + u;
            min = Vector3.Min(min, p.Position - new Vector3(half));
            max = Vector3.Max(max, p.Position + new Vector3(half));
            var c = system.ColorAt(life);
            colors[v] = colors[v + 1] = colors[v + 2] = colors[v + 3] = c;
        }
        // Particles live in world space: the bounds of the live ones place the system for depth sorting.
        if (count > 0) mesh.SetBounds(min, max);
        // Two triangles per live particle. Quads beyond the count keep stale vertices, which this
        // limit leaves out of the draw.
        mesh.DrawTriangleCount = count * 2;
        mesh.MarkChanged();
        return mesh;
    }

    private static Mesh Create(int capacity)
    {
        var positions = new Vector3[capacity * 4];
        var normals = new Vector3[positions.Length];
        var uvs = new Vector2[positions.Length];
        var colors = new Color[positions.Length];
        var indices = new int[capacity * 6];
        for (var i = 0; i < capacity; i++)
        {
            var v = i * 4;
            uvs[v] = new Vector2(0, 1); uvs[v + 1] = new Vector2(1, 1); uvs[v + 2] = new Vector2(1, 0); uvs[v + 3] = new Vector2(0, 0);
            normals[v] = normals[v + 1] = normals[v + 2] = normals[v + 3] = -Vector3.UnitZ;
            var k = i * 6;
            // Both triangles share the diagonal from corner 0 to corner 2, matching the corner
            // order Update writes.
            indices[k] = v; indices[k + 1] = v + 1; indices[k + 2] = v + 2;
            indices[k + 3] = v; indices[k + 4] = v + 2; indices[k + 5] = v + 3;
        }
        return new Mesh("Particles", positions, indices, normals, uvs, colors) { IsDynamic = true };
    }
}
