using Fletch.Content.Archer;
using Fletch.Content.Effects;
using Fletch.Content.Equipment;
using Fletch.Engine.Assets;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Shooting;
using Fletch.Tests.Data;
using Newtonsoft.Json.Linq;

namespace Fletch.Tests.Content.Archer;

/// The archer, equipment and effects registered in the shared resource store, the item table's rows, and a
/// figure made from the template in a headless engine.
internal static class ArcherContentFixture
{
    private static readonly object Gate = new();
    private static bool s_Registered;

    public static void Register()
    {
        lock (Gate)
        {
            if (s_Registered) return;
            ArcherFigure.Register(Resources.Store);
            EquipmentCatalog.Register(Resources.Store);
            EffectCatalog.Register(Resources.Store);
            s_Registered = true;
        }
    }

    /// (itemType, resource) of every row of the shipped item table.
    public static IEnumerable<(string itemType, string resource)> ItemRows() =>
        JArray.Parse(File.ReadAllText(Path.Combine(RepositoryFolders.TableSources, "Item.json")))
            .Select(row => ((string)row["itemType"]!, (string)row["resource"]!));

    public static PlayerController NewFigure()
    {
        Register();
        var template = Resources.Load<GameObject>(ArcherFigure.ResourcePath) ?? throw new InvalidOperationException("no archer template");
        return Object.Instantiate(template).GetComponent<PlayerController>()!;
    }

    public static Transform Bone(PlayerController figure, string name) =>
        figure.bones.FirstOrDefault(b => b.name == name) ?? throw new InvalidOperationException("no bone " + name);
}
