/*
 * Translates cloud-save messages into calls on the slot's grain and its copies into JSON answers.
 * Handle checks the slot name first, then the operation, and ReadPut checks a put's fields before
 * Write is called. Refusals go through Refuse, which logs them, and successes through Answer.
 */
using System.Text.Json.Nodes;
using Fletch.Online;
using Fletch.Server.Gateway;

namespace Fletch.Server.Cloud;

// Reads and writes the signed-in player's own slot; the slot is found by the player's id, so no message can name
// another player's. A put that is not a well-formed saved game is refused before anything is stored.
public sealed class CloudSlotRequests(IGrainFactory grains, ILogger<CloudSlotRequests> log)
{
    public async Task<GatewayAnswer> Handle(string uid, JsonObject message)
    {
        var slot = GatewayRequests.Text(message["slot"]);
        if (!CloudSlotProtocol.IsSlotName(slot))
            return Refuse(uid, StatusCodes.Status400BadRequest, "slot must be a name of letters, digits, '.', '_' or '-' ending in " + CloudSlotProtocol.SlotSuffix);
        // IsSignedIn accepts no id with '/', so the first slash in the key always ends the player
        // id.
        var grain = grains.GetGrain<ICloudSlotGrain>(uid + "/" + slot);
        switch (GatewayRequests.Text(message["op"]))
        {
            case CloudSlotProtocol.OpGet:
                return Answer(await grain.Read());
            case CloudSlotProtocol.OpPut:
                // A null put means a bad shape (400), while a put with null Data was readable but
                // too large (413), so this order matters.
                if (ReadPut(message) is not { } put) return Refuse(uid, StatusCodes.Status400BadRequest, PutShape);
                if (put.Data is null) return Refuse(uid, StatusCodes.Status413PayloadTooLarge, "data larger than " + CloudSlotProtocol.MaxSaveBytes + " bytes");
                return Answer(await grain.Write(put.Version, put.PlayedSeconds, put.Description, put.Data));
            default:
                return Refuse(uid, StatusCodes.Status400BadRequest, "op must be \"" + CloudSlotProtocol.OpGet + "\" or \"" + CloudSlotProtocol.OpPut + "\"");
        }
    }

    private const string PutShape = "a put needs an integer version, playedSeconds of at least 0, a description of at most 64 characters and base64 data";

    private sealed record Put(long Version, double PlayedSeconds, string Description, byte[]? Data);

    // Null when the message is malformed; Data null when it decodes past the bound.
    private static Put? ReadPut(JsonObject message)
    {
        if (!ScoreEntry.TryLong(message["version"], out var version) || version < 0) return null;
        // JSON numbers only: a quoted "12" is refused, and so are negative and non-finite values.
        // Zero passes.
        if (message["playedSeconds"] is not JsonValue p || !p.TryGetValue(out double played) || !double.IsFinite(played) || played < 0) return null;
        var description = GatewayRequests.Text(message["description"]);
        if (description is null || description.Length > CloudSlotProtocol.MaxDescriptionLength || description.Any(char.IsControl)) return null;
        if (GatewayRequests.Text(message["data"]) is not { } base64) return null;
        // Rounded up so that a short buffer can't be mistaken for bad base64: 8 characters decode
        // to at most 6 bytes and get 9.
        var buffer = new byte[base64.Length / 4 * 3 + 3];
        if (!Convert.TryFromBase64String(base64, buffer, out var length)) return null;
        // The size bound applies to the decoded bytes, and the spare end of the buffer is cut off.
        return new Put(version, played, description, length > CloudSlotProtocol.MaxSaveBytes ? null : buffer[..length]);
    }

    private GatewayAnswer Refuse(string uid, int status, string error)
    {
        log.LogInformation("Refused cloud request of {Player}: {Error}", uid, error);
        return GatewayAnswer.Error(status, error);
    }

    /// <summary>
    /// A slot never written gives a null value, yet its version is still sent for the client to use
    /// in its first put.
    /// </summary>
    private static GatewayAnswer Answer(CloudSlotCopy copy) => GatewayAnswer.Ok(new JsonObject
    {
        ["value"] = copy.Data is null ? null : new JsonObject
        {
            ["playedSeconds"] = copy.PlayedSeconds, ["description"] = copy.Description, ["data"] = Convert.ToBase64String(copy.Data),
        },
        ["version"] = copy.Version,
        ["committed"] = copy.Committed,
    });
}
