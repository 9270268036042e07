using Engine.Loop;
using Engine.Scene;

namespace BaseFrame.Core;

/// <summary>Holds a routine for a duration, passing the elapsed seconds (not a ratio) to the updater each poll.</summary>
public class WaitForTimer : WaitInstruction
{
    private readonly float _duration;
    private readonly Action<float>? _updater;
    private readonly bool _isUseUnscaled;
    private float _elapsedTime;

    public WaitForTimer(float duration, Action<float>? updater = null, bool isUnscaled = false)
    {
        _duration = duration;
        _updater = updater;
        _isUseUnscaled = isUnscaled;
    }

    /// <summary>Advances once per read: the engine reads it once per frame while the routine waits.</summary>
    public override bool KeepWaiting
    {
        get
        {
            _elapsedTime += _isUseUnscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
            _updater?.Invoke(_elapsedTime);
            return _elapsedTime < _duration;
        }
    }
}
