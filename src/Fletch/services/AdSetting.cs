using Fletch.Engine.Assets;

namespace Fletch.Services;

// Advertisement unit ids, a settings asset at the resource "AdSetting". The client uses the Android pair.
public sealed class AdSetting
{
    public const string ResourcePath = "AdSetting";

    public string androidReward { get; set; } = "";

    public string androidInterstitial { get; set; } = "";

    public string iosReward { get; set; } = "";

    public string iosInterstitial { get; set; } = "";

    // An empty one when the game ships none.
    public static AdSetting Load() => Resources.Load<AdSetting>(ResourcePath) ?? new AdSetting();
}
