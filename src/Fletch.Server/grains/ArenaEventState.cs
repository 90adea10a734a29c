namespace Fletch.Server.Grains;

// The ranking event node as JSON text and the version every committed write raises.
[GenerateSerializer]
public sealed class ArenaEventState
{
    [Id(0)] public string Json { get; set; } = "";
    [Id(1)] public long Version { get; set; }
}
