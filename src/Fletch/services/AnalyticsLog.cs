using System.Globalization;
using Fletch.App;
using Fletch.Engine.Core;
using Fletch.Engine.Logging;
using Fletch.Engine.Timing;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Fletch.Services;

// The desktop's analytics client: one JSON object per event and line, appended to "analytics.jsonl" in the data
// folder. A write that fails is reported once and the game carries on; events are never worth a stalled frame.
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";

    private readonly object m_Gate = new();
    private bool m_FailureReported;

    private readonly Func<IClock> m_Clock;

    public AnalyticsLog(string path, Func<IClock> clock)
    {
        this.path = path;
        m_Clock = clock;
    }

    public string path { get; }

    // The log of the engine's data folder, made on first use, timed by the game's clock.
    public static AnalyticsLog For(GameEngine engine) =>
        engine.GetOrAddSystem(() => new AnalyticsLog(Path.Combine(engine.application.persistentDataPath, FileName), () => AppServices.Of(engine).clock));

    public void Write(string name, JObject parameters)
    {
        var line = new JObject
        {
            ["time"] = m_Clock().UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture),
            ["name"] = name,
            ["params"] = parameters,
        }.ToString(Formatting.None);
        lock (m_Gate)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.AppendAllText(path, line + "\n");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                if (m_FailureReported) return;
                m_FailureReported = true;
                Log.Warning("Analytics could not be written to " + path + ": " + e.Message);
            }
        }
    }
}
