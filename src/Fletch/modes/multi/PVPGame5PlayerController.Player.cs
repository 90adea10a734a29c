/*
 * Keeps one archer's scores and turn state and forwards them to a panel when one is attached.
 * Setters and AddScore change data only, so the controller must call an Update method afterwards
 * to show the result; without a panel those calls do nothing.
 */
using Fletch.UI.Screens.Fiveplayer;

namespace Fletch.Modes.Multi;

public partial class PVPGame5PlayerController
{
    // One archer of the match: the player or a simulated archer.
    public class Player
    {
        public Player(string userName, string userImage, string country, bool isMe)
        {
            this.userName = userName;
            this.userImage = userImage;
            this.country = country;
            this.isMe = isMe;
        }

        /// <summary>
        /// Stays -1 until CalcRanking runs after the first set.
        /// </summary>
        public int rank { get; set; } = -1;
        public string userName { get; }
        public string userImage { get; }
        public string country { get; }
        public int curScore { get; set; }
        public int totalScore { get; set; }
        public bool isMe { get; }
        public UIPVP5PlayerGamePlayer? playerUI { get; private set; }
        public float shotTime { get; set; }
        public bool isShot { get; set; }
        public List<int> predicatedScores { get; } = new();

        public void SetPlayerUI(UIPVP5PlayerGamePlayer? ui) => playerUI = ui;

        /// <summary>
        /// Replaces curScore but accumulates totalScore: 7 and then 9 leaves 9 and 16.
        /// </summary>
        public void AddScore(int getScore)
        {
            curScore = getScore;
            totalScore += getScore;
        }

        public void UpdateScoreInPlay() => playerUI?.UpdateScoreInPlay(totalScore);

        public void UpdateScoreInCalcRank() => playerUI?.UpdateScoreInCalcRank(totalScore);

        public void UpdateUI() => playerUI?.UpdateUI(rank, totalScore, userName, userImage, country, isMe);
    }
}
