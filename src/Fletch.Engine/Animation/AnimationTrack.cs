using System.Numerics;
using Fletch.Engine.Mathematics;

namespace Fletch.Engine.Animation;

/// <summary>
/// Keys of one property of one transform, found by its path below the animator ("" is the animator's own object,
/// "Bow/String" a grandchild). Rotations are keyed as Euler degrees and blended along the shortest arc.
/// </summary>
public sealed class AnimationTrack
{
    private readonly List<(float Time, Vector3 Value)> _keys = new();

    /// <summary>A track of a property of the transform at a path.</summary>
    public AnimationTrack(string path, TransformProperty property, Interpolation interpolation = Interpolation.Linear)
    {
        this.path = path;
        this.property = property;
        this.interpolation = interpolation;
    }

    /// <summary>Path of the driven transform below the animator.</summary>
    public string path { get; }

    /// <summary>The driven property.</summary>
    public TransformProperty property { get; }

    /// <summary>How keys blend.</summary>
    public Interpolation interpolation { get; }

    /// <summary>Time of the last key.</summary>
    public float length => _keys.Count == 0 ? 0f : _keys[^1].Time;

    /// <summary>Adds a key (kept in time order; a key at an existing time replaces it).</summary>
    public AnimationTrack Key(float time, Vector3 value)
    {
        _keys.RemoveAll(k => k.Time == time);
        var at = _keys.FindIndex(k => k.Time > time);
        _keys.Insert(at < 0 ? _keys.Count : at, (time, value));
        return this;
    }

    /// <summary>The position or scale at a time (held before the first and after the last key).</summary>
    public Vector3 SampleVector(float time)
    {
        var (a, b, t) = Segment(time);
        return Vector3.Lerp(a, b, t);
    }

    /// <summary>The rotation at a time.</summary>
    public Quaternion SampleRotation(float time)
    {
        var (a, b, t) = Segment(time);
        return Quaternion.Slerp(Rotation.Euler(a), Rotation.Euler(b), t);
    }

    private (Vector3 From, Vector3 To, float T) Segment(float time)
    {
        if (_keys.Count == 0) return (Vector3.Zero, Vector3.Zero, 0f);
        if (time <= _keys[0].Time) return (_keys[0].Value, _keys[0].Value, 0f);
        for (var i = 1; i < _keys.Count; i++)
        {
            if (time > _keys[i].Time) continue;
            var (t0, v0) = _keys[i - 1];
            var (t1, v1) = _keys[i];
            var t = t1 > t0 ? (time - t0) / (t1 - t0) : 1f;
            if (interpolation == Interpolation.Smooth) t = t * t * (3f - 2f * t);
            return (v0, v1, t);
        }
        return (_keys[^1].Value, _keys[^1].Value, 0f);
    }
}
