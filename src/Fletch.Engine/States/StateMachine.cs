using System.Collections;
using Fletch.Engine.Objects;
using Fletch.Engine.Routines;

namespace Fletch.Engine.States;

/// <summary>
/// A finite state machine over an enumeration, bound to a behaviour by handler name: for a state Ready the behaviour may
/// define Ready_Enter and Ready_Exit (void or an IEnumerator routine), Ready_Update, Ready_LateUpdate and
/// Ready_FixedUpdate; a missing handler does nothing. With a prefix, names are "{prefix}Ready_Enter", so one behaviour
/// can run two machines side by side. Rules: changing to the state the machine is in (or is entering) does nothing; a change
/// requested while an enter or exit routine runs takes effect when that routine has finished (the last request wins);
/// the overwriting form stops the running routine and changes at once. Per-frame handlers run only outside transitions,
/// in the owner's Update, LateUpdate and FixedUpdate slots.
/// </summary>
public sealed class StateMachine<TState> : IStateMachineTicks where TState : struct, Enum
{
    private static readonly TState[] States = Enum.GetValues<TState>();
    private readonly Behaviour _owner;
    private readonly HandlerTable _handlers;
    private object? _token;
    private Coroutine? _transition;
    private Action? _then;
    private TState? _pending;
    private bool _hasState;

    /// <summary>Binds a machine to a behaviour; the machine starts in no state until the first <see cref="ChangeState"/>.</summary>
    public StateMachine(Behaviour owner, string prefix = "")
    {
        _owner = owner;
        _handlers = HandlerTable.For(owner.GetType(), typeof(TState), prefix);
        owner.AddStateMachine(this);
    }

    /// <summary>The current state (the default value before the first change).</summary>
    public TState state { get; private set; }

    /// <summary>The state before the last change.</summary>
    public TState lastState { get; private set; }

    /// <summary>True while an enter or exit routine runs.</summary>
    public bool isInTransition => _token is not null;

    /// <summary>Changes state, running the old state's exit and the new state's enter handlers. See the class rules.</summary>
    public void ChangeState(TState next, bool overwrite = false)
    {
        if (overwrite)
        {
            _pending = null;
            CancelTransition();
        }
        if (_token is not null)
        {
            if (!IsSame(next, _pending ?? state)) _pending = next;
            return;
        }
        if (_hasState && IsSame(next, state)) return;
        if (_hasState && RunPhase(state, HandlerKind.Exit, () => Enter(next))) return;
        Enter(next);
    }

    void IStateMachineTicks.Tick(HandlerKind kind)
    {
        if (_token is not null && _transition is { isDone: true }) FinishTransition();
        if (_token is not null || !_hasState) return;
        _handlers.Get(IndexOf(state), kind)?.Invoke(_owner, null);
    }

    private void Enter(TState next)
    {
        lastState = state;
        state = next;
        _hasState = true;
        if (RunPhase(next, HandlerKind.Enter, AfterTransition)) return;
        AfterTransition();
    }

    private void AfterTransition()
    {
        if (_pending is not { } queued) return;
        _pending = null;
        ChangeState(queued);
    }

    // Runs an enter or exit handler; returns true when it is a routine, which calls `then` when it ends.
    private bool RunPhase(TState s, HandlerKind kind, Action then)
    {
        var method = _handlers.Get(IndexOf(s), kind);
        if (method is null) return false;
        if (method.Invoke(_owner, null) is not IEnumerator routine) return false;
        var token = new object();
        _token = token;
        _then = then;
        var coroutine = _owner.StartCoroutine(RunThen(routine, token));
        if (ReferenceEquals(_token, token)) _transition = coroutine;
        return true;
    }

    private IEnumerator RunThen(IEnumerator routine, object token)
    {
        yield return routine;
        if (ReferenceEquals(_token, token)) FinishTransition();
    }

    // Also used when the routine died with its object: what was left of it is skipped.
    private void FinishTransition()
    {
        var then = _then;
        _token = null;
        _transition = null;
        _then = null;
        then?.Invoke();
    }

    private void CancelTransition()
    {
        if (_token is null) return;
        var running = _transition;
        _token = null;
        _transition = null;
        _then = null;
        if (running is not null) _owner.StopCoroutine(running);
    }

    private static int IndexOf(TState s) => Array.IndexOf(States, s);

    private static bool IsSame(TState a, TState b) => EqualityComparer<TState>.Default.Equals(a, b);
}
