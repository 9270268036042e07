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
            Console.Error.WriteLine($"The game stopped: {e.Message.ReplaceLineEndings(" ")}");
            return 1;
        }
    }
}
