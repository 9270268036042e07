namespace Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Velmora: engine bootstrap pending.");
        return 0;
    }
}
