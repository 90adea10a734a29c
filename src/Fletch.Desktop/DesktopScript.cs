using System.Globalization;
using System.Numerics;
using Fletch.Engine.Hosting;

namespace Fletch.Desktop;

/// <summary>
/// A timed list of pointer, key and capture steps that plays the game in place of the mouse (--script FILE). One step a
/// line: "SECONDS down X Y", "SECONDS move X Y", "SECONDS up", "SECONDS key escape" (also enter, backspace),
/// "SECONDS type TEXT" (typed as the keyboard's characters, words joined by single spaces), "SECONDS capture FILE";
/// X and Y are fractions of the window from its top-left corner; "#" starts a comment.
/// </summary>
public sealed class DesktopScript
{
    private static readonly Dictionary<string, KeyCode> Keys = new() { ["escape"] = KeyCode.Escape, ["enter"] = KeyCode.Return, ["backspace"] = KeyCode.Backspace };

    private readonly List<(double At, string Verb, string[] Args)> _steps;
    private int _next;

    private DesktopScript(List<(double, string, string[])> steps) => _steps = steps;

    /// <summary>The input the game reads while the script runs.</summary>
    public ScriptedInput input { get; } = new();

    /// <summary>True once every step has run.</summary>
    public bool finished => _next >= _steps.Count;

    /// <summary>Reads a script; returns null and an error line for a step it does not know.</summary>
    public static DesktopScript? Parse(IEnumerable<string> lines, out string? error)
    {
        error = null;
        var steps = new List<(double, string, string[])>();
        foreach (var raw in lines)
        {
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var known = parts.Length >= 2 && TryParseNumber(parts[0], out var at) && at >= 0 && IsValid(parts[1], parts[2..]);
            if (!known)
            {
                error = "script: cannot read \"" + raw + "\"";
                return null;
            }
            steps.Add((double.Parse(parts[0], CultureInfo.InvariantCulture), parts[1], parts[2..]));
        }
        steps.Sort((a, b) => a.Item1.CompareTo(b.Item1));
        return new DesktopScript(steps);
    }

    /// <summary>Runs the steps that are due; returns the capture paths among them (taken after this frame is drawn).</summary>
    public List<string> Advance(double elapsed, int width, int height)
    {
        var captures = new List<string>();
        while (_next < _steps.Count && _steps[_next].At <= elapsed)
        {
            var (_, verb, args) = _steps[_next++];
            switch (verb)
            {
                case "down": input.PointerDown(Point(args, width, height)); break;
                case "move": input.PointerMove(Point(args, width, height)); break;
                case "up": input.PointerUp(); break;
                case "key": input.PressKey(Keys[args[0]]); break;
                case "type": input.Type(string.Join(' ', args)); break;
                case "capture": captures.Add(args[0]); break;
            }
        }
        return captures;
    }

    /// <summary>The files the capture steps write.</summary>
    public IEnumerable<string> capturePaths => _steps.Where(s => s.Verb == "capture").Select(s => s.Args[0]);

    private static bool IsValid(string verb, string[] args) => verb switch
    {
        "down" or "move" => args.Length == 2 && args.All(a => TryParseNumber(a, out _)),
        "up" => args.Length == 0,
        "key" => args.Length == 1 && Keys.ContainsKey(args[0]),
        "type" => args.Length > 0,
        "capture" => args.Length == 1,
        _ => false,
    };

    private static bool TryParseNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    // Fractions from the top-left corner to the engine's pixels, whose y runs up.
    private static Vector2 Point(string[] args, int width, int height) =>
        new(float.Parse(args[0], CultureInfo.InvariantCulture) * width, (1f - float.Parse(args[1], CultureInfo.InvariantCulture)) * height);
}
