using System.Numerics;
using Fletch.Engine.Core;

namespace Fletch.Engine.Physics;

/// <summary>
/// One engine's physics settings and scenes, plugged in as its fixed-step system. Each fixed step, before the
/// engine steps the scenes' physics, it hands colliders and bodies whose objects moved to another scene to that
/// scene's world. The gravity here is the setting every scene without a gravity of its own falls by.
/// </summary>
public sealed class PhysicsSystem : IFixedStepSystem
{
    private readonly List<PhysicsScene> _scenes = [];

    /// <summary>The engine-wide gravity in metres per second squared.</summary>
    public Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether scenes that simulate automatically are stepped each fixed step.</summary>
    public bool autoSimulation { get; set; } = true;

    /// <summary>Whether queries hit triggers when they ask for the global setting.</summary>
    public bool queriesHitTriggers { get; set; } = true;

    /// <summary>The scene whose contact callbacks are running, or null: queries made by them go to its world.</summary>
    public PhysicsScene? simulating { get; internal set; }

    /// <summary>The physics system of an engine, added on first use.</summary>
    public static PhysicsSystem Of(GameEngine engine) => engine.GetOrAddSystem(() => new PhysicsSystem());

    /// <inheritdoc />
    public void FixedStep(float fixedDeltaTime) => SyncMembership();

    internal void Register(PhysicsScene scene) => _scenes.Add(scene);

    internal void Unregister(PhysicsScene scene) => _scenes.Remove(scene);

    /// <summary>Moves every member whose object now lives in another scene to that scene's world.</summary>
    internal void SyncMembership()
    {
        for (int i = 0; i < _scenes.Count; i++)
            _scenes[i].HandOverStrays();
    }
}
