using Engine.Cameras;

namespace Engine.Rendering3D;

/// <summary>An effect that builds its own geometry for a camera at draw time (particles, ropes, water).</summary>
public interface IDrawable3D
{
    void CollectDraws(Camera camera, List<MeshDraw> into);
}
