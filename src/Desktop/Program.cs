namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        if (Array.IndexOf(args, "--demo") is var d and >= 0 && d + 1 < args.Length && args[d + 1] == "sea") return Demos.SeaDemo.Run(args);
        Console.WriteLine("Velmora: engine bootstrap pending.");
        return 0;
    }
}
