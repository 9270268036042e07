using Engine;
using Engine.Logging;
using Engine.Loop;

namespace Game.Tests.Framework.Core;

/// <summary>Records every log line with the frame count and the frame phase in which it was written.</summary>
internal sealed class TimedLogSink : ILogSink, IDisposable
{
    public readonly List<(int Frame, FramePhase? Phase, string Message)> Lines = new();

    public TimedLogSink() => EngineLog.AddSink(this);

    public void Write(LogEntry entry)
    {
        var rt = Runtime.CurrentOrNull;
        Lines.Add((rt?.Clock.FrameCount ?? -1, rt?.Loop.CurrentPhase, entry.Message));
    }

    public void Dispose() => EngineLog.RemoveSink(this);
}
