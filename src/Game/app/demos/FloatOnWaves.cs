/*
 * Each late update sets the object's height to the ocean's at its own position and tilts it to the
 * wave normal, leaving X and Z to whatever else moves it.
 */
using System.Numerics;

using Engine.Ocean;
using Engine.Scene;

namespace Tidemaw.App.Demos;

/// <summary>Keeps an object on the water surface, tilted with the wave normal.</summary>
public sealed class FloatOnWaves : Behaviour
{
    public OceanSurface? Ocean { get; set; }

    protected override void LateUpdate()
    {
        if (Ocean is null) return;
        var p = Transform.Position;
        var h = Ocean.GetHeight(p, out var normal);
        Transform.Position = new Vector3(p.X, h, p.Z);
        // Flattens world +Z onto the water's tangent plane, so the heading stays near +Z however
        // the wave tilts; a normal of (0, 1, 0) gives (0, 0, 1).
        var forward = Vector3.Normalize(Vector3.UnitZ - normal * Vector3.Dot(Vector3.UnitZ, normal));
        Transform.Rotation = EulerMath.LookRotation(forward, normal);
    }
}
