namespace Game.Tests.Framework.Net;

/// <summary>
/// The request time-out of tests that talk to a server of their own on this machine and expect it to
/// answer: long enough for a busy machine running the tests side by side. Tests that wait for a
/// time-out to run out (a server that never answers) set a short one of their own.
/// </summary>
public static class LoopbackTimeout
{
    public const int Ms = 5000;
}
