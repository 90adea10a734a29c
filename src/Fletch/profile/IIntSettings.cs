namespace Fletch.Profile;

/// The integer side of the engine's key-value settings store.
public interface IIntSettings
{
    int GetInt(string key, int defaultValue);

    void SetInt(string key, int value);

    /// Writes the store to disk now.
    void Save();
}
