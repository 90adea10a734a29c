namespace Fletch.Online;

// The cloud-save slot on the game server. A request is one object posted to Path with the player's id and token in
// the same headers as a database message: {"op": "get", "slot"} reads the signed-in player's slot, {"op": "put",
// "slot", "version", "playedSeconds", "description", "data" (base64)} writes it. The answer to either carries the
// slot ("value": null when it was never written, else its played seconds, description and data) and its "version".
// A put over a version that is no longer the slot's keeps whichever copy has the longer played time; "committed"
// says whether the put's copy is the one kept.
public static class CloudSlotProtocol
{
    public const string Path = "/v1/cloud";
    public const string OpGet = "get", OpPut = "put";

    // A saved game is an enciphered profile, far below this; anything larger is not ours.
    public const int MaxSaveBytes = 4 * 1024 * 1024;

    public const int MaxSlotNameLength = 128, MaxDescriptionLength = 64;

    // Slot names are the game's own, the application identifier and ".userdata".
    public const string SlotSuffix = ".userdata";

    // The whole put message: its base64 data and a little room for the rest.
    public const int MaxMessageBytes = (MaxSaveBytes + 2) / 3 * 4 + 4096;

    public static bool IsSlotName(string? name) =>
        name is { Length: > 0 and <= MaxSlotNameLength } && name.EndsWith(SlotSuffix, StringComparison.Ordinal) && name.Length > SlotSuffix.Length
        && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-');
}
