/*
 * Checks that a controller started through MatchControllerTable works with the table's own
 * GameServices, while one added straight to a GameObject falls back to GameServices.Running.
 */
using Fletch.App;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Shooting;

namespace Fletch.Tests.App;

public class MatchServicesTests
{
    private sealed class QuietMatch : BaseGameController
    {
        protected override bool predictsShots => false;
    }

    [Fact]
    public void The_match_table_hands_its_services_to_each_controller_it_starts()
    {
        using var host = new HeadlessHost();
        var table = new MatchControllerTable { services = new GameServices() };
        table.Register<QuietMatch>(MatchKind.Stage, (_, _, _) => { });

        var started = (QuietMatch)table.Create(MatchKind.Stage, new GameObject("Match"), new MatchSetup(), _ => { });
        // Added without the table, so no services are handed over and the fallback shows.
        var loose = new GameObject("Loose").AddComponent<QuietMatch>();

        Assert.Same(table.services, started.services);
        Assert.Same(GameServices.Running, loose.services);
    }
}
