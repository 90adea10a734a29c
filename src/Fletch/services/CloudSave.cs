namespace Fletch.Services;

// One saved game as the cloud slot holds it: its bytes, the played time it was saved with and its description.
public sealed record CloudSave(byte[] data, TimeSpan totalPlayedTime, string description);
