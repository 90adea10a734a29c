/*
 * Checks how the local advertisement settings combine an operator's JSON file, a stored fill
 * setting and built-in defaults, and that a bad value is reported by a warning.
 */
using Fletch.Engine.Hosting;
using Fletch.Engine.Logging;
using Fletch.Services;

namespace Fletch.Tests.Services;

public class LocalAdSettingsTests
{
    /// <summary>
    /// With "no_fill" in the file and "offline" stored, the result is Offline. The stored value may
    /// be in capitals. A bad value, such as a delay of -3 or a file cut off in the middle, falls
    /// back to Fill, 0.8 and 5.
    /// </summary>
    [Theory]
    [InlineData(null, "", LocalAdFill.Fill, 0.8f, 5f, false)]
    [InlineData("""{"fill": "no_fill", "load_delay": 2, "reward_seconds": 8, "interstitial_seconds": 1}""", "", LocalAdFill.NoFill, 2f, 8f, false)]
    [InlineData("""{"fill": "no_fill"}""", "offline", LocalAdFill.Offline, 0.8f, 5f, false)]
    [InlineData(null, "LOAD_FAIL", LocalAdFill.LoadFail, 0.8f, 5f, false)]
    [InlineData("""{"fill": "sometimes"}""", "", LocalAdFill.Fill, 0.8f, 5f, true)]
    [InlineData(null, "always", LocalAdFill.Fill, 0.8f, 5f, true)]
    [InlineData("""{"load_delay": -3, "reward_seconds": "long"}""", "", LocalAdFill.Fill, 0.8f, 5f, true)]
    [InlineData("""{"fill": """, "", LocalAdFill.Fill, 0.8f, 5f, true)]
    public void The_stored_setting_wins_over_the_operator_file_and_bad_values_keep_the_defaults(string? file, string stored,
        LocalAdFill fill, float loadDelay, float rewardSeconds, bool warned)
    {
        using var host = new HeadlessHost();
        using var capture = Log.Capture();
        var folder = host.engine.application.persistentDataPath;
        Directory.CreateDirectory(folder);
        if (file is not null) File.WriteAllText(Path.Combine(folder, LocalAdSettings.FileName), file);
        // An empty case leaves the key unset.
        if (stored.Length > 0) host.engine.application.settings.SetString(LocalAdSettings.FillKey, stored);

        var settings = LocalAdSettings.Read(folder, host.engine.application.settings);

        Assert.Equal((fill, loadDelay, rewardSeconds), (settings.fill, settings.loadDelay, settings.rewardSeconds));
        // Compared in both directions, so a warning about good values fails as well.
        Assert.Equal(warned, capture.Lines.Any(l => l.Level == LogLevel.Warning));
    }
}
