namespace Tollvane.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Tollvane");
        return 0;
    }
}
