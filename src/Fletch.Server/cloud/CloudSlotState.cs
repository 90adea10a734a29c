/*
 * Persisted contents of one cloud-save slot; a new slot has null Data and version 0.
 */
namespace Fletch.Server.Cloud;

[GenerateSerializer]
public sealed class CloudSlotState
{
    [Id(0)] public double PlayedSeconds { get; set; }
    [Id(1)] public string Description { get; set; } = "";
    [Id(2)] public byte[]? Data { get; set; }
    [Id(3)] public long Version { get; set; }
}
