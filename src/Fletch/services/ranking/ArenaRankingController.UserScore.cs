/*
 * Carries a player's score between the JSON table's ScoreEntry and the game, with ranking filled
 * in by the controller after the table is sorted.
 */
using Fletch.Online;

namespace Fletch.Services.Ranking;

public partial class ArenaRankingController
{
    // One ranked line of a table read from the database.
    public sealed class UserScore
    {
        public UserScore(string id, string name, string url, string country, long score)
        {
            this.id = id;
            this.name = name;
            this.url = url;
            this.country = string.IsNullOrEmpty(country) ? ScoreEntry.NoCountry : country;
            this.score = score;
        }

        public string id { get; }
        public long ranking { get; set; }
        public string name { get; }
        public string url { get; }
        public string country { get; }
        public long score { get; }
        public bool isReceiveReward { get; set; }

        /// <summary>
        /// The ranking and the reward flag are not passed on, so a posted entry says nothing about
        /// either.
        /// </summary>
        public ScoreEntry ToEntry() => new(id, name, url, country, score);

        public static UserScore Of(ScoreEntry entry) => new(entry.id, entry.name, entry.url, entry.co, entry.score) { isReceiveReward = entry.recv };
    }
}
