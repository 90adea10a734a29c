namespace Fletch.Services;

// The desktop has no cloud backend to repair: its dependencies are this program, so the check always finds them,
// answering from a worker thread as the phone SDK does.
public static class LocalBackend
{
    public static Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() => DependencyStatus.Available);
}
