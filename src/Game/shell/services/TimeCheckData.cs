namespace Tidemaw.Shell.Services;

/// <summary>One keyed timer: its running subscription and its listeners.</summary>
public sealed class TimeCheckData
{
    public IDisposable? TimeCheckDisposable { get; set; }
    public TimeCheckEvent TimeCheckEvent { get; } = new();
}
