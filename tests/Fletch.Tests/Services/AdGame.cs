using Fletch.Engine.Core;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Services;
using Newtonsoft.Json.Linq;

namespace Fletch.Tests.Services;

// A headless game with the advertising manager on the local network: loads answer after half a second, rewarded
// videos run 5 seconds, interstitials 3.
internal sealed class AdGame : IDisposable
{
    public const float LoadDelay = 0.5f;
    public const float RewardSeconds = 5f;
    public const float InterstitialSeconds = 3f;

    public readonly HeadlessHost Host = new();
    public readonly LocalAdNetwork Network;
    public readonly AdsManager Manager;
    public readonly List<bool> AudioPauses = [];
    private readonly Action<bool> m_AudioListener;

    public AdGame(LocalAdFill fill = LocalAdFill.Fill, bool init = true)
    {
        new GameObject("EventSystem", typeof(EventSystem));
        Network = LocalAdNetwork.For(Host.engine);
        Network.settings.fill = fill;
        Network.settings.loadDelay = LoadDelay;
        Network.settings.rewardSeconds = RewardSeconds;
        Network.settings.interstitialSeconds = InterstitialSeconds;
        Network.deviceOnline = () => true;
        var engine = Host.engine;
        // Other tests show advertisements on other engines at the same time: keep to this one.
        m_AudioListener = paused => { if (ReferenceEquals(GameEngine.Current, engine)) AudioPauses.Add(paused); };
        AdAudio.onAdAudioPause += m_AudioListener;
        Manager = AdsManager.Instance;
        if (!init) return;
        Manager.Init();
        Seconds(LoadDelay * 2 + 0.1f); // network start, then the first loads
    }

    public AdsClient Client => (AdsClient)Manager.adClient!;

    public LocalAdOverlay Overlay => Network.showing ?? throw new InvalidOperationException("No advertisement on screen");

    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    // A real tap through the event system on the middle of the control.
    public void Tap(Component control)
    {
        var rect = ((RectTransform)control.transform).GetScreenRect();
        Host.input.Tap(Host.frame + 1, rect.center);
        Host.Step(4);
    }

    public string[] AnalyticsNames()
    {
        var path = Path.Combine(Host.engine.application.persistentDataPath, AnalyticsLog.FileName);
        return File.Exists(path) ? File.ReadAllLines(path).Select(l => (string)JObject.Parse(l)["name"]!).ToArray() : [];
    }

    public string[] RewardTags()
    {
        var path = Path.Combine(Host.engine.application.persistentDataPath, AnalyticsLog.FileName);
        return File.Exists(path)
            ? File.ReadAllLines(path).Select(JObject.Parse).Where(j => (string?)j["name"] == "reward_video").Select(j => (string)j["params"]!["tag"]!).ToArray()
            : [];
    }

    public void Dispose()
    {
        AdAudio.onAdAudioPause -= m_AudioListener;
        Host.Dispose();
    }
}
