using System.Runtime.CompilerServices;

namespace Fletch.Engine.Physics;

/// <summary>
/// Turns "these pairs touched in this step" into enter, stay and exit events. A pair is unordered: (a, b) and
/// (b, a) are one contact. Events come out in the order the pairs were first touched in the step; exits follow.
/// </summary>
/// <typeparam name="TInfo">What a contact carries (points, normal, relative velocity); the latest touch wins.</typeparam>
public sealed class ContactTracker<TInfo>
{
    private Dictionary<Pair, TInfo> _previous = [];
    private Dictionary<Pair, TInfo> _current = [];

    /// <summary>One event for a pair: its phase, both parties as first touched, and the contact's info.</summary>
    public readonly record struct ContactEvent(ContactPhase Phase, object First, object Second, TInfo Info);

    /// <summary>Records that two parties touch in the current step.</summary>
    public void Touch(object first, object second, TInfo info) => _current[new Pair(first, second)] = info;

    /// <summary>Whether the pair touched in the last finished step.</summary>
    public bool WereTouching(object first, object second) => _previous.ContainsKey(new Pair(first, second));

    /// <summary>Drops every contact of a party that is gone (destroyed or disabled) without an exit event.</summary>
    public void Forget(object party)
    {
        Drop(_previous, party);
        Drop(_current, party);
    }

    /// <summary>Ends the step: appends its events to <paramref name="events"/> and starts the next step.</summary>
    public void EndStep(List<ContactEvent> events)
    {
        foreach (var (pair, info) in _current)
            events.Add(new ContactEvent(_previous.ContainsKey(pair) ? ContactPhase.Stay : ContactPhase.Enter, pair.First, pair.Second, info));
        foreach (var (pair, info) in _previous)
            if (!_current.ContainsKey(pair))
                events.Add(new ContactEvent(ContactPhase.Exit, pair.First, pair.Second, info));
        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }

    private static void Drop(Dictionary<Pair, TInfo> pairs, object party)
    {
        foreach (var pair in pairs.Keys.Where(p => ReferenceEquals(p.First, party) || ReferenceEquals(p.Second, party)).ToList())
            pairs.Remove(pair);
    }

    // The hash is taken once: the tracker looks each pair up several times a step.
    private readonly struct Pair(object first, object second) : IEquatable<Pair>
    {
        private readonly int _hash = RuntimeHelpers.GetHashCode(first) ^ RuntimeHelpers.GetHashCode(second);

        public object First { get; } = first;
        public object Second { get; } = second;

        public bool Equals(Pair other) =>
            (ReferenceEquals(First, other.First) && ReferenceEquals(Second, other.Second))
            || (ReferenceEquals(First, other.Second) && ReferenceEquals(Second, other.First));

        public override bool Equals(object? obj) => obj is Pair other && Equals(other);

        public override int GetHashCode() => _hash;
    }
}
