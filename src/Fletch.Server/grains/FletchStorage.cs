namespace Fletch.Server.Grains;

// The grain storage every grain of the server keeps its state in.
public static class FletchStorage
{
    public const string Name = "fletch";
}
