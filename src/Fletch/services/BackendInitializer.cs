namespace Fletch.Services;

// The backend's one-time dependency check, shared by every caller of the run. The check may complete on a
// background thread, so the list and both state fields sit behind the one lock, and waiting callbacks are called
// while it is held.
public static class BackendInitializer
{
    private static readonly object s_Lock = new();
    private static readonly List<Action<DependencyStatus>> initializedMethods = new();
    private static DependencyStatus dependencyStatus;
    private static bool initialized;
    private static Func<Task<DependencyStatus>> s_Check = LocalBackend.CheckAndFixDependenciesAsync;

    public static void Initialize(Action<DependencyStatus> initializedMethod)
    {
        lock (s_Lock)
        {
            if (initialized)
            {
                initializedMethod(dependencyStatus);
                return;
            }
            initializedMethods.Add(initializedMethod);
            // Each caller that has to wait starts a check; a later completion finds the list already empty.
            _ = CompleteWhenChecked(s_Check());
        }
    }

    private static async Task CompleteWhenChecked(Task<DependencyStatus> check)
    {
        DependencyStatus status;
        try
        {
            status = await check.ConfigureAwait(false);
        }
        catch (Exception)
        {
            // A check that breaks is a backend that is not available.
            status = DependencyStatus.UnavailableOther;
        }
        Complete(status);
    }

    private static void Complete(DependencyStatus status)
    {
        lock (s_Lock)
        {
            dependencyStatus = status;
            initialized = true;
            foreach (var method in initializedMethods) method(status);
            initializedMethods.Clear();
        }
    }

    // Tests start a fresh run with their own check.
    internal static void ResetForTests(Func<Task<DependencyStatus>> check)
    {
        lock (s_Lock)
        {
            initializedMethods.Clear();
            dependencyStatus = default;
            initialized = false;
            s_Check = check;
        }
    }
}
