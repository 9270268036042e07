namespace Game.Tests;

/// <summary>
/// Game tests touch process-wide state (the current engine runtime, R3 defaults, static singletons):
/// every test class that uses a host joins this collection so they run one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "Game";
}
