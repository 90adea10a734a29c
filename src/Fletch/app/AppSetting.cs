using Fletch.Engine.Assets;
using Fletch.Engine.Logging;
using Newtonsoft.Json;

namespace Fletch.App;

// The base aim tuning every match starts from: the sensitivity is degrees a second of sight speed per screen height
// of drag, the trembling speed degrees a second squared; equipment stability calms both (AimTuning).
public class AppSetting
{
    public const string ResourceName = "AppSetting";

    private static readonly object InstanceGate = new();
    private static AppSetting? s_Instance;

    [JsonProperty("aimSensitivity")] private float m_aimSensitivity;
    [JsonProperty("aimMaxSpeed")] private float m_aimMaxSpeed;
    [JsonProperty("aimMinSpeed")] private float m_aimMinSpeed;
    [JsonProperty("aimTremblingSpeed")] private float m_aimTremblingSpeed;
    [JsonProperty("aimStabilityCalm")] private float m_aimStabilityCalm;

    public static AppSetting instance
    {
        get
        {
            lock (InstanceGate) return s_Instance ??= Load(Resources.Store);
        }
    }

    [JsonIgnore] public float aimSensitivity { get => m_aimSensitivity; set => m_aimSensitivity = value; }
    [JsonIgnore] public float aimMaxSpeed { get => m_aimMaxSpeed; set => m_aimMaxSpeed = value; }
    [JsonIgnore] public float aimMinSpeed { get => m_aimMinSpeed; set => m_aimMinSpeed = value; }
    [JsonIgnore] public float aimTremblingSpeed { get => m_aimTremblingSpeed; set => m_aimTremblingSpeed = value; }
    [JsonIgnore] public float aimStabilityCalm { get => m_aimStabilityCalm; set => m_aimStabilityCalm = value; }

    // A missing or unreadable resource gives all-zero settings.
    public static AppSetting Load(ResourceStore store)
    {
        var text = store.Load<TextAsset>(ResourceName)?.text;
        if (text is null)
        {
            Log.Warning("AppSetting resource is missing");
            return new AppSetting();
        }
        try
        {
            return JsonConvert.DeserializeObject<AppSetting>(text) ?? new AppSetting();
        }
        catch (JsonException e)
        {
            Log.Warning("AppSetting resource is unreadable: " + e.Message);
            return new AppSetting();
        }
    }
}
