/*
 * Carries a five-player match's numbers on top of the shot cycle's shared ones; the controller
 * builds it from the setup, refills it in Retry and counts curSet up as each set starts.
 */
using Fletch.App;

namespace Fletch.Modes.Multi;

public partial class PVPGame5PlayerController
{
    // The match's numbers; the goal passed in is not kept, a set has one arrow.
    public class GameData : Fletch.Shooting.GameData
    {
        private int m_distance = 10;
        private int m_curSet;
        private int m_setNumber;

        public GameData(int goalScore, int arrowCountMax)
        {
            aimSensitivity = AppSetting.instance.aimSensitivity;
            aimTime = aimTimeMax;
            windDirection = System.Numerics.Vector2.Zero;
            this.arrowCountMax = arrowCount = arrowCountMax;
        }

        public int distance { get => m_distance; set => m_distance = value; }
        public int curSet { get => m_curSet; set => m_curSet = value; }
        public int setNumber { get => m_setNumber; set => m_setNumber = value; }

        /// <summary>
        /// Retry passes SetCount here, so each arrow stands for one set and arrowCount falling to 0
        /// ends the match.
        /// </summary>
        public void Reset(int arrowMax)
        {
            currentScore = 0;
            arrowCountMax = arrowCount = arrowMax;
        }
    }
}
