using Fletch.Online;
using Fletch.Server.Gateway;

namespace Fletch.Server.Cloud;

// The cloud-save slot's HTTP face: signed in like a database message, with a bound sized for one saved game.
public static class CloudSlotEndpoints
{
    public static void Map(WebApplication app) =>
        app.MapPost(CloudSlotProtocol.Path, (HttpContext http, GatewayRequests gateway, CloudSlotRequests cloud) => GatewayEndpoints.Serve(http, async message =>
            await GatewayEndpoints.SignedInPlayer(http, gateway) is { } uid ? await cloud.Handle(uid, message) : GatewayEndpoints.NotSignedIn(),
            CloudSlotProtocol.MaxMessageBytes));
}
