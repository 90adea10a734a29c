using Fletch.Engine.Objects;
using Fletch.Engine.Scenes;

namespace Fletch.App;

// Loads a map in place of the current scene; only the latest request is told when loading ends.
public class UtilLoader : Behaviour
{
    private Action<bool>? m_LoadCallback;
    private bool m_Loading;

    // From a load's start until the latest request ends, told or not.
    public bool isLoading => m_Loading;

    public void LoadMap(string mapName, Action<bool>? callback)
    {
        m_LoadCallback = callback;
        m_Loading = true;
        SceneManager.sceneLoaded -= OnSceneLoaded;
        SceneManager.sceneLoaded += OnSceneLoaded;
        if (SceneManager.LoadSceneAsync(mapName, LoadSceneMode.Single) is not null) return;
        // A map that does not exist (logged by the scene manager) would leave the caller waiting for ever.
        SceneManager.sceneLoaded -= OnSceneLoaded;
        m_LoadCallback = null;
        m_Loading = false;
        callback?.Invoke(false);
    }

    // Starts building the map's data ahead of its load; a map without a data stage needs nothing ahead.
    public void PrepareMap(string mapName) => SceneManager.Prepare(mapName);

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        SceneManager.sceneLoaded -= OnSceneLoaded;
        var callback = m_LoadCallback;
        m_LoadCallback = null;
        m_Loading = false;
        callback?.Invoke(true);
    }
}
