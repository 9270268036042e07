namespace Game.Tests;

/// <summary>
/// Tests that run the game in child processes (whole sessions, kills at any moment) take one machine's
/// worth of threads each: they run one at a time, beside the other tests, so a busy machine does not
/// stretch them past the hang limit.
/// </summary>
[CollectionDefinition(Name)]
public sealed class ChildProcessCollection
{
    public const string Name = "Child processes";
}
