using Engine.Paths;
using Engine.Scene;

namespace Tidemaw.Whaling.Scene.Cameras;

/// <summary>The dolly paths of the whale's under-swimming and tail-lash cut scenes.</summary>
public sealed class WhaleCameraPathManager : Behaviour
{
    public List<BezierPath> underSwimmingCameraPathList = new();
    public List<BezierPath> lashCameraPathList = new();

    public BezierPath? GetUnderSwimmingCameraPath(int idx) => CameraPathManager.PathAt(underSwimmingCameraPathList, idx);
    public BezierPath? GetLashCameraPath(int idx) => CameraPathManager.PathAt(lashCameraPathList, idx);
}
