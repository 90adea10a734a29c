using Fletch.Data;
using Fletch.Engine.Timing;
using Fletch.Profile;

namespace Fletch.Modes.Multi;

/// What the simulated opponent will score, arrow by arrow, and who it is.
public static class ArenaBotPlan
{
    public const int ArrowMax = 5;
    public const int ShuffleCount = 20;
    public const int StreakToBreak = 2;
    private static readonly int[] TutorialScores = [1, 2, 3, 2, 1];

    /// Five even scores of a total that is a multiple of 5, shuffled point by point; a player on a winning streak
    /// meets a steadier opponent and loses the streak. The tutorial's first match plans 1, 2, 3, 2, 1.
    public static List<int> CreateBotScores(User user, GameRandom random)
    {
        var total = random.Range(25, 51);
        if (user.history.winStreak > StreakToBreak)
        {
            total = random.Range(32, 50);
            user.history.winStreak = 0;
        }
        var each = Math.Clamp(total, 0, 50) / ArrowMax;
        var scores = Enumerable.Repeat(each, ArrowMax).ToList();
        for (var n = 0; n < ShuffleCount; n++)
        {
            var i = random.Range(0, ArrowMax);
            var j = random.Range(0, ArrowMax);
            if (scores[i] > 9 || scores[j] < 1) continue;
            scores[i]++;
            scores[j]--;
        }
        return user.tutorial.curState == Tutorial.State.TutorialStartComplete ? TutorialScores.ToList() : scores;
    }

    /// The opponent's public profile made from a bot of the player's arena or below; null without any bot.
    public static (UserInfo userInfo, int botId)? CreateOpponet(ProfileContext context, int playerArenaId, GameRandom random, Func<string> generateName)
    {
        if (context.Tables.GetRandomBot(playerArenaId, random) is not { } bot) return null;
        return CreateOpponet(context, bot, random, generateName);
    }

    /// The opponent's public profile made from the given bot.
    public static (UserInfo userInfo, int botId) CreateOpponet(ProfileContext context, TBBotProfile bot, GameRandom random, Func<string> generateName)
    {
        var info = new UserInfo(context);
        if (bot.botName.Length > 0)
        {
            info.userName = bot.botName;
            info.country = bot.country;
        }
        else info.userName = generateName();
        info.trophy = random.Range(bot.minTrophy, bot.maxTrophy) / 10 * 10;
        info.image = bot.imageResource;
        info.coin = (long)context.Tables.GetCommon(CommonId.CreateUserCoin);
        info.cash = (long)context.Tables.GetCommon(CommonId.CreateUserCash);
        return (info, bot.id);
    }
}
