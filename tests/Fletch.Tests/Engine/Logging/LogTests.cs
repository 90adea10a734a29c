/*
 * Covers two receivers of log lines: Log.Capture, which collects the lines of its own flow, and
 * FileLogSink, which appends to a file and limits its size. The file tests work in temporary
 * folders and read the files after the sink is disposed. Where size or exact content matters, they
 * write to the sink directly instead of through Log.
 */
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
        // The outer capture also gets the line logged while the inner one was open; opening a
        // nested capture does not divert lines from it.
        Assert.Equal(["first", "second", "third"], outer.Messages);
        Assert.Equal(["second"], outer.Errors);
    }

    [Fact]
    public void File_sink_appends_formatted_lines()
    {
        var dir = Directory.CreateTempSubdirectory("fletch-log");
        // The folder "sub" does not exist yet, so the sink has to create it.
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

    [Fact]
    public void The_file_is_capped_and_only_one_previous_file_is_kept()
    {
        var dir = Directory.CreateTempSubdirectory("fletch-log");
        var path = Path.Combine(dir.FullName, "fletch.log");
        // 500 lines of about 24 bytes are some 12,000 bytes, so the cap is reached many times and
        // each newer .1 file must replace the older one.
        using (var sink = new FileLogSink(path, maxBytes: 1000))
        {
            // Written straight to the sink: other tests' lines must not count.
            for (int i = 0; i < 500; i++) sink.Write(LogLevel.Error, "state error " + i);
        }
        Assert.InRange(new FileInfo(path).Length, 0, 1000);
        // A file is set aside once it has reached the cap, so its last line may carry it slightly
        // past 1000 bytes.
        Assert.InRange(new FileInfo(path + ".1").Length, 1000, 1100);
        Assert.Equal(["fletch.log", "fletch.log.1"], Directory.GetFiles(dir.FullName).Select(Path.GetFileName).Order());
        Assert.Contains("[error] state error 499", File.ReadAllLines(path));
        dir.Delete(true);
    }

    [Fact]
    public void A_file_already_past_the_cap_becomes_the_previous_one_when_the_game_starts()
    {
        var dir = Directory.CreateTempSubdirectory("fletch-log");
        var path = Path.Combine(dir.FullName, "fletch.log");
        // The file is five times the cap before the sink opens. It must be moved aside whole
        // before the first write, since the new file holds the fresh line alone.
        File.WriteAllText(path, new string('x', 5000));
        using (var sink = new FileLogSink(path, maxBytes: 1000)) sink.Write(LogLevel.Info, "fresh");
        Assert.Equal(["[info] fresh"], File.ReadAllLines(path));
        Assert.Equal(5000, new FileInfo(path + ".1").Length);
        dir.Delete(true);
    }
}
