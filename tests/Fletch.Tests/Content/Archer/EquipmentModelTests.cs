/*
 * Checks the equipment and effect models against the shipped item table. The table's rows supply
 * the cases, GlobalData turns each row into a resource path, and the loaded model must have the
 * parts that its type's controller relies on. Other tests build models straight from
 * EquipmentCatalog to compare colours and part counts between qualities. The last one follows the
 * hit burst through its life in a pool. Resources must be registered through the fixture before
 * anything is loaded.
 */
using System.Numerics;
using Fletch.App;
using Fletch.Content.Archer;
using Fletch.Content.Effects;
using Fletch.Content.Equipment;
using Fletch.Data;
using Fletch.Engine.Animation;
using Fletch.Engine.Assets;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Shooting;
using Xunit;

namespace Fletch.Tests.Content.Archer;

public class EquipmentModelTests
{
    /// <summary>
    /// Item types outside this list are skipped both when the table's rows become cases and when
    /// the table is compared with the catalogue.
    /// </summary>
    private static readonly string[] Modelled = ["Bow", "Scope", "Arrow", "ArmGuard"];

    public static TheoryData<string, string> ItemResources()
    {
        var data = new TheoryData<string, string>();
        foreach (var (type, resource) in ArcherContentFixture.ItemRows().Where(r => Modelled.Contains(r.itemType))) data.Add(type, resource);
        return data;
    }

    [Theory]
    [MemberData(nameof(ItemResources))]
    public void Every_item_resource_loads_a_model_of_its_type(string itemType, string resource)
    {
        using var host = new HeadlessHost();
        ArcherContentFixture.Register();
        var type = Enum.Parse<ItemType>(itemType);
        // Loading through the path rule tests three things together: the row's spelling, the rule,
        // and the name under which the model was registered.
        var model = Resources.Load<GameObject>(GlobalData.GetItemPath(type, resource));
        Assert.NotNull(model);
        switch (type)
        {
            case ItemType.Bow:
                var bow = model.GetComponent<BowController>()!;
                // The mount must belong to this very model, or a scope hung on it would not follow
                // the bow.
                Assert.True(bow.attachScope!.IsChildOf(model.transform));
                var animator = model.GetComponent<Animator>()!;
                Assert.True(animator.HasState("Anchoring") && animator.HasState("Shot"));
                break;
            case ItemType.Scope:
                var scope = model.GetComponent<ScopeController>()!;
                Assert.True(scope.crossHairCenter!.IsChildOf(model.transform));
                Assert.True(scope.glass!.transform.IsChildOf(model.transform));
                Assert.True(scope.glassCamera!.transform.IsChildOf(scope.glass.transform));
                // Init puts the glass at its parent's zero: that must still be the middle of the cross-hair.
                var copy = Object.Instantiate(model).GetComponent<ScopeController>()!;
                // Init moves the glass, so it runs on a copy and leaves the loaded template as it
                // was for later loads.
                copy.Init(copy.transform);
                Assert.True(Vector3.Distance(copy.glass!.transform.position, copy.crossHairCenter!.position) < 1e-5f);
                break;
            case ItemType.Arrow:
                var arrow = model.GetComponent<ArrowController>()!;
                Assert.True(arrow.modelRoot!.transform.IsChildOf(model.transform));
                // The opponent's tint goes to the first renderer: it must be the shaft, not a feather.
                Assert.Equal("Shaft", model.GetComponentInChildren<MeshRenderer>(true)!.name);
                break;
            case ItemType.ArmGuard:
                // Guard parts are hung on the bones whose names they bear, so a part with an
                // unknown name would have nowhere to go. The names come from a real figure, not
                // from a second list.
                var bones = ArcherContentFixture.NewFigure().bones.Select(b => b.name).ToHashSet();
                var parts = Enumerable.Range(0, model.transform.childCount).Select(i => model.transform.GetChild(i).name).ToList();
                Assert.Contains(ArcherBones.LeftForeArm, parts);
                Assert.All(parts, part => Assert.Contains(part, bones));
                break;
        }
    }

    [Fact]
    public void The_catalogue_holds_exactly_the_tables_resources()
    {
        var table = ArcherContentFixture.ItemRows().Where(r => Modelled.Contains(r.itemType))
            .Select(r => GlobalData.GetItemPath(Enum.Parse<ItemType>(r.itemType), r.resource)).Order();
        // Both sides are sorted sequences, so a path that is missing, extra or repeated on one
        // side only fails the test.
        Assert.Equal(table, EquipmentCatalog.Entries.Select(e => e.path).Order());
    }

    [Theory]
    [InlineData(ItemQuality.Rare, "#3D8BFD")]
    [InlineData(ItemQuality.Epic, "#A25CF2")]
    [InlineData(ItemQuality.Legend, "#F2A516")]
    public void Every_model_above_normal_wears_its_quality_colour(ItemQuality quality, string hex)
    {
        using var host = new HeadlessHost();
        var colour = ModelParts.Hex(hex);
        foreach (var entry in EquipmentCatalog.Entries.Where(e => e.quality == quality))
        {
            var model = EquipmentCatalog.Build(entry);
            var colours = model.GetComponentsInChildren<MeshRenderer>(true).Select(r => r.sharedMaterial!.color);
            // One part in exactly the quality colour is enough, and the rest of the model may have
            // colours of its own.
            Assert.True(colours.Contains(colour), entry.path + " has no part in its quality colour");
        }
    }

    [Theory]
    [InlineData(ItemType.Bow)]
    [InlineData(ItemType.Scope)]
    [InlineData(ItemType.Arrow)]
    [InlineData(ItemType.ArmGuard)]
    public void Shapes_grow_more_elaborate_with_quality(ItemType type)
    {
        using var host = new HeadlessHost();
        // Variant and wind are held fixed so that only quality differs between the counted models.
        // First throws if the catalogue lacks such an entry.
        int Parts(ItemQuality quality) => EquipmentCatalog.Build(EquipmentCatalog.Entries.First(e => e.itemType == type && e.quality == quality && e.variant == 1 && !e.wind))
            .GetComponentsInChildren<MeshRenderer>(true).Length;
        var counts = new[] { ItemQuality.Normal, ItemQuality.Rare, ItemQuality.Epic, ItemQuality.Legend }.Select(Parts).ToList();
        // Neighbouring qualities may tie: 3, 3, 5, 6 passes, while 3, 5, 4, 6 fails.
        Assert.True(counts.Zip(counts.Skip(1)).All(p => p.First <= p.Second), string.Join(",", counts));
        // Four equal counts would satisfy the check above, so Legend must have strictly more parts
        // than Normal.
        Assert.True(counts[^1] > counts[0], string.Join(",", counts));
    }

    [Fact]
    public void The_trail_and_the_hit_burst_load_as_particles_and_a_pooled_burst_replays()
    {
        using var host = new HeadlessHost();
        ArcherContentFixture.Register();
        Assert.NotNull(Resources.Load<GameObject>(PlayerController.ArrowTrailPath)!.GetComponent<ParticleSystem>());
        var hit = Object.Instantiate(Resources.Load<GameObject>(EffectCatalog.ArrowHit)!);
        var chips = hit.GetComponent<ParticleSystem>()!;
        var burst = hit.GetComponent<ArrowHitBurst>()!.burst;
        // No frame has run since the copy was made, so the chips must be thrown out at once on
        // activation and not on a later update.
        Assert.Equal(burst, chips.particleCount);
        host.StepSeconds(2f);
        Assert.Equal(0, chips.particleCount);
        // Switching the object off and on again is how a pooled burst is reused, so the effect has
        // to fire on each activation and not just on the first.
        hit.SetActive(false);
        hit.SetActive(true);
        Assert.Equal(burst, chips.particleCount);
    }
}
