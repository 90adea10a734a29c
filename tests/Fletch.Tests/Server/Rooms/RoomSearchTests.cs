/*
 * Checks how the server matches players to rooms by the properties a room shows in the lobby. One
 * test starts many searches at once and expects only full pairs, one mixes rooms made by a plain
 * create with rooms made by a search, and a theory runs single filters against a single room. Each
 * test starts its own server, so no room left by another test can be found by a search.
 */
using Fletch.Online.Rooms;

namespace Fletch.Tests.Server.Rooms;

/// Searches that join a matching room or make one in a single step: searches sent at the same moment pair up
/// instead of each waiting in a room of its own; a filter matches rooms whose lobby properties hold it.
public class RoomSearchTests
{
    /// <summary>
    /// Serves both as the filter of a search and as the properties of the room made when nothing
    /// matches, so that a later equal search finds that room.
    /// </summary>
    private static Dictionary<string, object?> Arena(int arena) => new() { ["uid"] = arena };

    [Fact]
    public async Task Many_simultaneous_searches_pair_up_fully()
    {
        // Must be even, or one client would be left without a partner.
        const int clients = 24;
        await using var server = await TestServer.Start(new ManualTime());
        // All clients are signed in before the first search starts, so that the searches
        // themselves overlap and compete.
        var all = await Task.WhenAll(Enumerable.Range(0, clients).Select(i => RawRoomClient.Connect(server, "s" + i)));
        // An array of clients cannot be declared with await using, so the finally block disposes
        // them, before the server goes.
        try
        {
            var replies = await Task.WhenAll(all.Select(c => c.JoinRandomOrCreate(Arena(4), Arena(4), ["uid"])));
            Assert.All(replies, r => Assert.Null(r.Error));
            var rooms = all.GroupBy(c => c.Room!.Name).ToList();
            Assert.Equal(clients / 2, rooms.Count);
            // The room count alone would also allow one room of three and another of one.
            // Requiring actors 1 and 2 in each room rules that out: one client made it and one
            // joined.
            Assert.All(rooms, room => Assert.Equal([1, 2], room.Select(c => c.Actor).Order()));
        }
        finally
        {
            foreach (var client in all) await client.DisposeAsync();
        }
    }

    [Fact]
    public async Task A_search_still_meets_rooms_made_by_create_and_leaves_other_arenas_alone()
    {
        await using var server = await TestServer.Start(new ManualTime());
        await using var maker = await RawRoomClient.Connect(server, "maker");
        await using var elsewhere = await RawRoomClient.Connect(server, "elsewhere");
        await using var searcher = await RawRoomClient.Connect(server, "searcher");
        Assert.Null((await maker.Create(1)).Error);

        // The maker's room is open but belongs to arena 1, so this search must make a room of its
        // own, with the searcher alone in it and master as actor 1.
        var made = await elsewhere.JoinRandomOrCreate(Arena(2), Arena(2), ["uid"]);
        Assert.Equal((elsewhere.Uid, 1), (made.Room!.Players.Single().Uid, made.Room.Master));
        // The filter for arena 1 must lead to the room from Create(1), although no search made it;
        // being actor 2 shows that the client joined it.
        var joined = await searcher.JoinRandomOrCreate(Arena(1), Arena(1), ["uid"]);
        Assert.Equal(maker.Room!.Name, joined.Room!.Name);
        Assert.Equal(2, searcher.Actor);
    }

    // Room lobby properties, the filter, and whether a random join finds the room.
    public static TheoryData<Dictionary<string, object?>, Dictionary<string, object?>, bool> Filters => new()
    {
        { new() { ["uid"] = 3 }, new() { ["uid"] = 3 }, true },
        { new() { ["uid"] = 3, ["mode"] = "gold" }, new() { ["uid"] = 3 }, true },
        { new() { ["uid"] = 3, ["mode"] = "gold" }, new() { ["mode"] = "gold", ["uid"] = 3 }, true },
        { new() { ["uid"] = 3 }, new(), true },
        { new() { ["uid"] = 3 }, new() { ["uid"] = 4 }, false },
        { new() { ["uid"] = 3 }, new() { ["uid"] = 3, ["mode"] = "gold" }, false },
        { new() { ["uid"] = 3, ["mode"] = "gold" }, new() { ["uid"] = 3, ["mode"] = "iron" }, false },
        { new() { ["uid"] = 3 }, new() { ["uid"] = "3" }, false },
        { new() { ["uid"] = 3 }, new() { ["uid"] = 3f }, false },
    };

    /// <summary>
    /// A room matches when it holds every filter entry with the same value and type: extra room
    /// properties and entry order do not matter, and an empty filter matches. The integer 3 meets
    /// neither the string "3" nor the float 3.
    /// </summary>
    [Theory]
    [MemberData(nameof(Filters))]
    public async Task A_random_join_finds_rooms_whose_lobby_properties_hold_the_filter(
        Dictionary<string, object?> lobby, Dictionary<string, object?> filter, bool meets)
    {
        await using var server = await TestServer.Start(new ManualTime());
        await using var maker = await RawRoomClient.Connect(server, "maker");
        await using var joiner = await RawRoomClient.Connect(server, "joiner");
        // A property outside the lobby keys is never matched on.
        var props = new Dictionary<string, object?>(lobby) { ["hidden"] = 1 };
        // All properties are set on the room, but only those of the row are listed as lobby keys,
        // which leaves "hidden" out. With two places and one player the room stays open, so a miss
        // is due to the filter.
        Assert.Null((await maker.Request(new RoomRequest(0, RoomProtocol.OpCreate)
        {
            MaxPlayers = 2, Props = props.ToDictionary(p => p.Key, p => RoomValue.Encode(p.Value)), LobbyKeys = lobby.Keys.ToArray(),
        })).Error);

        var reply = await joiner.Request(new RoomRequest(0, RoomProtocol.OpJoinRandom) { Props = filter.ToDictionary(f => f.Key, f => RoomValue.Encode(f.Value)) });
        Assert.Equal(meets, reply.Room is not null);
        if (!meets) Assert.Equal("no open room matches", reply.Error);
        // Tests the hidden property only in the rows that did not meet. In the others the joiner
        // already sits in the room and is refused for that reason.
        var hidden = await joiner.Request(new RoomRequest(0, RoomProtocol.OpJoinRandom) { Props = new() { ["hidden"] = RoomValue.Encode(1) } });
        Assert.Equal(meets ? "already in a room" : "no open room matches", hidden.Error);
    }
}
