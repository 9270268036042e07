namespace Desktop.Tests;

/// <summary>A table of window cases: skipped, with the reason, when no X server can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!ProgramRunner.HasXvfb(out var reason)) Skip = reason;
    }
}
