using Fletch.Engine.Logging;

namespace Fletch.Tests.Engine.Logging;

public class LogTests
{
    [Fact]
    public void Capture_sees_only_its_own_flow_and_nests()
    {
        using var outer = Log.Capture();
        Log.Info("first");
        using (var inner = Log.Capture())
        {
            Log.Error("second");
            Assert.Equal(["second"], inner.Messages);
        }
        Log.Debug("third");
        Assert.Equal(["first", "second", "third"], outer.Messages);
        Assert.Equal(["second"], outer.Errors);
    }

    [Fact]
    public void File_sink_appends_formatted_lines()
    {
        var dir = Directory.CreateTempSubdirectory("fletch-log");
        var path = Path.Combine(dir.FullName, "sub", "fletch.log");
        using (var sink = new FileLogSink(path))
        {
            Log.AddSink(sink);
            Log.Info("hello file");
            Log.RemoveSink(sink);
            Log.Info("not written");
        }
        // Other tests may log while the sink is attached; only our own lines are checked.
        var lines = File.ReadAllLines(path);
        Assert.Contains("[info] hello file", lines);
        Assert.DoesNotContain("[info] not written", lines);
        dir.Delete(true);
    }
}
