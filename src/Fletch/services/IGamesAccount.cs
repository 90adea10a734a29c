namespace Fletch.Services;

// The games platform's player account. Answers come back on the engine's main thread.
public interface IGamesAccount
{
    bool isAuthenticated { get; }

    string userName { get; }

    string imageUrl { get; }

    // Silent: only an account signed in before answers true, nothing is shown. Otherwise the platform's sign-in sheet.
    void Authenticate(bool silent, Action<bool> done);
}
