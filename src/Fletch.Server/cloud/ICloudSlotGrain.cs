namespace Fletch.Server.Cloud;

// One player's cloud-save slot, keyed "<player id>/<slot name>"; only the gateway, after checking the player's
// token, reaches it.
public interface ICloudSlotGrain : IGrainWithStringKey
{
    Task<CloudSlotCopy> Read();

    // Stores the copy when `version` is the slot's; over another version keeps the copy with the longer played time.
    Task<CloudSlotCopy> Write(long version, double playedSeconds, string description, byte[] data);
}
