namespace Fletch.Server.Grains;

// What a player grain keeps: never the token itself, only its hash.
[GenerateSerializer]
public sealed class PlayerState
{
    [Id(0)] public string TokenHash { get; set; } = "";
    [Id(1)] public long EventCreated { get; set; }
    [Id(2)] public long Total { get; set; }
    [Id(3)] public long LastRaiseMs { get; set; }
}
