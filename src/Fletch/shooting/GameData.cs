using System.Numerics;
using Fletch.App;
using Fletch.Data;

namespace Fletch.Shooting;

/// The per-match numbers the shot cycle reads and writes; every match controller keeps one.
public class GameData
{
    private float m_aimSensitivity;
    private float m_aimTimeMax;
    private float m_aimTime;
    private float m_windValue;
    private Vector2 m_windDirection = Vector2.UnitX;
    private int m_goalScore;
    private int m_currentScore;
    private int m_arrowCountMax;
    private int m_arrowCount;
    private int m_oneMoreCount;
    private string m_resStage = "";

    public float aimSensitivity { get => m_aimSensitivity; set => m_aimSensitivity = value; }
    public float aimTimeMax { get => m_aimTimeMax; set => m_aimTimeMax = value; }
    public float aimTime { get => m_aimTime; set => m_aimTime = value; }
    public float windValue { get => m_windValue; set => m_windValue = value; }
    public Vector2 windDirection { get => m_windDirection; set => m_windDirection = value; }
    public int goalScore { get => m_goalScore; set => m_goalScore = value; }
    public int currentScore { get => m_currentScore; set => m_currentScore = value; }
    public int arrowCountMax { get => m_arrowCountMax; set => m_arrowCountMax = value; }
    public int arrowCount { get => m_arrowCount; set => m_arrowCount = value; }
    public int oneMoreCount { get => m_oneMoreCount; set => m_oneMoreCount = value; }
    public string resStage { get => m_resStage; set => m_resStage = value ?? ""; }

    public GameData()
    {
    }

    /// A ladder match's numbers before its stage is known: the player's sight speed, the table's aim time, the goal
    /// and arrows asked for, and the first stage.
    protected GameData(int goalScore, int arrowCountMax)
    {
        aimSensitivity = AppSetting.instance.aimSensitivity;
        aimTimeMax = aimTime = (int)TBManager.Instance.GetCommon(CommonId.GameAimTimeMaxSec);
        this.goalScore = goalScore;
        this.arrowCountMax = arrowCount = arrowCountMax;
        resStage = "Level_0001";
    }
}
