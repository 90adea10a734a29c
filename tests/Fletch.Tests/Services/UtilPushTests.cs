/*
 * Checks that local notifications wait out their delay on the engine's clock, go to a replaceable
 * notifier and can be cancelled together. The headless host is stepped by simulated seconds, so no
 * test really waits.
 */
using Fletch.Engine.Hosting;
using Fletch.Engine.Logging;
using Fletch.Services;

namespace Fletch.Tests.Services;

public class UtilPushTests
{
    [Fact]
    public void A_notification_waits_out_its_delay_and_without_a_notification_service_is_logged()
    {
        using var host = new HeadlessHost(width: 100, height: 100);
        using var current = host.engine.MakeCurrent();
        using var log = Log.Capture();
        var push = UtilPush.For(host.engine);
        var shown = new List<string>();
        push.notifier = (title, message) =>
        {
            shown.Add(title + "|" + message);
            // False tells the sender that the notification could not be shown, which makes it
            // write the log line checked below.
            return title != "offline";
        };
        push.SendLocalPush("Hunt", "A new hunt is ready", 2f);
        push.SendLocalPush("offline", "no service", 0.5f);
        host.StepSeconds(1f);
        Assert.Equal(["offline|no service"], shown);
        Assert.Contains(log.Lines, l => l.Message == "notification: offline: no service");
        // Brings the total to 2.2 seconds, past the first notification's delay of 2.
        host.StepSeconds(1.2f);
        Assert.Equal(["offline|no service", "Hunt|A new hunt is ready"], shown);
        Assert.False(push.IsAppStartByPush());
    }

    [Fact]
    public void Cancelling_drops_every_waiting_notification()
    {
        using var host = new HeadlessHost(width: 100, height: 100);
        using var current = host.engine.MakeCurrent();
        var push = UtilPush.For(host.engine);
        var shown = 0;
        push.notifier = (_, _) => ++shown > 0;
        push.SendLocalPush("a", "b", 1f);
        push.CancelAllLocalPush();
        // Runs well past the 1 second delay, so a notification that survived the cancelling would
        // have been counted.
        host.StepSeconds(2f);
        Assert.Equal((0, 0), (shown, push.pending));
    }
}
