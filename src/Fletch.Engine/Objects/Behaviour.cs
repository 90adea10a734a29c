using System.Collections;
using Fletch.Engine.Core;
using Fletch.Engine.Logging;
using Fletch.Engine.Routines;
using Fletch.Engine.States;

namespace Fletch.Engine.Objects;

/// <summary>
/// A component with a lifecycle. Order: Awake (once, when first active) → OnEnable → Start (once, before the first
/// FixedUpdate/Update) → FixedUpdate (per fixed step) / Update / LateUpdate (after routines and animation) →
/// OnDisable → OnDestroy. OnApplicationPause when the host pauses or resumes. Override only what is needed:
/// the engine calls the per-frame methods only on types that override them.
/// </summary>
public partial class Behaviour : Component
{
    private bool _enabled = true;
    private List<Coroutine>? _routines;
    private List<IStateMachineTicks>? _machines;

    /// <summary>Whether the behaviour runs. Changing it on an active object calls OnEnable/OnDisable
    /// (routines keep running; they stop only when the object is deactivated or destroyed).</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!isAttached || !gameObject.activeInHierarchy || !awoken) return;
            if (value) Lifecycle.Enable(this);
            else Lifecycle.Disable(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => isAttached && _enabled && gameObject.activeInHierarchy;

    /// <summary>Starts a routine owned by this behaviour. It runs at once up to its first yield. Yields: null (next frame),
    /// <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>, <see cref="WaitForEndOfFrame"/>,
    /// <see cref="WaitForFixedUpdate"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, another IEnumerator
    /// (run nested) or a <see cref="Coroutine"/> (waited for). The routine dies when the object is deactivated or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        var coroutine = new Coroutine(this, routine);
        if (!isAttached || !gameObject.activeInHierarchy)
        {
            Log.Error($"Coroutine couldn't be started because the game object '{name}' is inactive");
            coroutine.Stop();
            return coroutine;
        }
        (_routines ??= new()).Add(coroutine);
        gameObject.engine.Routines.Start(coroutine);
        return coroutine;
    }

    /// <summary>Stops a routine started by this behaviour; a finished or foreign one is ignored.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is null || routine.owner != this) return;
        routine.Stop();
        _routines?.Remove(routine);
    }

    /// <summary>Stops the routine of this behaviour that runs the given enumerator.</summary>
    public void StopCoroutine(IEnumerator routine)
    {
        var found = _routines?.FirstOrDefault(c => c.Runs(routine));
        if (found is not null) StopCoroutine(found);
    }

    /// <summary>Stops every routine of this behaviour.</summary>
    public void StopAllCoroutines()
    {
        if (_routines is null) return;
        foreach (var c in _routines.ToArray()) c.Stop();
        _routines.Clear();
    }

    /// <summary>Called once, when the behaviour first becomes active (at AddComponent on an active object).</summary>
    protected virtual void Awake() { }

    /// <summary>Called each time the behaviour becomes enabled and active.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Called once before the behaviour's first FixedUpdate or Update.</summary>
    protected virtual void Start() { }

    /// <summary>Called once per frame, after the fixed steps and before routines resume.</summary>
    protected virtual void Update() { }

    /// <summary>Called once per frame after routines and animation systems (tweens, animators).</summary>
    protected virtual void LateUpdate() { }

    /// <summary>Called once per fixed step (0.02 s of scaled time), before the physics step.</summary>
    protected virtual void FixedUpdate() { }

    /// <summary>Called when the behaviour stops being enabled and active (also before OnDestroy).</summary>
    protected virtual void OnDisable() { }

    /// <summary>Called once when the behaviour or its object is destroyed (only if it was awoken).</summary>
    protected virtual void OnDestroy() { }

    /// <summary>Called on every awoken behaviour when the application is paused (true) or resumed (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    internal bool awoken { get; set; }
    internal bool started { get; set; }
    internal bool live { get; set; }
    internal int liveIndex { get; set; } = -1;
    internal CallbackMask callbacks { get; private set; }

    // A bound state machine's per-frame handlers run in this behaviour's Update, LateUpdate and FixedUpdate slots.
    internal void AddStateMachine(IStateMachineTicks machine)
    {
        (_machines ??= new()).Add(machine);
        callbacks |= CallbackMask.Update | CallbackMask.LateUpdate | CallbackMask.FixedUpdate;
    }

    internal override void Attach(GameObject owner)
    {
        base.Attach(owner);
        callbacks |= CallbackMasks.Of(GetType());
    }

    internal void StopRoutinesOnDeactivate() => StopAllCoroutines();

    internal void RoutineEnded(Coroutine routine) => _routines?.Remove(routine);

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate()
    {
        Update();
        TickMachines(HandlerKind.Update);
    }

    internal void InvokeLateUpdate()
    {
        LateUpdate();
        TickMachines(HandlerKind.LateUpdate);
    }

    internal void InvokeFixedUpdate()
    {
        FixedUpdate();
        TickMachines(HandlerKind.FixedUpdate);
    }

    private void TickMachines(HandlerKind kind)
    {
        if (_machines is null) return;
        foreach (var machine in _machines) machine.Tick(kind);
    }
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeOnApplicationPause(bool paused) => OnApplicationPause(paused);
}
