namespace Engine.Cameras;

/// <summary>Which depth textures a camera asks the renderer to keep for effects that sample them.</summary>
[Flags]
public enum DepthTextureMode
{
    None = 0,
    Depth = 1,
    DepthNormals = 2,
    MotionVectors = 4,
}
