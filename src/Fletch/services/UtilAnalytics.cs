using System.Globalization;
using Fletch.Engine.Core;
using Fletch.Profile;
using Newtonsoft.Json.Linq;

namespace Fletch.Services;

// The game's analytics events. Names and parameters are read by the operators: keep them exactly.
// Fire-and-forget: nothing here waits, and nothing here may disturb the game.
public static class UtilAnalytics
{
    public static void AppStart() => Send("app_start");

    // Stage events only for the first stage and every fifth, to keep the operators' funnel readable.
    public static void StageStart(int stageNum) => SendStage(stageNum, "_start");

    public static void StageComplete(int stageNum) => SendStage(stageNum, "_complete");

    public static void StageFail(int stageNum) => SendStage(stageNum, "_fail");

    public static void HuntStart(int stageNum) => Send("hunt_" + Nnn(stageNum) + "_start");

    public static void HuntComplete(int stageNum) => Send("hunt_" + Nnn(stageNum) + "_complete");

    public static void HuntFail(int stageNum) => Send("hunt_" + Nnn(stageNum) + "_fail");

    public static void PVP1Start(int arenaId) => Send("pvp1_" + Nnn(arenaId) + "_start");

    public static void PVP1Win(int arenaId) => Send("pvp1_" + Nnn(arenaId) + "_win");

    public static void PVP1Lose(int arenaId) => Send("pvp1_" + Nnn(arenaId) + "_lose");

    public static void PVP1Draw(int arenaId) => Send("pvp1_" + Nnn(arenaId) + "_draw");

    public static void PVP5PlayerStart() => Send("pvp5player_start");

    public static void PVP5PlayerResult(int rank) => Send("pvp5player_result", new JObject { ["rank"] = rank });

    public static void OpenChest(int chestId) => Send("open_chest", new JObject { ["chestid"] = chestId });

    // The tutorial's state by its member name: tutorial_TouchChest.
    public static void TurorialProgress(Tutorial.State progress) => Send("tutorial_" + progress);

    public static void UpgradeItem(int itemId, int level) => Send("item_upgrade", new JObject { ["item"] = Nnn(itemId) + "_" + Nnn(level) });

    public static void BuyItem(int itemId) => Send("item_buy", new JObject { ["item"] = Nnn(itemId) });

    public static void RewardVideo(string tag) => Send("reward_video", new JObject { ["tag"] = tag });

    // At least three digits: 7 is "007", 120 stays "120".
    public static string Nnn(int number) => number.ToString("D3", CultureInfo.InvariantCulture);

    public static bool IsStageReported(int stageNum) => stageNum == 1 || stageNum % 5 == 0;

    private static void SendStage(int stageNum, string suffix)
    {
        if (IsStageReported(stageNum)) Send("stage_" + Nnn(stageNum) + suffix);
    }

    private static void Send(string name, JObject? parameters = null)
    {
        // Without a running game there is no data folder to write to, and analytics never stops anyone.
        var engine = GameEngine.Current;
        if (engine is null) return;
        AnalyticsLog.For(engine).Write(name, parameters ?? new JObject());
    }
}
