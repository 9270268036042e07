using Engine.Hosting;
using Engine.Storage;

namespace Tidemaw.App.Launch;

/// <summary>
/// What can be known to fail before the first frame: no display for a window, a data folder or a
/// screenshot or report path that can't be written. Each gives one line naming the option or the path.
/// </summary>
public static class LaunchChecks
{
    public const int BadOption = 2;
    public const int NoDisplay = 3;

    /// <summary>
    /// The exit code and the line of the first problem, or null when the start can go on.
    /// <paramref name="whyNoWindow"/> tells why the host cannot open a window, or null when it can.
    /// </summary>
    public static (int Code, string Line)? FirstProblem(LaunchOptions options, Func<string?> whyNoWindow)
    {
        var data = options.DataDir is null ? $"The data folder '{DataFolder.DefaultPath}'" : $"--data-dir '{options.DataDir}'";
        if (DataFolderProblem(options.DataDir ?? DataFolder.DefaultPath) is { } folder) return (BadOption, $"{data} {folder}");
        if (options.ScreenshotPath is { } shot && OutputFileProblem(shot) is { } file) return (BadOption, $"--screenshot '{shot}' {file}");
        if (options.MeasurePath is { } report && OutputFileProblem(report) is { } where) return (BadOption, $"--measure '{report}' {where}");
        if (options.ScriptPath is { } script && ScriptProblem(script, options.Headless) is { } step) return (BadOption, $"--script '{script}' {step}");
        if (options.ScriptPath is not null && ShotFolderProblem(options, options.DataDir ?? DataFolder.DefaultPath) is { } shots) return (BadOption, shots);
        if (!options.Headless && whyNoWindow() is { } reason) return (NoDisplay, reason);
        return null;
    }

    private static string? DataFolderProblem(string path)
    {
        if (File.Exists(path)) return "is a file, not a folder.";
        try
        {
            PrivateFiles.CreateFolder(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"cannot be made: {e.Message}";
        }
        var log = Path.Combine(path, GameLaunch.LogFileName);
        if (Directory.Exists(log)) return $"holds a folder named {GameLaunch.LogFileName} where the log goes; move it away.";
        return WriteProblem(path) is { } problem ? $"cannot be written: {problem}" : null;
    }

    private static string? OutputFileProblem(string path)
    {
        if (Directory.Exists(path)) return "is a folder; give a file name.";
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder)) return $"is in a folder that does not exist ('{folder}').";
        return WriteProblem(folder) is { } problem ? $"is in a folder that cannot be written: {problem}" : null;
    }

    private static string? ShotFolderProblem(LaunchOptions options, string dataFolder)
    {
        var folder = options.ShotFolder(dataFolder);
        var named = options.OutDir is null ? $"The screenshots' folder '{folder}'" : $"--out '{folder}'";
        if (File.Exists(folder)) return $"{named} is a file, not a folder.";
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"{named} cannot be made: {e.Message}";
        }
        return WriteProblem(folder) is { } problem ? $"{named} cannot be written: {problem}" : null;
    }

    private static string? ScriptProblem(string path, bool headless)
    {
        if (Directory.Exists(path)) return "is a folder; give a script file.";
        try
        {
            var script = InputScript.Parse(File.ReadAllText(path));
            // Without a window there is no window to size: the step is refused by name, before the first frame.
            if (headless && script.Steps.FirstOrDefault(s => s.Kind == ScriptStepKind.WindowSize) is { } sized)
                return $"line {sized.Line}: window-size needs a window; drop --headless.";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot be read: {e.Message}";
        }
        catch (FormatException e)
        {
            return e.Message;
        }
    }

    /// <summary>Writes and removes a probe file of its own, so no file of the player's is touched.</summary>
    private static string? WriteProblem(string folder)
    {
        var probe = Path.Combine(folder, $".velmora-write-check-{Environment.ProcessId}");
        try
        {
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
