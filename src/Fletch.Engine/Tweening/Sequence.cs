using Fletch.Engine.Logging;

namespace Fletch.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks played as one tween. Build it before it starts: tweens put into a
/// sequence leave their manager and play only through it (their delay becomes part of their place; endless
/// loops inside play once). Nested tweens capture their start values when the timeline first reaches them,
/// so appended moves chain. Callbacks fire once per pass, in time order with the tweens around them.
/// Incremental loops of a sequence restart.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = [];
    private float _duration;
    private float _lastInsert;

    /// <inheritdoc />
    public override float Duration => _duration;

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(_duration, tween);

    /// <summary>Adds a tween starting together with the last tween added.</summary>
    public Sequence Join(Tween tween) => Insert(_lastInsert, tween);

    /// <summary>Adds a tween starting at <paramref name="atPosition"/> seconds into the timeline.</summary>
    public Sequence Insert(float atPosition, Tween tween)
    {
        if (!CanAdd(tween)) return this;
        tween.Manager?.Detach(tween);
        tween.Parent = this;
        if (tween.Loops < 0)
        {
            Log.Warning("An endless tween inside a sequence plays once");
            tween.Loops = 1;
        }
        _lastInsert = Math.Max(0f, atPosition);
        var at = _lastInsert + tween.DelaySeconds;
        tween.DelaySeconds = 0f;
        tween.ResetDelay();
        AddItem(new Item(at, tween, null));
        _duration = Math.Max(_duration, at + tween.FullDuration);
        return this;
    }

    /// <summary>Adds an empty stretch of <paramref name="interval"/> seconds at the end.</summary>
    public Sequence AppendInterval(float interval)
    {
        if (CanBuild()) _duration += Math.Max(0f, interval);
        return this;
    }

    /// <summary>Adds a callback at the end of the timeline.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(_duration, callback);

    /// <summary>Adds a callback at <paramref name="atPosition"/> seconds into the timeline.</summary>
    public Sequence InsertCallback(float atPosition, Action callback)
    {
        if (!CanBuild()) return this;
        var at = Math.Max(0f, atPosition);
        AddItem(new Item(at, null, callback));
        _duration = Math.Max(_duration, at);
        return this;
    }

    private void AddItem(Item item)
    {
        // Stable by time: items at the same time keep the order they were added in.
        var index = _items.FindLastIndex(i => i.At <= item.At) + 1;
        _items.Insert(index, item);
    }

    private bool CanBuild()
    {
        if (!Started && IsActive()) return true;
        Log.Error("A sequence cannot change once it has started or been killed");
        return false;
    }

    private bool CanAdd(Tween tween)
    {
        if (!CanBuild()) return false;
        if (ReferenceEquals(tween, this) || tween.Parent is not null || tween.Started || !tween.IsActive())
        {
            Log.Error("Only a fresh tween that is in no other sequence can join a sequence");
            return false;
        }
        return true;
    }

    private protected override void OnKilled()
    {
        foreach (var item in _items) item.Tween?.MarkKilledSilently();
    }

    private protected override void Startup()
    {
    }

    private protected override void Render(float from, float to, bool fireCallbacks)
    {
        if (to < from || !fireCallbacks)
        {
            ShowAt(SequencePosition(to), to < from, fireCallbacks: false);
            return;
        }
        var firstLoop = LoopAt(from);
        var lastLoop = LoopAt(to);
        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            if (loop > firstLoop && LoopKind != LoopType.Yoyo) ShowAt(0f, backward: true, fireCallbacks: false);
            var start = loop == firstLoop ? PositionAt(from) : 0f;
            var end = loop == lastLoop ? PositionAt(to) : Duration;
            PlayPass(loop, start, end);
        }
    }

    private float SequencePosition(float elapsed)
    {
        var position = PositionAt(elapsed);
        return IsBackwardLoop(LoopAt(elapsed)) ? Duration - position : position;
    }

    // One pass of the timeline from one position inside the loop to another. A long step is cut at every
    // start and end inside it, so what happens within one step still happens in timeline order.
    private void PlayPass(int loop, float start, float end)
    {
        var backward = IsBackwardLoop(loop);
        SortedSet<float>? cuts = null;
        foreach (var item in _items)
        {
            AddCut(ref cuts, item.At, backward, start, end);
            if (item.Tween is not null) AddCut(ref cuts, item.At + item.Tween.FullDuration, backward, start, end);
        }
        var from = start;
        foreach (var cut in cuts ?? [])
        {
            PlaySegment(backward, from, cut);
            from = cut;
        }
        PlaySegment(backward, from, end);
    }

    private void AddCut(ref SortedSet<float>? cuts, float at, bool backward, float start, float end)
    {
        var passTime = backward ? Duration - at : at;
        if (passTime > start && passTime < end) (cuts ??= []).Add(passTime);
    }

    private void PlaySegment(bool backward, float start, float end)
    {
        var from = backward ? Duration - start : start;
        var to = backward ? Duration - end : end;
        var reachesEnd = end >= Duration;
        for (var n = 0; n < _items.Count; n++)
        {
            var item = _items[backward ? _items.Count - 1 - n : n];
            if (item.Tween is not null) ShowChild(item, to, reachesEnd, fireCallbacks: true);
            else if (Passes(item.At, from, to, backward, reachesEnd)) Fire(item.Callback, "sequence");
        }
    }

    private static bool Passes(float at, float from, float to, bool backward, bool reachesEnd) => backward
        ? at <= from && (at > to || (reachesEnd && at >= to))
        : at >= from && (at < to || (reachesEnd && at <= to));

    private void ShowAt(float position, bool backward, bool fireCallbacks)
    {
        for (var n = 0; n < _items.Count; n++)
        {
            var item = _items[backward ? _items.Count - 1 - n : n];
            if (item.Tween is not null) ShowChild(item, position, position >= Duration, fireCallbacks);
        }
    }

    // A child the timeline has not reached yet stays untouched, so it captures its start value late.
    private static void ShowChild(Item item, float position, bool atEnd, bool fireCallbacks)
    {
        var child = item.Tween!;
        if (!child.Started && (position < item.At || (position == item.At && !atEnd))) return;
        var local = Math.Clamp(position - item.At, 0f, child.FullDuration);
        if (child.Started && local == child.Elapsed) return;
        child.GotoElapsed(local, fireCallbacks);
    }

    private sealed record Item(float At, Tween? Tween, Action? Callback);
}
