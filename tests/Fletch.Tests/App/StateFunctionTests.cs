/*
 * Checks StateFunction, which maps a number to a StateFunctionCase of begin, update and end
 * callbacks and runs one case at a time. The callbacks append to a trace list, so the tests
 * compare the exact order of calls.
 */
using Fletch.App;
using Fletch.Engine.Logging;

namespace Fletch.Tests.App;

public class StateFunctionTests
{
    private static (StateFunction States, List<string> Trace) TwoStates()
    {
        var trace = new List<string>();
        var states = new StateFunction();
        // The loop variable is new on each turn, so each callback keeps its own number.
        foreach (var type in new[] { 1, 2 })
        {
            states.addCase(type, new StateFunctionCase(
                () => trace.Add($"begin {type}"), () => trace.Add($"update {type}"), () => trace.Add($"end {type}")));
        }
        return (states, trace);
    }

    [Fact]
    public void Changing_state_ends_the_old_case_before_beginning_the_new_one()
    {
        var (states, trace) = TwoStates();

        states.setCase(1);
        states.update();
        states.setCase(2);
        states.update();

        Assert.Equal(["begin 1", "update 1", "end 1", "begin 2", "update 2"], trace);
        Assert.Equal(2, states.curType);
    }

    [Fact]
    public void A_state_without_a_case_logs_and_leaves_nothing_running()
    {
        var (states, trace) = TwoStates();
        states.setCase(1);
        // Drops "begin 1", so the trace holds only what the failed change and the update after it
        // do.
        trace.Clear();
        using var log = Log.Capture();

        // The old case is ended before the lookup result matters: curType becomes 7, but update
        // finds no case to run.
        states.setCase(7);
        states.update();

        Assert.Equal(["end 1"], trace);
        Assert.Equal(7, states.curType);
        Assert.Equal(["Failed setCase(), 7 type is not found"], log.Errors);
    }

    [Fact]
    public void A_second_case_for_a_state_is_refused_and_the_first_kept()
    {
        var (states, trace) = TwoStates();
        using var log = Log.Capture();

        states.addCase(1, new StateFunctionCase(begin: () => trace.Add("replacement")));
        states.setCase(1);

        Assert.Equal(["begin 1"], trace);
        Assert.Equal(["Failed addCase(), 1 type is already exist"], log.Errors);
    }

    [Fact]
    public void Initialize_forgets_the_number_but_keeps_the_running_case()
    {
        var states = new StateFunction();
        var updates = 0;
        states.addCase(3, new StateFunctionCase(update: () => updates++));
        states.setCase(3);

        // Only curType goes back to NoType. The case stays current, so the next update still
        // reaches it and the counter goes to 1.
        states.initialize();
        states.update();

        Assert.Equal(StateFunction.NoType, states.curType);
        Assert.Equal(1, updates);
    }
}
