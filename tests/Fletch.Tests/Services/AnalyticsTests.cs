/*
 * Checks the analytics log by sending events through UtilAnalytics and reading back the lines
 * written to the engine's data folder. Recorder provides the engine, with a manual clock put into
 * its services, so it has to exist before an event is sent. The Events table feeds the test of the
 * line format, and the other tests cover which stages are sent, number padding, appending to an
 * existing file and a file that cannot be written.
 */
using Fletch.App;
using Fletch.Engine.Hosting;
using Fletch.Engine.Logging;
using Fletch.Engine.Timing;
using Fletch.Profile;
using Fletch.Services;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Fletch.Tests.Services;

public class AnalyticsTests
{
    private sealed class Recorder : IDisposable
    {
        public readonly HeadlessHost Host = new();
        /// <summary>
        /// Nine hours ahead of UTC the local time is already 06:05 on the next day, so a stamp
        /// written in local time would not match the expected 21:05:09.250Z.
        /// </summary>
        public readonly ManualClock Clock = new(new DateTime(2026, 12, 22, 21, 5, 9, 250, DateTimeKind.Utc), TimeSpan.FromHours(9));

        public Recorder() => AppServices.Of(Host.engine).clock = Clock;

        public string FilePath => Path.Combine(Host.engine.application.persistentDataPath, AnalyticsLog.FileName);

        /// <summary>
        /// A log file that does not exist yet reads as no lines, so a test can look before anything
        /// has been written.
        /// </summary>
        public string[] Lines() => File.Exists(FilePath) ? File.ReadAllLines(FilePath) : [];

        public JObject[] Events() => Lines().Select(Parse).ToArray();

        public void Dispose() => Host.Dispose();
    }

    // Times stay text, as the operators' tools read them.
    private static JObject Parse(string line) =>
        (JObject)JToken.ReadFrom(new JsonTextReader(new StringReader(line)) { DateParseHandling = DateParseHandling.None });

    /// <summary>
    /// The stage numbers must be ones that are sent, here 1, 5 and 120; a stage such as 7 would
    /// write no line and fail the single-line check. Hunt and arena events are not thinned out this
    /// way, as hunt 7 and arena 3 show.
    /// </summary>
    public static TheoryData<string, Action, string, string> Events() => new()
    {
        { "app start", UtilAnalytics.AppStart, "app_start", "{}" },
        { "stage start", () => UtilAnalytics.StageStart(5), "stage_005_start", "{}" },
        { "stage complete", () => UtilAnalytics.StageComplete(120), "stage_120_complete", "{}" },
        { "stage fail", () => UtilAnalytics.StageFail(1), "stage_001_fail", "{}" },
        { "hunt start", () => UtilAnalytics.HuntStart(7), "hunt_007_start", "{}" },
        { "hunt complete", () => UtilAnalytics.HuntComplete(12), "hunt_012_complete", "{}" },
        { "hunt fail", () => UtilAnalytics.HuntFail(1000), "hunt_1000_fail", "{}" },
        { "arena start", () => UtilAnalytics.PVP1Start(1), "pvp1_001_start", "{}" },
        { "arena win", () => UtilAnalytics.PVP1Win(7), "pvp1_007_win", "{}" },
        { "arena lose", () => UtilAnalytics.PVP1Lose(10), "pvp1_010_lose", "{}" },
        { "arena draw", () => UtilAnalytics.PVP1Draw(3), "pvp1_003_draw", "{}" },
        { "five-player start", UtilAnalytics.PVP5PlayerStart, "pvp5player_start", "{}" },
        { "five-player result", () => UtilAnalytics.PVP5PlayerResult(2), "pvp5player_result", """{"rank":2}""" },
        { "chest", () => UtilAnalytics.OpenChest(1204), "open_chest", """{"chestid":1204}""" },
        { "tutorial", () => UtilAnalytics.TurorialProgress(Tutorial.State.TouchChest), "tutorial_TouchChest", "{}" },
        { "tutorial end", () => UtilAnalytics.TurorialProgress(Tutorial.State.TutorialEnd), "tutorial_TutorialEnd", "{}" },
        { "upgrade", () => UtilAnalytics.UpgradeItem(7, 11), "item_upgrade", """{"item":"007_011"}""" },
        { "buy", () => UtilAnalytics.BuyItem(302), "item_buy", """{"item":"302"}""" },
        { "reward video", () => UtilAnalytics.RewardVideo("daily_coinx2"), "reward_video", """{"tag":"daily_coinx2"}""" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Every_event_is_one_line_with_its_name_parameters_and_the_clock_time(string because, Action send, string name, string parameters)
    {
        using var recorder = new Recorder();
        send();
        var line = Assert.Single(recorder.Lines());
        var json = Parse(line);
        // The sequence is compared, so the order of the three properties is part of the format.
        Assert.Equal(["time", "name", "params"], json.Properties().Select(p => p.Name));
        Assert.Equal("2026-12-22T21:05:09.250Z", (string?)json["time"]);
        Assert.True(name == (string?)json["name"], because);
        // The comparison works on parsed JSON: spacing is ignored but types count, so a rank of 2
        // does not equal the text "2".
        Assert.True(JToken.DeepEquals(JObject.Parse(parameters), json["params"]), because + ": " + json["params"]);
    }

    [Fact]
    public void Stage_events_are_sent_only_for_the_first_stage_and_every_fifth()
    {
        using var recorder = new Recorder();
        // Sixteen stages with three events each make 48 calls, of which 12 lines remain, for
        // stages 1, 5, 10 and 15. Running on to 16 rules out counting every fifth from the first,
        // which would give 1, 6, 11 and 16.
        for (var stage = 1; stage <= 16; stage++)
        {
            UtilAnalytics.StageStart(stage);
            UtilAnalytics.StageComplete(stage);
            UtilAnalytics.StageFail(stage);
        }
        var sent = recorder.Events().Select(e => (string)e["name"]!).ToArray();
        string[] expected =
        [
            "stage_001_start", "stage_001_complete", "stage_001_fail",
            "stage_005_start", "stage_005_complete", "stage_005_fail",
            "stage_010_start", "stage_010_complete", "stage_010_fail",
            "stage_015_start", "stage_015_complete", "stage_015_fail",
        ];
        Assert.Equal(expected, sent);
    }

    [Theory]
    [InlineData(0, "000")]
    [InlineData(7, "007")]
    [InlineData(42, "042")]
    [InlineData(120, "120")]
    [InlineData(1234, "1234")]
    public void Numbers_in_names_have_at_least_three_digits(int number, string written) => Assert.Equal(written, UtilAnalytics.Nnn(number));

    [Fact]
    public void Events_are_appended_after_what_the_file_already_holds()
    {
        using var recorder = new Recorder();
        // WriteAllText does not create folders, and no event has been sent yet that could have
        // made this one.
        Directory.CreateDirectory(Path.GetDirectoryName(recorder.FilePath)!);
        // The closing newline matters: the next event is appended directly behind it and must
        // begin on a line of its own.
        File.WriteAllText(recorder.FilePath, """{"time":"2026-12-21T00:00:00.000Z","name":"app_start","params":{}}""" + "\n");
        UtilAnalytics.OpenChest(3);
        recorder.Clock.Advance(TimeSpan.FromSeconds(2));
        // The quote inside the tag must be escaped in the file, or the line would not parse back
        // to the same text.
        UtilAnalytics.RewardVideo("te\"st");
        var events = recorder.Events();
        Assert.Equal(["app_start", "open_chest", "reward_video"], events.Select(e => (string)e["name"]!));
        Assert.Equal("2026-12-22T21:05:11.250Z", (string?)events[2]["time"]);
        Assert.Equal("te\"st", (string?)events[2]["params"]!["tag"]);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_the_game_carries_on()
    {
        using var recorder = new Recorder();
        using var capture = Log.Capture();
        Directory.CreateDirectory(recorder.FilePath); // a folder where the file should be
        UtilAnalytics.AppStart();
        UtilAnalytics.OpenChest(1);
        UtilAnalytics.BuyItem(4);
        Assert.Single(capture.Messages, m => m.StartsWith("Analytics could not be written", StringComparison.Ordinal));
        // Once the path is free the next event is written, so a failure does not switch the log
        // off. The three events sent meanwhile are lost, as the file then holds a single line.
        Directory.Delete(recorder.FilePath);
        UtilAnalytics.PVP5PlayerStart();
        Assert.Equal("pvp5player_start", (string?)Assert.Single(recorder.Events())["name"]);
    }
}
