namespace Fletch.SceneSheet;

/// One scene in one language: where its picture went and the error lines the run printed.
public sealed record Capture(string Scene, string Language, string Png, IReadOnlyList<string> Errors)
{
    public bool Taken => File.Exists(Png);
}
