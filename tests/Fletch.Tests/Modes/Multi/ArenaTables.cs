/*
 * Builds the small in-memory tables from which the arena planning, matchmaking and settlement
 * tests take their numbers. The JSON is parsed when Tables is first used, and that one manager is
 * then shared, so a test should change its user and not the tables. Expected values in those tests
 * follow from these rows; a new fee, weight or trophy range has to be carried over to them.
 */
using Fletch.Data;
using Fletch.Tests.Profile;

namespace Fletch.Tests.Modes.Multi;

// Two arenas, three weighted chests of arena 1, the tutorial's chest 4 and two bots, one of each arena.
public static class ArenaTables
{
    private static readonly Dictionary<string, string> Json = new()
    {
        ["Arena"] = """
            [{"Id":1,"unlockTrophy":0,"getTrophy":30,"lostTrophy":20,"entranceFee":100,"prize":250,"map":"Map_01","arenaLevel":"1"},
             {"Id":2,"unlockTrophy":400,"getTrophy":35,"lostTrophy":25,"entranceFee":500,"prize":1200,"map":"Map_02","arenaLevel":"2"}]
            """,
        ["Chest"] = """
            [{"Id":1,"rewardArena":1,"rewardProbability":0},{"Id":2,"rewardArena":1,"rewardProbability":6},
             {"Id":3,"rewardArena":1,"rewardProbability":3},{"Id":4,"rewardArena":9,"rewardProbability":1}]
            """,
        ["BotProfile"] = """
            [{"Id":11,"botName":"Reed","country":"FR","imageResource":"bot_11","minTrophy":0,"maxTrophy":395},
             {"Id":12,"botName":"","imageResource":"bot_12","minTrophy":400,"maxTrophy":800}]
            """,
        ["Common"] = """[{"id":0,"value":1500},{"id":1,"value":20}]""",
        ["WinningChest"] = """[{"Id":1,"winCount":3,"nextId":0}]""",
    };

    public static readonly Lazy<TBManager> Tables = new(() => ProfileFixture.CreateTables(Json));
}
