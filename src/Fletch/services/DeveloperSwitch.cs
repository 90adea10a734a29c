using Fletch.Engine.Core;
using Fletch.Engine.Hosting;

namespace Fletch.Services;

// Whether the developer tools are shown: the stored setting "developer_mode" = 1, or forced on for one run (the
// desktop's --developer flag). Players never see them otherwise.
public sealed class DeveloperSwitch
{
    public const string Key = "developer_mode";

    public static DeveloperSwitch For(GameEngine engine) => engine.GetOrAddSystem(() => new DeveloperSwitch());

    public bool forced { get; set; }

    public bool isOn => forced || PlayerPrefs.GetInt(Key, 0) == 1;
}
