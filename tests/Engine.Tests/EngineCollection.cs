namespace Engine.Tests;

/// <summary>Engine tests share process-wide state (the current runtime, the log): run them one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EngineCollection
{
    public const string Name = "Engine";
}
