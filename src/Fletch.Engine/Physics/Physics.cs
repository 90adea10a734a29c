using System.Numerics;
using Fletch.Engine.Core;
using Fletch.Engine.Mathematics;
using Fletch.Engine.Scenes;

namespace Fletch.Engine.Physics;

/// <summary>
/// The physics of the current engine as game code reads it. Queries go to the active scene's world, except from
/// inside a scene's contact callbacks, where they go to that scene's world (a predicted arrow probes its own copy).
/// </summary>
public static class Physics
{
    /// <summary>A mask of every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>The layers queries test when given no mask.</summary>
    public const int DefaultRaycastLayers = AllLayers;

    private static PhysicsSystem System => PhysicsSystem.Of(GameEngine.RequireCurrent());

    private static PhysicsScene Target => System.simulating ?? PhysicsScene.Of(SceneManager.GetActiveScene())!;

    /// <summary>The engine-wide gravity, which every scene without its own gravity falls by.</summary>
    public static Vector3 gravity { get => System.gravity; set => System.gravity = value; }

    /// <summary>Whether automatically simulated scenes are stepped every fixed step.</summary>
    public static bool autoSimulation { get => System.autoSimulation; set => System.autoSimulation = value; }

    /// <summary>Whether queries hit triggers by default.</summary>
    public static bool queriesHitTriggers { get => System.queriesHitTriggers; set => System.queriesHitTriggers = value; }

    /// <summary>Steps the active scene's world by hand.</summary>
    public static void Simulate(float step) => Target.Simulate(step);

    /// <summary>Brings colliders to their transforms' poses now.</summary>
    public static void SyncTransforms() => Target.SyncTransforms();

    /// <summary>Whether a ray meets any collider within the distance.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Target.Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The nearest collider a ray meets within the distance.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Target.Raycast(origin, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The nearest collider a ray meets within the distance.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Target.Raycast(ray.origin, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider a ray meets within the distance, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Target.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider a ray meets within the distance, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Target.RaycastAll(ray.origin, ray.direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The first collider a sphere swept along the direction touches within the distance.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Target.SphereCast(origin, radius, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>The first collider a sphere swept along the ray touches within the distance.</summary>
    public static bool SphereCast(Ray ray, float radius, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Target.SphereCast(ray.origin, radius, ray.direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);
}
