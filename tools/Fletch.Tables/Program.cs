namespace Fletch.Tables;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: Fletch.Tables (encode|decode) ...");
        return 2;
    }
}
