using System.Collections;
using BaseFrame.Core;
using Engine.Async;
using Engine.Loop;
using Engine.Scene;

namespace BaseFrame.Navigation.Widgets;

/// <summary>
/// Runs the handler registered for an animation event's key, or lets a routine wait for a key.
/// A key serves one wait at a time; however a wait ends, it frees its key.
/// </summary>
public sealed class AnimationEventObserver : Behaviour
{
    private const string Category = "AnimationEventObserver";
    private readonly Dictionary<string, Action?> _eventHandlerDic = new(StringComparer.Ordinal);

    // Routine waits hold their key until they finish; a stopped routine cannot clean up after
    // itself, so its key is freed the next time someone asks for it.
    private readonly Dictionary<string, Routine> _routineWaits = new(StringComparer.Ordinal);

    public void Register(string key, Action? handler)
    {
        FreeStoppedWait(key);
        if (!_eventHandlerDic.TryAdd(key, handler)) Log.Verbose(Category, key + "는 이미 등록되어 있는 키 이다");
    }

    public void Unregister(string key)
    {
        if (!_eventHandlerDic.Remove(key)) Log.Verbose(Category, key + "는 등록되지 않은 키이다.");
    }

    /// <summary>The target of the animation clips' events.</summary>
    public void OnAnimationEvent(string key)
    {
        Log.Verbose(Category, "Call Event : " + key);
        if (_eventHandlerDic.TryGetValue(key, out var handler)) handler?.Invoke();
    }

    public async Task WaitForEventAsync(string key, CancellationToken token)
    {
        var fired = false;
        Register(key, () => fired = true);
        try
        {
            while (!fired) await Frame.NextFrame(FramePhase.PostLate, token);
        }
        finally
        {
            _eventHandlerDic.Remove(key);
        }
    }

    public Routine WaitForEvent(string key)
    {
        FreeStoppedWait(key);
        var routine = StartRoutine(CoWaitForEvent(key), nameof(CoWaitForEvent));
        if (!routine.IsDone) _routineWaits[key] = routine;
        return routine;
    }

    public IEnumerator CoWaitForEvent(string key)
    {
        var fired = false;
        Register(key, () => fired = true);
        while (!fired) yield return null;
        _eventHandlerDic.Remove(key);
        _routineWaits.Remove(key);
    }

    private void FreeStoppedWait(string key)
    {
        if (!_routineWaits.TryGetValue(key, out var routine) || !routine.IsDone) return;
        _routineWaits.Remove(key);
        _eventHandlerDic.Remove(key);
    }
}
