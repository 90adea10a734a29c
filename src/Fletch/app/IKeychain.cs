namespace Fletch.App;

// The device's secure store of small named texts.
public interface IKeychain
{
    // The entry's text, or null when there is none.
    string? Get(string key);

    void Set(string key, string value);
}
