/*
 * The "/"-separated constants suit DbPath.Split, and every one starts with DataRoot.
 */
namespace Fletch.Online;

// Where the arena ranking lives in the shared tree.
public static class RankingPaths
{
    public const string DataRoot = "v10";
    public const string TimeStampPath = "v10/ts";
    public const string ScoreDataRoot = "v10/arena";
    public const string ScoreDataPath = "v10/arena/scores";
    public const string ScoreDataCreatedPath = "v10/arena/created";
    public const string ScoreDataBackupPath = "v10/arena/backup/scores";

    /// <summary>
    /// ReceivePath(3) gives "v10/arena/backup/scores/3/recv"; the index is not range-checked here.
    /// </summary>
    public static string ReceivePath(int index) => ScoreDataBackupPath + "/" + index + "/recv";
}
