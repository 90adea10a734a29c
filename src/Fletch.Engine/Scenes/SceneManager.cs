using Fletch.Engine.Core;
using Fletch.Engine.Objects;

namespace Fletch.Engine.Scenes;

/// <summary>The current engine's <see cref="SceneCollection"/>, as game code reads it.</summary>
public static class SceneManager
{
    private static SceneCollection Scenes => GameEngine.RequireCurrent().scenes;

    /// <summary>See <see cref="SceneCollection.sceneLoaded"/>.</summary>
    public static event Action<Scene, LoadSceneMode> sceneLoaded { add => Scenes.sceneLoaded += value; remove => Scenes.sceneLoaded -= value; }

    /// <summary>See <see cref="SceneCollection.sceneUnloaded"/>.</summary>
    public static event Action<Scene> sceneUnloaded { add => Scenes.sceneUnloaded += value; remove => Scenes.sceneUnloaded -= value; }

    /// <summary>See <see cref="SceneCollection.activeSceneChanged"/>.</summary>
    public static event Action<Scene, Scene> activeSceneChanged { add => Scenes.activeSceneChanged += value; remove => Scenes.activeSceneChanged -= value; }

    /// <summary>See <see cref="SceneCollection.sceneCount"/>.</summary>
    public static int sceneCount => Scenes.sceneCount;

    /// <summary>See <see cref="SceneCollection.activeScene"/>.</summary>
    public static Scene GetActiveScene() => Scenes.activeScene;

    /// <summary>See <see cref="SceneCollection.SetActiveScene"/>.</summary>
    public static bool SetActiveScene(Scene scene) => Scenes.SetActiveScene(scene);

    /// <summary>See <see cref="SceneCollection.GetSceneAt"/>.</summary>
    public static Scene GetSceneAt(int index) => Scenes.GetSceneAt(index);

    /// <summary>See <see cref="SceneCollection.GetSceneByName"/>.</summary>
    public static Scene? GetSceneByName(string name) => Scenes.GetSceneByName(name);

    /// <summary>See <see cref="SceneCollection.LoadScene"/>.</summary>
    public static Scene? LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.LoadScene(name, mode);

    /// <summary>See <see cref="SceneCollection.LoadSceneAsync"/>.</summary>
    public static AsyncOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.LoadSceneAsync(name, mode);

    /// <summary>See <see cref="SceneCollection.Prepare"/>.</summary>
    public static bool Prepare(string name) => Scenes.Prepare(name);

    /// <summary>See <see cref="SceneCollection.CreateScene"/>.</summary>
    public static Scene CreateScene(string name, bool localPhysics = false) => Scenes.CreateScene(name, localPhysics);

    /// <summary>See <see cref="SceneCollection.MoveGameObjectToScene"/>.</summary>
    public static void MoveGameObjectToScene(GameObject go, Scene scene) => Scenes.MoveGameObjectToScene(go, scene);

    /// <summary>See <see cref="SceneCollection.UnloadSceneAsync(Scene)"/>.</summary>
    public static AsyncOperation? UnloadSceneAsync(Scene scene) => Scenes.UnloadSceneAsync(scene);

    /// <summary>See <see cref="SceneCollection.UnloadSceneAsync(string)"/>.</summary>
    public static AsyncOperation? UnloadSceneAsync(string name) => Scenes.UnloadSceneAsync(name);
}
