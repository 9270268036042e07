using Engine;
using Engine.Loop;
using Engine.Scene;

namespace Tidemaw.Whaling.Scene.Cameras;

/// <summary>
/// One easing of a view's field of view toward its controller's final value, a step at each Normal
/// phase. The charge aim restarts the easing every frame, so a finished or dropped easing goes back to
/// its controller to be begun again instead of each restart making a task and a token.
/// </summary>
internal sealed class FovEasing
{
    private readonly VCamController _owner;
    private readonly Action _step;
    private float _from;
    private float _t;

    public FovEasing(VCamController owner)
    {
        _owner = owner;
        _step = Step;
    }

    /// <summary>Set when another easing replaces this one; it stops at its next step.</summary>
    public bool Dropped { get; set; }

    public void Begin()
    {
        Dropped = false;
        _from = _owner.VCam.Lens.FieldOfView;
        _t = 0f;
        Step();
    }

    private void Step()
    {
        if (_t >= _owner.FovEasingTime)
        {
            // Whatever easing the camera holds now ends here with this one.
            _owner.DropEasing();
            _owner.VCam.Lens.FieldOfView = _owner.FinalFov;
            _owner.Recycle(this);
            return;
        }
        if (Dropped)
        {
            _owner.Recycle(this);
            return;
        }
        _owner.VCam.Lens.FieldOfView = _from + (_owner.FinalFov - _from) * (_t / _owner.FovEasingTime);
        _t += Time.DeltaTime;
        Runtime.Current.Loop.Enqueue(FramePhase.Normal, _step);
    }
}
