using Engine.Logging;

namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return StartChecks.BadOption;
        }
        try
        {
            return DesktopApp.Run(options);
        }
        catch (Exception e)
        {
            // The log file keeps the whole error; the console shows its one line.
            EngineLog.Exception(e);
            return 1;
        }
    }
}
