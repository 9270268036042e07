namespace Game.Tests;

/// <summary>Makes a named pipe, the special file that hangs a reader that opens it.</summary>
public static class PipeMaker
{
    public static void Make(string path)
    {
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
