using Engine.Logging;
using Engine.Testing;

namespace Game.Tests.Framework.Net;

/// <summary>Records the engine log for the life of a test.</summary>
public sealed class LogCapture : IDisposable
{
    public LogCapture() => EngineLog.AddSink(Sink);

    public RecordingLogSink Sink { get; } = new();

    public IReadOnlyList<string> Lines => Sink.Messages.ToList();

    public void Dispose() => EngineLog.RemoveSink(Sink);
}
