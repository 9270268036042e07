namespace Engine.Testing;

/// <summary>The player's inputs of a stretch of frames, in order, as <see cref="HeadlessHost.StartRecording"/> took them down.</summary>
public sealed class InputRecording
{
    private readonly List<RecordedInput> _inputs = new();

    public IReadOnlyList<RecordedInput> Inputs => _inputs;

    /// <summary>The frame the recording started in.</summary>
    public int FirstFrame { get; internal set; }

    /// <summary>The frame count when the recording stopped (or the last input's frame while it runs).</summary>
    public int LastFrame { get; internal set; }

    internal void Add(RecordedInput input) => _inputs.Add(input);

    public override string ToString() => $"frames {FirstFrame} to {LastFrame}:\n" + string.Join('\n', _inputs);
}
