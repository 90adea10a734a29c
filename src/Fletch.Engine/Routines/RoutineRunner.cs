using Fletch.Engine.Core;

namespace Fletch.Engine.Routines;

/// <summary>One engine's running routines, resumed at the frame's three routine points: after each fixed step's physics,
/// after Update, and at the end of the frame. Routines only run on the engine's main thread; nothing here waits on threads.</summary>
internal sealed class RoutineRunner(FrameTime time)
{
    // Frame times are sums of deltas: a wait of exactly n frames must not slip a frame on rounding.
    private const double Tolerance = 1e-6;
    private readonly List<Coroutine> _running = new();
    private List<Coroutine>? _spareSnapshot = new();
    private Func<Coroutine, bool>? _readyAfterUpdate;

    public int Count => _running.Count(c => !c.isDone);

    public void Start(Coroutine routine)
    {
        _running.Add(routine);
        routine.Advance(time);
    }

    // After Update: next-frame, timed, conditional and routine waits.
    public void ResumeAfterUpdate() => Resume(_readyAfterUpdate ??= IsReadyAfterUpdate);

    public void ResumeAfterFixedStep() => Resume(c => c.Wait is WaitForFixedUpdate);

    public void ResumeAtEndOfFrame() => Resume(c => c.Wait is WaitForEndOfFrame);

    public void StopAll()
    {
        foreach (var routine in _running.ToArray()) routine.Stop();
        _running.Clear();
    }

    private void Resume(Func<Coroutine, bool> ready)
    {
        // The pass walks a copy (routines start and end during it); the copy's list is kept for the next pass.
        var snapshot = _spareSnapshot ?? new List<Coroutine>();
        _spareSnapshot = null;
        snapshot.AddRange(_running);
        foreach (var routine in snapshot)
        {
            if (!routine.isDone && ready(routine)) routine.Advance(time);
        }
        snapshot.Clear();
        _spareSnapshot = snapshot;
        ResumeWaitersOfEndedRoutines();
        _running.RemoveAll(c => c.isDone);
    }

    // A routine waiting for another resumes in the same pass the other one ends, whatever their order.
    private void ResumeWaitersOfEndedRoutines()
    {
        while (true)
        {
            var waiter = _running.FirstOrDefault(c => !c.isDone && c.Wait is Coroutine { isDone: true });
            if (waiter is null) return;
            waiter.Advance(time);
        }
    }

    private bool IsReadyAfterUpdate(Coroutine c)
    {
        if (c.Wait is WaitForEndOfFrame or WaitForFixedUpdate) return false;
        if (c.Wait is Coroutine other) return other.isDone;
        if (time.frameCount <= c.YieldFrame) return false;
        return c.Wait switch
        {
            WaitForSeconds => time.exactTime + Tolerance >= c.ResumeAt,
            WaitForSecondsRealtime => time.exactUnscaledTime + Tolerance >= c.ResumeAt,
            CustomYieldInstruction custom => !custom.keepWaiting,
            _ => true,
        };
    }
}
