/*
 * Maps resource paths to the `Build` methods of the layout classes, so that a stage can be found
 * by a string. The table holds delegates, so filling it makes no game objects; a stage is built
 * when its delegate is invoked. `Register` hands each pair to a `ResourceStore`, while `Builders`
 * exposes the same table for reading. A new layout class reaches the store through `Register` only
 * once it has an entry here.
 */
using Fletch.Engine.Assets;
using Fletch.Engine.Objects;
using Fletch.Shooting;

namespace Fletch.Content.Stages;

/// Every stage layout the tables name, registered by its resource path: challenge targets under "Stage/", hunts
/// under "MiniGame/", arena targets under "MultiStage/" and the five-player range under "5PlayerStage/".
public static class StageCatalog
{
    /// <summary>
    /// The folder constants end in a slash because the keys join them directly to the class name.
    /// </summary>
    public const string StageFolder = "Stage/";
    public const string HuntFolder = "MiniGame/";
    public const string ArenaFolder = "MultiStage/";
    public const string FivePlayerFolder = "5PlayerStage/";

    /// <summary>
    /// Keys come from `nameof`, so `UpDown` is found under "Stage/UpDown", and renaming a class
    /// also changes its path; data that names the old path must change with it. The comparer makes
    /// "stage/updown" find the same entry in this table. Two keys that differ only in case count as
    /// one, and the later entry silently replaces the earlier, since the initializer assigns
    /// through the indexer.
    /// </summary>
    private static readonly Dictionary<string, Func<GameObject>> s_Builders = new(StringComparer.OrdinalIgnoreCase)
    {
        [StageFolder + nameof(Level_0001)] = Level_0001.Build,
        [StageFolder + nameof(Level_0002)] = Level_0002.Build,
        [StageFolder + nameof(Level_0003)] = Level_0003.Build,
        [StageFolder + nameof(Level_0004)] = Level_0004.Build,
        [StageFolder + nameof(Level_0005)] = Level_0005.Build,
        [StageFolder + nameof(Level_0006)] = Level_0006.Build,
        [StageFolder + nameof(Level_0007)] = Level_0007.Build,
        [StageFolder + nameof(Level_0008)] = Level_0008.Build,
        [StageFolder + nameof(Level_0009)] = Level_0009.Build,
        [StageFolder + nameof(Level_0010)] = Level_0010.Build,
        [StageFolder + nameof(Level_0011)] = Level_0011.Build,
        [StageFolder + nameof(Level_0012)] = Level_0012.Build,
        [StageFolder + nameof(LeftRight)] = LeftRight.Build,
        [StageFolder + nameof(LeftRightObstacle1)] = LeftRightObstacle1.Build,
        [StageFolder + nameof(LeftRightObstacle2)] = LeftRightObstacle2.Build,
        [StageFolder + nameof(LeftRightObstacle3)] = LeftRightObstacle3.Build,
        [StageFolder + nameof(UpDown)] = UpDown.Build,
        [StageFolder + nameof(UpDownObstacle1)] = UpDownObstacle1.Build,
        [StageFolder + nameof(UpDownObstacle2)] = UpDownObstacle2.Build,
        [StageFolder + nameof(ScareCrowHead)] = ScareCrowHead.Build,
        [StageFolder + nameof(ScareCrowObstacle1)] = ScareCrowObstacle1.Build,
        [StageFolder + nameof(ScareCrowObstacle2)] = ScareCrowObstacle2.Build,
        [StageFolder + nameof(WoodBoardHead)] = WoodBoardHead.Build,
        [StageFolder + nameof(WoodBoardMoveable)] = WoodBoardMoveable.Build,
        [StageFolder + nameof(WoodBoardMoveableObstacle)] = WoodBoardMoveableObstacle.Build,
        [HuntFolder + nameof(Hunt_Rabbit)] = Hunt_Rabbit.Build,
        [HuntFolder + nameof(Hunt_Birds)] = Hunt_Birds.Build,
        [HuntFolder + nameof(Hunt_Deer)] = Hunt_Deer.Build,
        [HuntFolder + nameof(Hunt_Boar)] = Hunt_Boar.Build,
        [HuntFolder + nameof(Hunt_Wolf)] = Hunt_Wolf.Build,
        [HuntFolder + nameof(Hunt_Bear)] = Hunt_Bear.Build,
        [ArenaFolder + nameof(Arena_01)] = Arena_01.Build,
        [ArenaFolder + nameof(Arena_02)] = Arena_02.Build,
        [ArenaFolder + nameof(Arena_03)] = Arena_03.Build,
        [ArenaFolder + nameof(Arena_04)] = Arena_04.Build,
        [ArenaFolder + nameof(Arena_05)] = Arena_05.Build,
        [ArenaFolder + nameof(Arena_06)] = Arena_06.Build,
        [ArenaFolder + nameof(Arena_07)] = Arena_07.Build,
        [FivePlayerFolder + nameof(FivePlayer_01)] = FivePlayer_01.Build,
    };

    /// Resource path → builder of the stage object template.
    public static IReadOnlyDictionary<string, Func<GameObject>> Builders => s_Builders;

    /// Registers every layout as a game object template, and the terrain layer the arrow's probe looks for.
    public static void Register(ResourceStore store)
    {
        // Layers are registered first, so they are in place before the store receives any builder
        // that could be run.
        StageLayers.Register();
        foreach (var (path, build) in s_Builders) store.Register(path, build);
    }
}
