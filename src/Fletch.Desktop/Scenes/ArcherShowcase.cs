using System.Numerics;
using Fletch.Content.Archer;
using Fletch.Content.Effects;
using Fletch.Content.Equipment;
using Fletch.Data;
using Fletch.Engine.Assets;
using Fletch.Engine.Mathematics;
using Fletch.Engine.Objects;
using Fletch.Shooting;
using static Fletch.Desktop.Scenes.SceneKit;

namespace Fletch.Desktop.Scenes;

/// <summary>The archer and the equipment on the range: the archer from behind at rest and at full draw, the
/// player's own view, line-ups of bows and of arrows by quality, and the arm guards worn.</summary>
public static class ArcherShowcase
{
    private static readonly ItemQuality[] Qualities = [ItemQuality.Normal, ItemQuality.Rare, ItemQuality.Epic, ItemQuality.Legend];

    public static IDesktopScene Behind() => new EngineScene(_ =>
    {
        ArcheryRange.Build(18f);
        Archer(Vector3.Zero, "Bow_Epic_01", "Scope_Epic_01", "ArmGuard_Rare_01", draw: false);
        var camera = MainCamera(new Vector3(0.75f, 1.9f, -2.3f), Vector3.Zero, 50f);
        camera.transform.LookAt(new Vector3(0f, 1.35f, 0.9f));
    });

    public static IDesktopScene Drawn() => new EngineScene(_ =>
    {
        ArcheryRange.Build(18f);
        Archer(Vector3.Zero, "Bow_Legend_01", "Scope_Legend_01", "ArmGuard_Legend_01", draw: true);
        var camera = MainCamera(new Vector3(2.1f, 1.55f, 0.3f), Vector3.Zero, 50f);
        camera.transform.LookAt(new Vector3(0f, 1.3f, 0.35f));
    });

    /// <summary>What the player sees while waiting: from just behind the eye, 0.72 behind the cross-hair.</summary>
    public static IDesktopScene Eye() => new EngineScene(_ =>
    {
        var face = ArcheryRange.Build(18f);
        var archer = Archer(Vector3.Zero, "Bow_Rare_01", "Scope_Rare_01", "ArmGuard_Default", draw: false);
        var crossHair = archer.scopeController!.crossHairCenter!.position;
        var camera = MainCamera(crossHair - new Vector3(0f, 0f, 0.72f), Vector3.Zero, 60f);
        camera.transform.LookAt(face);
    });

    public static IDesktopScene Bows() => new EngineScene(_ =>
    {
        ArcheryRange.Build(30f);
        Register();
        var bows = EquipmentCatalog.Entries.Where(e => e.itemType == ItemType.Bow).ToList();
        for (var i = 0; i < bows.Count; i++)
        {
            // Turned side-on so each bow shows its profile; the scope of the same quality on its mount.
            var bow = Fletch.Engine.Objects.Object.Instantiate(Resources.Load<GameObject>(bows[i].path)!);
            bow.transform.position = new Vector3((i - (bows.Count - 1) / 2f) * 0.4f, 1.3f, 3f);
            bow.transform.rotation = Rotation.Euler(0f, -90f, 0f);
            var scopePath = bows[i].path.Replace("Bow", "Scope");
            Fletch.Engine.Objects.Object.Instantiate(Resources.Load<GameObject>(scopePath)!, bow.GetComponent<BowController>()!.attachScope);
        }
        var camera = MainCamera(new Vector3(0f, 1.35f, 0.75f), Vector3.Zero, 50f);
        camera.transform.LookAt(new Vector3(0f, 1.3f, 3f));
    });

    /// <summary>Every arrow, side-on, plain to Legend and the four wind arrows last.</summary>
    public static IDesktopScene Arrows() => new EngineScene(_ =>
    {
        ArcheryRange.Build(30f);
        Register();
        var arrows = EquipmentCatalog.Entries.Where(e => e.itemType == ItemType.Arrow).ToList();
        for (var i = 0; i < arrows.Count; i++)
        {
            var arrow = Fletch.Engine.Objects.Object.Instantiate(Resources.Load<GameObject>(arrows[i].path)!);
            arrow.transform.position = new Vector3(0.4f, 1.6f - 0.05f * i, 1.2f);
            arrow.transform.rotation = Rotation.Euler(0f, 90f, 0f);
        }
        var camera = MainCamera(new Vector3(0f, 1.3f, 0.15f), Vector3.Zero, 40f);
        camera.transform.LookAt(new Vector3(0f, 1.3f, 1.2f));
    });

    public static IDesktopScene ArmGuards() => new EngineScene(_ =>
    {
        ArcheryRange.Build(30f);
        var guards = new[] { "ArmGuard_Default" }.Concat(Qualities.Select(q => $"ArmGuard_{q}_01")).ToList();
        for (var i = 0; i < guards.Count; i++)
            Archer(new Vector3(0f, 0f, i * 1.1f), "Bow_Default", "Scope_Default", guards[i], draw: false);
        // From the side the archers face, so every bow arm and chest shows its guard.
        var camera = MainCamera(new Vector3(2.6f, 1.5f, 2.4f), Vector3.Zero, 62f);
        camera.transform.LookAt(new Vector3(0f, 1.25f, 2.4f));
    });

    private static void Register()
    {
        ArcherFigure.Register(Resources.Store);
        EquipmentCatalog.Register(Resources.Store);
        EffectCatalog.Register(Resources.Store);
    }

    private static PlayerController Archer(Vector3 at, string bow, string scope, string guard, bool draw)
    {
        Register();
        var archer = Fletch.Engine.Objects.Object.Instantiate(Resources.Load<GameObject>(ArcherFigure.ResourcePath)!).GetComponent<PlayerController>()!;
        archer.transform.position = at;
        archer.Init(bow, scope);
        archer.LoadArmGuard(guard);
        archer.poolManager!.Create("Arrow_Epic_01", Resources.Load<GameObject>("Arrow/Arrow_Epic_01")!, archer.transform, 1);
        archer.SpawnArrowCollisionHit("Arrow_Epic_01", (_, _) => { });
        if (draw) archer.gameObject.AddComponent<HoldDraw>();
        return archer;
    }

    /// <summary>Draws the bow and holds it at full draw, pulling the arm after animation as a match does.</summary>
    private sealed class HoldDraw : Behaviour
    {
        protected override void Start()
        {
            var player = GetComponent<PlayerController>()!;
            player.ArmInit();
            player.bowController!.PlayAnim(BowModel.Anchoring);
        }

        protected override void LateUpdate() => GetComponent<PlayerController>()!.ArmPullUpdate();
    }
}
