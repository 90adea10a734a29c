/*
 * Keeps one player's token hash and event total in stored state, and its time stamp in memory.
 * SignIn claims the id with the first token it sees, and later sign-ins and IsToken compare hashes
 * against that claim. RaiseTotal limits how fast a total may grow, measured from the last recorded
 * raise or, for a new event, from the event's start.
 */
using System.Security.Cryptography;
using System.Text;
using Microsoft.Extensions.Options;

namespace Fletch.Server.Grains;

public sealed class PlayerGrain(
    [PersistentState("player", FletchStorage.Name)] IPersistentState<PlayerState> state,
    IServerClock time,
    IOptions<ServerOptions> options) : Grain, IPlayerGrain
{
    /// <summary>
    /// Not part of the stored state, so it is null again after the grain is reactivated.
    /// </summary>
    private long? m_Stamp;

    // The client makes its token before the first sign-in and keeps it, so a sign-in whose answer was lost can be
    // sent again and still succeed.
    public async Task<bool> SignIn(string token)
    {
        // An empty hash means unclaimed. Calls to this grain run one at a time, so a second first
        // sign-in waits for the write below and is then checked against the claim.
        if (state.State.TokenHash.Length > 0) return Matches(token);
        state.State.TokenHash = Hash(token);
        await state.WriteStateAsync();
        return true;
    }

    public Task<bool> IsToken(string token) => Task.FromResult(state.State.TokenHash.Length > 0 && Matches(token));

    public Task<long> StampTime()
    {
        m_Stamp = time.NowMs;
        return Task.FromResult(m_Stamp.Value);
    }

    public Task<long?> ReadTime() => Task.FromResult(m_Stamp);

    public async Task<string?> RaiseTotal(long created, long total)
    {
        var s = state.State;
        var now = time.NowMs;
        // A different `created` means another event: the old total no longer counts, and growth is
        // measured from zero at the event's start.
        var (last, since) = s.EventCreated == created ? (s.Total, s.LastRaiseMs) : (0L, created);
        if (total < last) return "a posted total may not shrink (last " + last + ", posted " + total + ")";
        // Posting the same total again succeeds without a write and leaves the time of the last
        // raise alone.
        if (total == last) return null;
        // Whole steps only, and at least one, so a raise soon after the last still has one step's
        // allowance. If a step were 60 seconds and worth 100, a player at 500 who posts 150
        // seconds later has 2 steps and may reach 700.
        var steps = Math.Max(1, (long)((now - since) / (options.Value.ScoreStepSeconds * 1000)));
        var allowed = last + options.Value.MaxScoreStep * steps;
        if (total > allowed) return "a posted total grew faster than arena prizes allow (allowed " + allowed + ", posted " + total + ")";
        s.EventCreated = created;
        s.Total = total;
        s.LastRaiseMs = now;
        await state.WriteStateAsync();
        return null;
    }

    /// <summary>
    /// Compares in a time that does not depend on where the two hashes differ.
    /// </summary>
    private bool Matches(string token) =>
        CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(Hash(token)), Encoding.ASCII.GetBytes(state.State.TokenHash));

    private static string Hash(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
