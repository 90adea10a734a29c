namespace Fletch.Services;

// The games service's saved-games storage, reduced to what one named slot needs. Opening resolves a conflict
// between copies by keeping the one with the longest played time. Answers come back on the engine's main thread.
public interface ICloudSaveSlot
{
    // (true, the slot or none when it was never written) or (false, none) when it cannot be reached.
    void Open(string name, Action<bool, CloudSave?> done);

    void Commit(string name, CloudSave save, Action<bool> done);
}
