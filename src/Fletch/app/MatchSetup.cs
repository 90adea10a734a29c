using Fletch.Profile;

namespace Fletch.App;

// What the application hands a new match controller; each controller builds its own game data from it.
public sealed class MatchSetup
{
    public const int DefaultGoalScore = 5;
    public const int DefaultArrowCount = 1;

    public int goalScore { get; set; } = DefaultGoalScore;
    public int arrowCount { get; set; } = DefaultArrowCount;
    public int stageId { get; set; } = -1;
    public string resStage { get; set; } = "";
    public int aimTimeMax { get; set; }
    public float distance { get; set; }
    public int arenaId { get; set; }
    public UserInfo? opponetUserInfo { get; set; }
    public int botId { get; set; }
}
