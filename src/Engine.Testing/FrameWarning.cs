namespace Engine.Testing;

/// <summary>A warning the picture may show only while what it warns of holds, said in words for the problem's line.</summary>
public sealed record FrameWarning(string WarnsOf, Func<bool> Holds);
