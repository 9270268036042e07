using System.Numerics;

namespace Engine.Rendering3D;

/// <summary>One mesh to draw with a material at a world matrix.</summary>
public readonly record struct MeshDraw(Mesh Mesh, Material Material, Matrix4x4 World, int Layer);
