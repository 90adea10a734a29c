namespace Fletch.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Fletch: the window comes with the desktop backend.");
        return 0;
    }
}
