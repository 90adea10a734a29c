namespace Fletch.Engine.Animation;

/// <summary>
/// A named piece of motion: tracks on transforms below the animator, a length, whether it loops, and events that
/// call a method by name on the animator's object when the playhead passes their time.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<(float Time, string Function)> _events = new();
    private float? _length;

    /// <summary>A clip with a name.</summary>
    public AnimationClip(string name, bool loop = false)
    {
        this.name = name;
        isLooping = loop;
    }

    /// <summary>The clip's name.</summary>
    public string name { get; }

    /// <summary>Whether the clip starts over at its end.</summary>
    public bool isLooping { get; set; }

    /// <summary>Seconds of one pass: as set, else the last key or event.</summary>
    public float length
    {
        get
        {
            if (_length is { } set) return set;
            // Read by the animator every frame: loops, not queries.
            float tracks = 0f, events = 0f;
            for (int i = 0; i < _tracks.Count; i++) tracks = i == 0 ? _tracks[i].length : Math.Max(tracks, _tracks[i].length);
            for (int i = 0; i < _events.Count; i++) events = i == 0 ? _events[i].Time : Math.Max(events, _events[i].Time);
            return Math.Max(tracks, events);
        }
        set => _length = value;
    }

    /// <summary>The tracks.</summary>
    public IReadOnlyList<AnimationTrack> tracks => _tracks;

    /// <summary>The events by time.</summary>
    public IReadOnlyList<(float Time, string Function)> events => _events;

    /// <summary>Adds a track and returns it for keys.</summary>
    public AnimationTrack AddTrack(string path, TransformProperty property, Interpolation interpolation = Interpolation.Linear)
    {
        var track = new AnimationTrack(path, property, interpolation);
        _tracks.Add(track);
        return track;
    }

    /// <summary>Calls the parameterless method <paramref name="function"/> on the animator's object's behaviours at a time.</summary>
    public AnimationClip AddEvent(float time, string function)
    {
        _events.Add((time, function));
        _events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}
