using System.Diagnostics;
using Fletch.Engine.Logging;
using Fletch.Engine.Rendering.Text;

namespace Fletch.Engine.Raylib.Fonts;

/// <summary>
/// The faces fontconfig offers per language, best first (<c>fc-match -s 'sans-serif:lang=xx'</c>), with their coverage.
/// Asked once per language and kept; a system without fontconfig gets empty lists and one log line.
/// </summary>
public sealed class SystemFonts
{
    private readonly Dictionary<string, IReadOnlyList<FontFaceInfo>> _byLanguage = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<(string, int), FontFaceInfo> _interned = [];
    private bool _warned;

    /// <summary>The faces for a fontconfig language tag ("ko", "th", "zh-cn", ...), best first.</summary>
    public IReadOnlyList<FontFaceInfo> For(string language)
    {
        if (_byLanguage.TryGetValue(language, out var faces)) return faces;
        faces = Query(language);
        _byLanguage[language] = faces;
        return faces;
    }

    private List<FontFaceInfo> Query(string language)
    {
        var output = RunFcMatch($"sans-serif:lang={language}");
        var faces = new List<FontFaceInfo>();
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split('\t');
            if (parts.Length < 3 || !int.TryParse(parts[1], out int index) || !File.Exists(parts[0])) continue;
            // One object per face, so runs can compare faces by reference.
            if (!_interned.TryGetValue((parts[0], index), out var face))
            {
                face = new FontFaceInfo(parts[0], index, CharSet.Parse(parts[2]));
                _interned[(parts[0], index)] = face;
            }
            faces.Add(face);
        }
        return faces;
    }

    private string RunFcMatch(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var arg in new[] { "-s", pattern, "--format", "%{file}\t%{index}\t%{charset}\n" }) info.ArgumentList.Add(arg);
            using var process = Process.Start(info)!;
            var text = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return text;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            if (!_warned) Log.Warning("fontconfig unavailable (fc-match): text falls back to the built-in font: " + e.Message);
            _warned = true;
            return "";
        }
    }
}
