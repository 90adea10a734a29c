/*
 * Checks how BackendInitializer passes one dependency status to its callbacks: they wait while the
 * check runs and are called at once when the result is known. The result is shared by the whole
 * run, so each test calls ResetForTests with its own check before Initialize. Callbacks may arrive
 * on another thread, which is why the tests poll for up to ten seconds.
 */
using Fletch.Services;

namespace Fletch.Tests.Services;

[Collection(BackendCollection.Name)]
public class BackendInitializerTests
{
    [Fact]
    public void Waiting_callers_hear_the_status_in_order_and_a_late_caller_hears_it_at_once()
    {
        // With this option SetResult does not run the continuations inline, so callbacks may come
        // on a pool thread and the list needs its lock.
        var check = new TaskCompletionSource<DependencyStatus>(TaskCreationOptions.RunContinuationsAsynchronously);
        BackendInitializer.ResetForTests(() => check.Task);
        var heard = new List<(string, DependencyStatus)>();
        BackendInitializer.Initialize(s => { lock (heard) heard.Add(("remote config", s)); });
        BackendInitializer.Initialize(s => { lock (heard) heard.Add(("ranking", s)); });
        Assert.Empty(heard);

        check.SetResult(DependencyStatus.UnavailableUpdateRequired);
        Assert.True(SpinWait.SpinUntil(() => { lock (heard) return heard.Count == 2; }, TimeSpan.FromSeconds(10)));
        Assert.Equal([("remote config", DependencyStatus.UnavailableUpdateRequired), ("ranking", DependencyStatus.UnavailableUpdateRequired)], heard);

        var late = (DependencyStatus?)null;
        // There is no wait here: the status is known, so the callback must have run before
        // Initialize returns.
        BackendInitializer.Initialize(s => late = s);
        Assert.Equal(DependencyStatus.UnavailableUpdateRequired, late);
        Assert.Equal(2, heard.Count);
    }

    [Fact]
    public void A_check_that_breaks_reports_the_backend_unavailable()
    {
        // An exception in the check must still reach the callers as a status, otherwise they would
        // wait forever.
        BackendInitializer.ResetForTests(() => Task.FromException<DependencyStatus>(new InvalidOperationException("broken")));
        var heard = (DependencyStatus?)null;
        BackendInitializer.Initialize(s => heard = s);
        Assert.True(SpinWait.SpinUntil(() => heard is not null, TimeSpan.FromSeconds(10)));
        Assert.Equal(DependencyStatus.UnavailableOther, heard);
    }

    [Fact]
    public void The_local_backend_answers_available_from_another_thread()
    {
        BackendInitializer.ResetForTests(LocalBackend.CheckAndFixDependenciesAsync);
        var caller = Environment.CurrentManagedThreadId;
        var heard = (Status: (DependencyStatus?)null, Thread: 0);
        BackendInitializer.Initialize(s => heard = (s, Environment.CurrentManagedThreadId));
        Assert.True(SpinWait.SpinUntil(() => heard.Status is not null, TimeSpan.FromSeconds(10)));
        Assert.Equal(DependencyStatus.Available, heard.Status);
        Assert.NotEqual(caller, heard.Thread);
    }
}
