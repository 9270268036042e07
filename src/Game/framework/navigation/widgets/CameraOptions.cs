using Engine.Cameras;
using Engine.Scene;

namespace BaseFrame.Navigation.Widgets;

/// <summary>Asks its camera for depth textures when it first runs (effects that sample depth need them).</summary>
public sealed class CameraOptions : Behaviour
{
    public DepthTextureMode depthTextureMode = DepthTextureMode.Depth;
    private Camera? _camera;

    protected override void Start()
    {
        _camera = GetComponent<Camera>();
        if (_camera is not null) _camera.DepthTextureMode = depthTextureMode;
    }
}
