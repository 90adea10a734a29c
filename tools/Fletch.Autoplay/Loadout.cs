namespace Fletch.Autoplay;

/// The bow, scope, arm guard and arrows an archer owns and plays with, all at one level.
public sealed record Loadout(string name, int bowId, int scopeId, int armGuardId, int arrowId, int level)
{
    /// The free starting set every new profile has equipped.
    public static readonly Loadout Default = new("default", 101, 201, 501, 301, 1);

    /// The most stable bow at its top level (stability 2.45) with the starting scope and arm guard.
    public static readonly Loadout StableBow = new("Bow_Legend_02 lv12", 142, 201, 501, 301, 12);

    public static readonly Loadout Normal = new("Normal lv3", 111, 211, 511, 311, 3);
    public static readonly Loadout Rare = new("Rare lv5", 121, 221, 521, 321, 5);
    public static readonly Loadout Epic = new("Epic lv6", 131, 231, 531, 331, 6);

    public int[] itemIds => [bowId, scopeId, armGuardId, arrowId];

    /// What a player plausibly owns on reaching a stage of the ladder.
    public static Loadout ForStage(int stageId) => stageId switch
    {
        <= 15 => Default,
        <= 35 => Normal,
        <= 55 => Rare,
        _ => Epic,
    };
}
