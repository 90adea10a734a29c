/*
 * Checks a state machine that drives a behaviour's methods by name. Awake builds the machine for
 * an enum, and methods named after a state and an event, such as Ready_Enter, are its handlers;
 * Enter and Exit may be routines, so a change can last several frames. ChangeState waits for a
 * running change unless overwrite is set. The tests advance frames with host.Step and mostly
 * compare the order of lines the handlers logged.
 */
using System.Collections;
using Fletch.Engine.Hosting;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Engine.States;

namespace Fletch.Tests.Engine.States;

public class StateMachineTests
{
    // Ready's entry is a routine of two frames; Stance's exit is a routine of one frame.
    private sealed class Archer : Behaviour
    {
        public readonly List<string> log = new();
        public StateMachine<Shot> fsm = null!;
        public StateMachine<Rival> rival = null!;

        protected override void Awake()
        {
            // Nothing in this class calls the private handlers; the machine finds them by name, so
            // renaming a method or an enum member breaks the link.
            fsm = new StateMachine<Shot>(this);
            rival = new StateMachine<Rival>(this);
        }

        private IEnumerator Stance_Exit()
        {
            log.Add("Stance_Exit begins");
            yield return null;
            log.Add("Stance_Exit ends");
        }

        private void Stance_Enter() => log.Add("Stance_Enter");

        private IEnumerator Ready_Enter()
        {
            log.Add("Ready_Enter begins");
            yield return null;
            yield return null;
            log.Add("Ready_Enter ends");
        }

        private void Ready_Update() => log.Add("Ready_Update");
        private void Ready_Exit() => log.Add("Ready_Exit");
        private void Anchoring_Enter() => log.Add("Anchoring_Enter");
        private void Anchoring_LateUpdate() => log.Add("Anchoring_LateUpdate");
        private void Anchoring_FixedUpdate() => log.Add("Anchoring_FixedUpdate");
        private void Anchoring_Exit() => log.Add("Anchoring_Exit");
        private void Aim_Enter() => log.Add("Aim_Enter");
        /// <summary>
        /// Belongs to the second machine: RivalShoot is a member of Rival, not of Shot.
        /// </summary>
        private void RivalShoot_Enter() => log.Add("RivalShoot_Enter");
        private void RivalShoot_Update() => log.Add("RivalShoot_Update");
    }

    /// <summary>
    /// Hands over an archer in Stance with an empty log, so tests see only what follows.
    /// </summary>
    private static Archer NewArcher(HeadlessHost host)
    {
        var archer = new GameObject("archer").AddComponent<Archer>();
        archer.fsm.ChangeState(Shot.Stance);
        archer.log.Clear();
        return archer;
    }

    [Fact]
    public void Changing_to_the_current_state_does_nothing()
    {
        using var host = new HeadlessHost();
        var archer = NewArcher(host);
        archer.fsm.ChangeState(Shot.Stance);
        Assert.Empty(archer.log);
        Assert.False(archer.fsm.isInTransition);
    }

    [Fact]
    public void Enter_and_exit_routines_run_across_frames_and_a_change_asked_meanwhile_waits_for_them()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var archer = NewArcher(host);
        archer.fsm.ChangeState(Shot.Ready);
        Assert.Equal(Shot.Stance, archer.fsm.state); // still leaving Stance
        archer.fsm.ChangeState(Shot.Anchoring); // asked during the exit routine
        archer.fsm.ChangeState(Shot.Anchoring); // asked twice: one change
        // Frame 1 ends Stance's exit and begins Ready's entry, frame 3 ends the entry and makes
        // the waiting change to Anchoring, and frame 4 is Anchoring's first full frame.
        host.Step(4);

        // Ready_Update is missing because the waiting change starts as soon as the entry ends.
        // Anchoring is entered in frame 3 in time for LateUpdate only, so its first FixedUpdate
        // comes in frame 4.
        Assert.Equal(
        [
            "Stance_Exit begins", "Stance_Exit ends", "Ready_Enter begins", "Ready_Enter ends",
            "Ready_Exit", "Anchoring_Enter", "Anchoring_LateUpdate", "Anchoring_FixedUpdate", "Anchoring_LateUpdate",
        ], archer.log);
        Assert.Equal(Shot.Anchoring, archer.fsm.state);
        Assert.Equal(Shot.Ready, archer.fsm.lastState);
    }

    [Fact]
    public void Per_frame_handlers_wait_for_the_entry_routine()
    {
        using var host = new HeadlessHost();
        var archer = NewArcher(host);
        archer.fsm.ChangeState(Shot.Ready, overwrite: true);
        host.Step(5);
        var ends = archer.log.IndexOf("Ready_Enter ends");
        // IndexOf gives -1 for a missing line, and Take(-1) is empty, so without this check the
        // next one could pass for nothing.
        Assert.True(ends > 0);
        Assert.DoesNotContain("Ready_Update", archer.log.Take(ends));
        Assert.Contains("Ready_Update", archer.log.Skip(ends));
    }

    [Fact]
    public void The_overwriting_change_stops_the_running_routine_and_changes_at_once()
    {
        using var host = new HeadlessHost();
        var archer = NewArcher(host);
        archer.fsm.ChangeState(Shot.Ready);
        host.Step(2); // Stance left; Ready's entry is running
        Assert.True(archer.fsm.isInTransition);
        archer.fsm.ChangeState(Shot.Anchoring); // would wait
        // Drops both the running entry and the waiting change to Anchoring. Ready_Exit is still
        // called, and as it is no routine, Aim is entered before ChangeState returns.
        archer.fsm.ChangeState(Shot.Aim, overwrite: true);

        Assert.Equal(Shot.Aim, archer.fsm.state);
        Assert.False(archer.fsm.isInTransition);
        host.Step(4);
        Assert.DoesNotContain("Ready_Enter ends", archer.log);
        Assert.DoesNotContain("Anchoring_Enter", archer.log);
        Assert.Equal(["Stance_Exit begins", "Stance_Exit ends", "Ready_Enter begins", "Ready_Exit", "Aim_Enter"], archer.log);
    }

    [Fact]
    public void Two_machines_run_side_by_side_on_one_behaviour()
    {
        using var host = new HeadlessHost();
        var archer = NewArcher(host);
        archer.fsm.ChangeState(Shot.Anchoring, overwrite: true);
        archer.rival.ChangeState(Rival.RivalShoot);
        archer.log.Clear();
        host.Step();
        Assert.Contains("RivalShoot_Update", archer.log);
        Assert.Contains("Anchoring_LateUpdate", archer.log);
        Assert.Equal(Rival.RivalShoot, archer.rival.state);
    }

    [Fact]
    public void A_transition_whose_routine_died_with_its_object_finishes_on_reactivation()
    {
        using var host = new HeadlessHost();
        var archer = NewArcher(host);
        archer.fsm.ChangeState(Shot.Ready, overwrite: true);
        // Waits behind the change to Ready and must outlast the deactivation.
        archer.fsm.ChangeState(Shot.Anchoring);
        archer.gameObject.SetActive(false); // kills Stance's exit routine
        archer.gameObject.SetActive(true);
        host.Step(4); // then Ready's two-frame entry runs, then the waiting change
        Assert.False(archer.fsm.isInTransition);
        // The killed exit routine is not run again; the transition goes on as if it had ended.
        Assert.DoesNotContain("Stance_Exit ends", archer.log);
        Assert.Equal(Shot.Anchoring, archer.fsm.state);
    }

    /// <summary>
    /// Of the five handlers only Stance_Enter is right. Raedy is no state, Aim_Update returns a
    /// value, Aim_FixedUpdate is a routine, which Enter and Exit may be but this event may not, and
    /// Anchoring_Enter takes a parameter.
    /// </summary>
    private sealed class Misspelt : Behaviour
    {
        public StateMachine<Shot> fsm = null!;
        protected override void Awake() => fsm = new StateMachine<Shot>(this);
        private void Raedy_Enter() { }
        private int Aim_Update() => 0;
        private IEnumerator Aim_FixedUpdate() { yield break; }
        private void Anchoring_Enter(int power) { }
        private void Stance_Enter() { }
    }

    private sealed class Prefixed : Behaviour
    {
        public StateMachine<Shot> player = null!;
        public StateMachine<Shot> opponent = null!;
        public readonly List<string> log = new();

        protected override void Awake()
        {
            player = new StateMachine<Shot>(this);
            // With the prefix, this machine looks for BotReady_Enter where the player's looks for
            // Ready_Enter.
            opponent = new StateMachine<Shot>(this, "Bot");
        }

        private void Ready_Enter() => log.Add("player ready");
        private void BotReady_Enter() => log.Add("bot ready");
    }

    [Fact]
    public void Misspelt_and_ill_typed_handlers_are_reported_when_the_type_is_first_bound()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        new GameObject("a").AddComponent<Misspelt>();
        // A second instance of the same type must add no errors: the count below stays at four,
        // not eight.
        new GameObject("b").AddComponent<Misspelt>();
        var errors = log.Errors.ToArray();
        Assert.Equal(4, errors.Length);
        Assert.Contains(errors, e => e.Contains("Raedy_Enter") && e.Contains("names no state"));
        Assert.Contains(errors, e => e.Contains("Aim_Update") && e.Contains("wrong signature"));
        Assert.Contains(errors, e => e.Contains("Aim_FixedUpdate") && e.Contains("wrong signature"));
        Assert.Contains(errors, e => e.Contains("Anchoring_Enter") && e.Contains("wrong signature"));
    }

    [Fact]
    public void A_prefix_separates_two_machines_over_the_same_states()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        var p = new GameObject("p").AddComponent<Prefixed>();
        p.opponent.ChangeState(Shot.Ready);
        p.player.ChangeState(Shot.Ready);
        // The order follows the two ChangeState calls, and each machine reached only its own
        // handler.
        Assert.Equal(["bot ready", "player ready"], p.log);
        // Neither machine may report the other's handler as a misspelt name.
        Assert.Empty(log.Errors);
    }
}
