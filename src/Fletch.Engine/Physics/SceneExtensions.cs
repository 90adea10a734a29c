using Fletch.Engine.Scenes;

namespace Fletch.Engine.Physics;

/// <summary>Reaching a scene's physics.</summary>
public static class SceneExtensions
{
    /// <summary>The scene's own physics world (made on first use); null for an unloaded scene.</summary>
    public static PhysicsScene? GetPhysicsScene(this Scene scene) => PhysicsScene.Of(scene);
}
