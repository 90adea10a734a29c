using Fletch.App;
using Fletch.Content.Equipment;
using Fletch.Data;
using Fletch.Engine.Assets;
using Fletch.Engine.Objects;

namespace Fletch.Modes.Multi;

/// The two templates a room makes on every device: the networked archer (the eye; the archer figure is made under
/// it on each device) and the networked arrow (the plain arrow until it is told which one it is).
public static class NetworkTemplates
{
    public static void Register(ResourceStore store)
    {
        store.Register(NetworkPlayer.ResourcePath, BuildPlayer);
        store.Register(NetworkArrow.ResourcePath, BuildArrow);
    }

    private static GameObject BuildPlayer()
    {
        var root = new GameObject("NetworkPlayer");
        root.AddComponent<NetworkView>();
        root.AddComponent<NetworkPlayer>();
        return root;
    }

    private static GameObject BuildArrow()
    {
        var plain = EquipmentCatalog.Entries.First(e => e.itemType == ItemType.Arrow && e.quality == ItemQuality.Normal && !e.wind);
        var root = EquipmentCatalog.Build(plain);
        root.name = "NetworkArrow";
        root.AddComponent<NetworkView>();
        root.AddComponent<NetworkArrow>();
        return root;
    }
}
