/*
 * Keeps reached stages by id, takes progress from the highest id, and stores the last started
 * stage and a reset time for callers to act on.
 */
namespace Fletch.Profile;

/// The stages reached and the one started last.
public class StagePlay
{
    public const int Hour = 24;
    public const int Minute = 0;
    public const int Day = 7;

    private Dictionary<int, Stage> m_Stages = new();
    private DateTime m_ResetTime;
    private int m_LastPlayStageId = 1;

    /// <summary>
    /// Counts from midnight, not from the moment of creation: made on the 3rd at 15:00, it gives
    /// the 10th at 00:00.
    /// </summary>
    public StagePlay(ProfileContext context) =>
        m_ResetTime = context.Now.Date.AddDays(Day);

    public Dictionary<int, Stage> stages { get => m_Stages; set => m_Stages = value; }
    public DateTime resetTime { get => m_ResetTime; set => m_ResetTime = value; }
    public int lastPlayStageId { get => m_LastPlayStageId; set => m_LastPlayStageId = value; }

    /// <summary>
    /// A stage whose id is already present is dropped, so the first object and its reward flags
    /// stay.
    /// </summary>
    public void AddStage(Stage stage) => m_Stages.TryAdd(stage.id, stage);

    public Stage? GetStage(int id) => m_Stages.GetValueOrDefault(id);

    /// The player's progress: the reached stage with the highest id.
    public Stage? GetCurStage() => m_Stages.Values.MaxBy(s => s.id);

    /// <summary>
    /// Compares with the highest id only: with stages 1 and 5 reached, 3 counts as played. False
    /// while no stage is reached.
    /// </summary>
    public bool IsPlay(int stageId) => GetCurStage() is { } cur && cur.id >= stageId;
}
