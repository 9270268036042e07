using Engine.Paths;
using Engine.Scene;

namespace Tidemaw.Whaling.Scene.Cameras;

/// <summary>The dolly paths of one cut scene, placed on the boat.</summary>
public sealed class CameraPathManager : Behaviour
{
    public List<BezierPath> cameraPathList = new();

    public BezierPath? GetCameraPath(int idx) => PathAt(cameraPathList, idx);

    internal static BezierPath? PathAt(List<BezierPath> paths, int idx) => idx >= 0 && idx < paths.Count ? paths[idx] : null;
}
