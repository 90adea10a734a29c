/*
 * Keeps one cloud-save slot in persistent state and answers each call with a copy of it. Write
 * either stores the new save and raises the version by one, or keeps the old one. A losing writer
 * gets the kept copy and its version.
 */
using Fletch.Server.Grains;

namespace Fletch.Server.Cloud;

public sealed class CloudSlotGrain([PersistentState("cloud", FletchStorage.Name)] IPersistentState<CloudSlotState> state) : Grain, ICloudSlotGrain
{
    public Task<CloudSlotCopy> Read() => Task.FromResult(Copy(committed: false));

    /// <summary>
    /// With version 5 and 300 seconds stored, a write at version 4 with 300 loses; with 301 it
    /// becomes version 6.
    /// </summary>
    public async Task<CloudSlotCopy> Write(long version, double playedSeconds, string description, byte[] data)
    {
        var s = state.State;
        // A write made without seeing the slot's latest copy is a conflict: the longer played copy wins.
        if (version != s.Version && s.Data is not null && s.PlayedSeconds >= playedSeconds) return Copy(committed: false);
        var before = (s.PlayedSeconds, s.Description, s.Data, s.Version);
        (s.PlayedSeconds, s.Description, s.Data, s.Version) = (playedSeconds, description, data, s.Version + 1);
        try
        {
            await state.WriteStateAsync();
        }
        catch
        {
            (s.PlayedSeconds, s.Description, s.Data, s.Version) = before;
            // A fresh activation reloads what storage really holds.
            DeactivateOnIdle();
            throw;
        }
        return Copy(committed: true);
    }

    private CloudSlotCopy Copy(bool committed) =>
        new(state.State.PlayedSeconds, state.State.Description, state.State.Data, state.State.Version, committed);
}
