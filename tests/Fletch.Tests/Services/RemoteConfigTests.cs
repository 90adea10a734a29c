/*
 * Checks how RemoteConfigManager takes over values from an operator's JSON file, and when it keeps
 * its defaults. The nested Game resets the backend, writes the file, and captures the log; a test
 * then calls Start and steps frames until a success or an expected log line appears. Values
 * gathers the six settings in one tuple for comparison with Defaults. ScriptedService stands in
 * for the real service where an outcome can't be produced with a file.
 */
using Fletch.Engine.Hosting;
using Fletch.Engine.Logging;
using Fletch.Services;

namespace Fletch.Tests.Services;

[Collection(BackendCollection.Name)]
public class RemoteConfigTests
{
    /// <summary>
    /// Each value differs from its default, so a setting that was not taken over shows up in the
    /// comparison.
    /// </summary>
    private const string AllSix = """
        {"stage_interstitial": 2, "stage_interstitial_start": 12, "is_app_update_reward": true,
         "onemore_coin_start": 150, "onemore_coin_add": 50, "onemore_coin_max": 600}
        """;

    /// <summary>
    /// Same order as Game.Values: interstitial interval and start, update reward, then coin start,
    /// add and max.
    /// </summary>
    private static readonly (int, int, bool, int, int, int) Defaults = (3, 20, false, 100, 100, 9999);

    private sealed class Game : IDisposable
    {
        public readonly HeadlessHost Host = new();
        /// <summary>
        /// Capturing starts before the constructor body runs, so messages from creating the manager
        /// are included.
        /// </summary>
        public readonly LogCapture Log = Fletch.Engine.Logging.Log.Capture();
        public readonly RemoteConfigManager Manager;
        public int Successes;

        /// <summary>
        /// The order matters: the backend is reset and the file is in place before the manager is
        /// fetched. A null operatorFile leaves the folder without a file, and check replaces the
        /// backend's availability test.
        /// </summary>
        public Game(string? operatorFile, Func<Task<DependencyStatus>>? check = null)
        {
            BackendInitializer.ResetForTests(check ?? LocalBackend.CheckAndFixDependenciesAsync);
            var folder = Host.engine.application.persistentDataPath;
            Directory.CreateDirectory(folder);
            if (operatorFile is not null) File.WriteAllText(Path.Combine(folder, LocalRemoteConfig.FileName), operatorFile);
            Manager = RemoteConfigManager.Instance;
        }

        public (int, int, bool, int, int, int) Values => (Manager.stageInterstial, Manager.stageInterstitialStart, Manager.isAppUpdateReward,
            Manager.oneMoreCoinStart, Manager.oneMoreCoinAdd, Manager.oneMoreCoinMax);

        /// <summary>
        /// The callback is expected only after a successful fetch, so Successes staying 0 means
        /// that no success was reported.
        /// </summary>
        public void Start() => Manager.Init(ok => { Assert.True(ok); Successes++; });

        // The service answers from worker threads; frames run until its answer has reached the game.
        public void RunUntil(Func<bool> reached)
        {
            // At most 5000 frames with a pause of at least about a millisecond each, so a missing
            // answer fails after some seconds instead of hanging.
            for (var frame = 0; frame < 5000 && !reached(); frame++)
            {
                Host.Step();
                Thread.Sleep(1);
            }
            Assert.True(reached());
            // Extra frames after the answer give a repeated callback or a late change the chance
            // to show before the test checks.
            Host.Step(3);
        }

        public void RunUntilLogged(string line) => RunUntil(() => Log.Messages.Contains(line));

        public void RunUntilApplied() => RunUntil(() => Successes > 0);

        public void Dispose()
        {
            Log.Dispose();
            Host.Dispose();
        }
    }

    [Fact]
    public void A_successful_fetch_replaces_every_default_and_reports_once()
    {
        using var game = new Game(AllSix);
        Assert.Equal(Defaults, game.Values);
        game.Start();
        game.RunUntilApplied();
        Assert.Equal((2, 12, true, 150, 50, 600), game.Values);
        Assert.Equal(1, game.Successes);
        var lines = game.Log.Messages.ToList();
        // The start of the fetch must be logged before its completion.
        Assert.True(lines.IndexOf("Fetching data...") < lines.IndexOf("Fetch completed successfully!"));
        Assert.Contains(lines, l => l.StartsWith("Remote data loaded and ready (last fetch time ", StringComparison.Ordinal));
        Assert.Contains("stage_interstitial : 2", lines);
        Assert.Contains("is_app_update_reward : True", lines);
    }

    [Fact]
    public void Without_the_file_the_fetch_fails_and_the_defaults_stay()
    {
        using var game = new Game(operatorFile: null);
        game.Start();
        // A failed fetch has no callback to wait for, so its last log line marks the end.
        game.RunUntilLogged("Fetch failed for unknown reason");
        Assert.Contains("Fetch encountered an error.", game.Log.Messages);
        Assert.Equal(Defaults, game.Values);
        Assert.Equal(0, game.Successes);
    }

    /// <summary>
    /// Unfinished JSON, an array at the top, an object as a value and a null value: each makes the
    /// whole fetch fail with a warning, not just the one key.
    /// </summary>
    [Theory]
    [InlineData("{\"stage_interstitial\": 5,")]
    [InlineData("[3, 20]")]
    [InlineData("{\"stage_interstitial\": {\"value\": 5}}")]
    [InlineData("{\"stage_interstitial\": null}")]
    public void A_malformed_file_is_reported_and_the_defaults_stay(string operatorFile)
    {
        using var game = new Game(operatorFile);
        game.Start();
        game.RunUntilLogged("Fetch failed for unknown reason");
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("Remote configuration file", StringComparison.Ordinal));
        Assert.Equal(Defaults, game.Values);
        Assert.Equal(0, game.Successes);
    }

    [Fact]
    public void After_a_fetch_each_value_is_what_the_service_holds_even_for_keys_it_lacks()
    {
        // The in-app defaults are not the service's: a key the operators left out reads as 0 or false; a value
        // past 32 bits is refused and the default stays.
        using var game = new Game("""{"stage_interstitial": "4", "onemore_coin_max": 4294967297, "is_app_update_reward": "yes", "onemore_coin_add": 7.9}""");
        game.Start();
        game.RunUntilApplied();
        // Text "4" reads as 4, "yes" as true and 7.9 is cut to 7. The two missing start values
        // become 0. 4294967297 is 2^32 + 1 and would wrap to 1 in 32 bits, so it is refused and
        // 9999 stays.
        Assert.Equal((4, 0, true, 0, 7, 9999), game.Values);
    }

    [Fact]
    public void Without_the_backend_nothing_is_fetched()
    {
        using var game = new Game(AllSix, () => Task.FromResult(DependencyStatus.UnavailableMissing));
        game.Start();
        // Nothing will be logged to wait for, so a fixed number of frames gives an unwanted fetch
        // time to appear.
        game.Host.Step(10);
        Assert.DoesNotContain("Fetching data...", game.Log.Messages);
        Assert.Equal(Defaults, game.Values);
    }

    [Fact]
    public void The_parameterless_start_is_refused()
    {
        using var game = new Game(AllSix);
        Assert.Throws<NotSupportedException>(() => game.Manager.Init());
    }

    /// <summary>
    /// Plays back a given fetch task and info. Activation succeeds and every key reads "1", which
    /// differs from all number defaults, so values applied by mistake would be noticed.
    /// </summary>
    private sealed class ScriptedService(Task fetch, RemoteConfigInfo info) : IRemoteConfigBackend
    {
        public RemoteConfigInfo Info => info;

        public Task FetchAsync(TimeSpan cacheExpiration) => fetch;

        public Task<bool> ActivateAsync() => Task.FromResult(true);

        public RemoteConfigValue GetValue(string key) => new("1");
    }

    /// <summary>
    /// A cancelled task, a failed one, and a completed one whose status is still pending. The last
    /// shows that a finished task alone does not count as a success; for the failed one, the logged
    /// line follows the info's reason and not the exception.
    /// </summary>
    public static TheoryData<string, Task, LastFetchStatus, FetchFailureReason, string> Outcomes() => new()
    {
        { "canceled", Task.FromCanceled(new CancellationToken(true)), LastFetchStatus.Failure, FetchFailureReason.Error, "Fetch canceled." },
        { "throttled", Task.FromException(new IOException()), LastFetchStatus.Failure, FetchFailureReason.Throttled, "Fetch throttled until 12/23/2026 04:00:00" },
        { "pending", Task.CompletedTask, LastFetchStatus.Pending, FetchFailureReason.Unknown, "Latest Fetch call still pending." },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Each_other_outcome_is_logged_and_keeps_the_defaults(string because, Task fetch, LastFetchStatus status, FetchFailureReason reason, string line)
    {
        using var game = new Game(null);
        // The service is replaced before Start, so the backend that reads the file is not asked.
        game.Manager.backend = new ScriptedService(fetch, new RemoteConfigInfo(status, reason, default, new DateTime(2026, 12, 23, 4, 0, 0)));
        game.Start();
        game.RunUntilLogged(line);
        // Passes the case's name as the message, so a failure tells which outcome broke.
        Assert.True(Defaults == game.Values, because);
        Assert.Equal(0, game.Successes);
    }

    /// <summary>
    /// Negative numbers and numbers beyond int are refused; 2147483648 is one more than
    /// int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("""{"onemore_coin_start": -1000000}""", "onemore_coin_start")]
    [InlineData("""{"onemore_coin_add": 2147483648}""", "onemore_coin_add")]
    [InlineData("""{"onemore_coin_max": -1}""", "onemore_coin_max")]
    [InlineData("""{"stage_interstitial": -3}""", "stage_interstitial")]
    [InlineData("""{"stage_interstitial_start": 99999999999}""", "stage_interstitial_start")]
    public void A_remote_value_out_of_range_is_refused_and_the_default_stays(string operatorFile, string key)
    {
        using var game = new Game(operatorFile);
        game.Start();
        // The fetch itself succeeds: a bad number rejects only its own key.
        game.RunUntilApplied();
        var values = game.Values;
        // Only the tested key is compared, because the others are absent from the file and read as
        // 0 after the fetch.
        var held = key switch
        {
            "onemore_coin_start" => values.Item4,
            "onemore_coin_add" => values.Item5,
            "onemore_coin_max" => values.Item6,
            "stage_interstitial" => values.Item1,
            _ => values.Item2,
        };
        var expected = key switch { "onemore_coin_start" or "onemore_coin_add" => 100, "onemore_coin_max" => 9999, "stage_interstitial" => 3, _ => 20 };
        Assert.Equal(expected, held);
        Assert.Contains(game.Log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("remote value refused: " + key, StringComparison.Ordinal));
    }
}
