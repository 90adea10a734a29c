/*
 * Both devices write and read the match's properties under these strings, so the two must run with
 * the same values.
 */
namespace Fletch.Modes.Multi;

public partial class ArenaNetworkController
{
    /// The room protocol's constants: the game version, the match length and the property keys.
    public static class Setting
    {
        public const string PacketVer = "2";
        public const float GameLimitTime = 40f;
        public const string MapLoaded = "ml";
        public const string PlayerInfo = "pi";
        public const string PlayerReady = "pr";
        public const string PlayerGetScore = "pg";
        public const string PlayerRemainArrow = "ra";
        public const string PlayerSpawnStart = "ps";
        public const string GameStart = "gs";
        /// <summary>
        /// This key and the next two sit inside the record stored under GameStart; the time is the
        /// service's clock in milliseconds.
        /// </summary>
        public const string GameStart_Time = "gst";
        public const string GameStart_WindDirection = "gswd";
        public const string GameStart_WindValue = "gswv";
        public const string GameEnd = "ge";
    }
}
