using Engine.Rendering;

namespace Engine.Rendering3D;

/// <summary>Something that may colour the whole view this frame (water over the camera).</summary>
public interface IScreenTint
{
    bool TryGetTint(Runtime runtime, out Color tint);
}
