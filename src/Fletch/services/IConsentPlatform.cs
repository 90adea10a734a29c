namespace Fletch.Services;

// The consent platform: its stored status, an update of what applies to this player, and its form.
public interface IConsentPlatform
{
    ConsentPrompt.ConsentStatus status { get; }

    bool isFormAvailable { get; }

    // `done(false)` when the update cannot be had (no network); may answer on any thread.
    void RequestUpdate(string testDeviceId, Action<bool> done);

    // Shows the form; `dismissed` runs when the player closes it, answered or not.
    void ShowForm(Action dismissed);
}
