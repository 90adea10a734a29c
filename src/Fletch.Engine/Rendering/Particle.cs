using System.Numerics;
using Fletch.Engine.UI;

namespace Fletch.Engine.Rendering;

/// <summary>One live particle: where it is, how it moves, how long it has lived and lives, its size and colour now.</summary>
public struct Particle
{
    /// <summary>World position.</summary>
    public Vector3 position;
    /// <summary>World velocity in metres per second.</summary>
    public Vector3 velocity;
    /// <summary>Seconds lived.</summary>
    public float age;
    /// <summary>Seconds it lives in all.</summary>
    public float lifetime;
    /// <summary>Width in metres.</summary>
    public float size;
    /// <summary>Colour now (over-life blend applied).</summary>
    public Color color;
}
