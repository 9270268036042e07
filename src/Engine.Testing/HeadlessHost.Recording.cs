using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Testing;

// The player's inputs taken down as a test gives them (through the pointer verbs or the raw
// scripted input), frame by frame, and fed back into a fresh game through the same input path: a
// replay from the same seed must meet the same objects in the same frames.
public sealed partial class HeadlessHost
{
    private InputRecording? _recording;
    private bool _recordedHeld;
    private Vector2 _recordedAt;
    private readonly bool[] _recordedKeys = new bool[(int)Key.Count];
    private string? _aimedName;
    private Vector2 _aimedAt;

    /// <summary>Told after each frame the host steps.</summary>
    public event Action? Stepped;

    /// <summary>Takes down every change of pointer and keys from the next frame on, until <see cref="StopRecording"/>.</summary>
    public InputRecording StartRecording()
    {
        _recording = new InputRecording { FirstFrame = FrameCount, LastFrame = FrameCount };
        _recordedHeld = Input.PointerHeld;
        _recordedAt = Input.PointerPosition;
        for (var k = 0; k < _recordedKeys.Length; k++) _recordedKeys[k] = Input.IsKeyDown((Key)k);
        return _recording;
    }

    public InputRecording StopRecording()
    {
        var recording = _recording ?? throw new InvalidOperationException("No recording is running.");
        recording.LastFrame = FrameCount;
        _recording = null;
        return recording;
    }

    /// <summary>
    /// Feeds the recording back from the frame it started in to the frame it stopped in, each input
    /// in its own frame: a press goes down on its named object (failing when that object can't be
    /// touched then), the rest where they were recorded. The game must stand at the recording's first frame.
    /// </summary>
    public void Replay(InputRecording recording)
    {
        if (FrameCount != recording.FirstFrame)
            throw new InvalidOperationException($"The replay starts in frame {FrameCount}, the recording in frame {recording.FirstFrame}.");
        var next = 0;
        var inputs = recording.Inputs;
        while (FrameCount < recording.LastFrame)
        {
            for (; next < inputs.Count && inputs[next].Frame == FrameCount; next++) Give(inputs[next]);
            Step();
        }
    }

    private void Give(RecordedInput input)
    {
        switch (input.Kind)
        {
            case RecordedInputKind.Down:
                var at = input.Target is { } target
                    ? UiSystem.For(Runtime).EventSystem.TryPointOn(target) ?? throw new InvalidOperationException($"Replay frame {input.Frame}: '{target}' can't be touched ({input}).")
                    : input.At;
                Input.TouchDown(at);
                break;
            case RecordedInputKind.Move:
                Input.TouchMove(input.At);
                break;
            case RecordedInputKind.Up:
                Input.TouchMove(input.At);
                Input.TouchUp();
                break;
            case RecordedInputKind.KeyDown:
                Input.KeyDown(input.Key);
                break;
            default:
                Input.KeyUp(input.Key);
                break;
        }
    }

    // The name a verb last aimed the pointer at, so a press there is taken down against the object.
    private Vector2 Aim(string nameOrPath, Vector2 at)
    {
        _aimedName = nameOrPath;
        _aimedAt = at;
        return at;
    }

    // Called with the input this frame is about to see.
    private void Record()
    {
        if (_recording is not { } recording) return;
        var frame = FrameCount;
        var at = Input.PointerPosition;
        var target = at == _aimedAt ? _aimedName : null;
        if (Input.PointerHeld != _recordedHeld)
            recording.Add(new RecordedInput(frame, Input.PointerHeld ? RecordedInputKind.Down : RecordedInputKind.Up, target, at));
        else if (Input.PointerHeld && at != _recordedAt)
            recording.Add(new RecordedInput(frame, RecordedInputKind.Move, target, at));
        _recordedHeld = Input.PointerHeld;
        _recordedAt = at;
        for (var k = 0; k < _recordedKeys.Length; k++)
        {
            var down = Input.IsKeyDown((Key)k);
            if (down == _recordedKeys[k]) continue;
            recording.Add(new RecordedInput(frame, down ? RecordedInputKind.KeyDown : RecordedInputKind.KeyUp, null, at, (Key)k));
            _recordedKeys[k] = down;
        }
        recording.LastFrame = frame;
    }
}
