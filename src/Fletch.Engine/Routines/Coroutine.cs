using System.Collections;
using Fletch.Engine.Objects;

namespace Fletch.Engine.Routines;

/// <summary>A running routine of a behaviour. Yield it from another routine to wait for its end.
/// Nested enumerators run inside it as a stack: the outer one resumes in the same step the inner one ends.</summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> _stack = new();
    private readonly IEnumerator _root;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        _root = routine;
        _stack.Push(routine);
    }

    /// <summary>The behaviour that started the routine.</summary>
    public Behaviour owner { get; }

    /// <summary>True once the routine ended or was stopped.</summary>
    public bool isDone { get; private set; }

    internal object? Wait { get; private set; }
    internal int YieldFrame { get; private set; }
    internal double ResumeAt { get; private set; }

    internal bool Runs(IEnumerator routine) => ReferenceEquals(_root, routine);

    internal void Stop()
    {
        if (isDone) return;
        isDone = true;
        _stack.Clear();
        Wait = null;
        owner.RoutineEnded(this);
    }

    // Runs until the next yield that waits (or the end). Nested enumerators are pushed and run at once.
    internal void Advance(Core.FrameTime time)
    {
        while (!isDone)
        {
            var top = _stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Stop();
                if (!Core.GameCode.Contain(e, $"Routine of {owner.GetType().Name} on {owner.name}")) throw;
                return;
            }
            if (isDone) return;
            if (!moved)
            {
                _stack.Pop();
                if (_stack.Count == 0) { Stop(); return; }
                continue;
            }
            if (top.Current is IEnumerator nested) { _stack.Push(nested); continue; }
            SetWait(top.Current, time);
            return;
        }
    }

    private void SetWait(object? wait, Core.FrameTime time)
    {
        Wait = wait;
        YieldFrame = time.frameCount;
        ResumeAt = wait switch
        {
            WaitForSeconds w => time.exactTime + w.seconds,
            WaitForSecondsRealtime r => time.exactUnscaledTime + r.seconds,
            _ => 0d,
        };
    }
}
