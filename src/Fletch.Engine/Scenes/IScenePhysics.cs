namespace Fletch.Engine.Scenes;

/// <summary>A scene's own physics world. The engine steps it per fixed step when the scene simulates automatically,
/// and disposes it when the scene unloads.</summary>
public interface IScenePhysics : IDisposable
{
    /// <summary>Advances the world by <paramref name="deltaTime"/> seconds, reporting contacts to the scene's behaviours.</summary>
    void Step(float deltaTime);
}
