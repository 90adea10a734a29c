/*
 * Checks that the application's screen calls reach the view manager once UIAppScreens is plugged
 * into the services. Plugging comes first and InitManagers after it, because the start-up is what
 * builds the canvases. The UILobby used here is the journal view of the test project.
 */
using Fletch.App;
using Fletch.Engine.Hosting;
using Fletch.UI.Framework;

namespace Fletch.Tests.UI.Framework;

public class UIAppScreensTests
{
    [Fact]
    public void The_application_opens_and_refreshes_the_lobby_and_raises_the_curtain_through_the_stack()
    {
        using var f = new ViewStackFixture();
        var services = AppServices.Of(f.host.engine);
        UIAppScreens.Plug(services, typeof(UILobby));
        services.InitManagers();

        services.screens!.OpenLobby();
        var lobby = f.manager.GetFrontView();
        Assert.IsType<UILobby>(lobby);
        // Covers the lobby, so the refresh has something to do: it must bring the same instance
        // forward and keep both views on the stack.
        f.Push<ScreenView>();
        services.screens.RefreshLobby();
        Assert.Same(lobby, f.manager.GetFrontView());
        Assert.Equal(2, f.manager.GetCount());

        services.screens.ShowLoading(0.2f);
        Assert.False(f.manager.isCanChange);
        f.host.StepSeconds(0.3f);
        services.screens.HideLoading(0.6f);
        f.host.StepSeconds(0.7f);
        Assert.True(f.manager.isCanChange);
        Assert.False(f.manager.loading.gameObject.activeSelf);
    }

    [Fact]
    public void Plugged_in_the_manager_builds_its_canvases_in_its_turn_of_the_start_up()
    {
        // A bare host is used because ViewStackFixture initialises the manager itself, which would
        // hide whether the start-up does it.
        using var host = new HeadlessHost();
        var services = AppServices.Of(host.engine);
        UIAppScreens.Plug(services, typeof(UILobby));
        Assert.Null(UIManager.Instance.canvas);
        services.InitManagers();
        Assert.NotNull(UIManager.Instance.canvas);
        Assert.NotNull(UIManager.Instance.GetRegistered<UIBasicPopup>());
    }
}
