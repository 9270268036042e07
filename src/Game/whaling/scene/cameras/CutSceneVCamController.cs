/*
 * Aims a cut-scene camera and puts its dolly cart at the start of a path, ready for the view to be
 * played.
 */
using Engine.Cameras;
using Engine.Paths;
using Engine.Scene;

namespace Tidemaw.Whaling.Scene.Cameras;

/// <summary>A cut-scene view riding a dolly path from its start.</summary>
public sealed class CutSceneVCamController : VCamController
{
    public DollyCart? dollyCart;

    public override void Play() => base.Play();
    public override void Stop() => base.Stop();

    public void SetData(Transform? lookAt, BezierPath? path)
    {
        VCam.LookAt = lookAt;
        // Without a cart the view still takes its look-at target.
        if (dollyCart is null) return;
        dollyCart.Path = path;
        dollyCart.Position = 0f;
    }
}
