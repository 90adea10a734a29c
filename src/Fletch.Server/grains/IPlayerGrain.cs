namespace Fletch.Server.Grains;

// One signed-in player, keyed by the player's id: the hash of its token, its server-time stamp and what it has
// posted in the current ranking event.
public interface IPlayerGrain : IGrainWithStringKey
{
    // Claims an unclaimed id with the token, or checks the token of a claimed one.
    Task<bool> SignIn(string token);

    Task<bool> IsToken(string token);

    // Stamps the server's time for the player and returns it.
    Task<long> StampTime();

    // The last stamp, or null when none was made since the grain started.
    Task<long?> ReadTime();

    // Whether `total` may be the player's total in the event that started at `created` now; records it if so.
    Task<string?> RaiseTotal(long created, long total);
}
