/*
 * Passes each IIntSettings call straight to the engine's SettingsStore and keeps no values itself,
 * so what is read is whatever the store holds.
 */
using Fletch.Engine.Hosting;
using Fletch.Profile;

namespace Fletch.App;

// The option switches kept in the engine's settings store.
public sealed class StoredIntSettings : IIntSettings
{
    private readonly SettingsStore m_Store;

    public StoredIntSettings(SettingsStore store) => m_Store = store;

    public int GetInt(string key, int defaultValue) => m_Store.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => m_Store.SetInt(key, value);

    public void Save() => m_Store.Save();
}
