using Fletch.Engine.Core;
using Fletch.Engine.Logging;
using Fletch.UI.Framework;
using Newtonsoft.Json;

namespace Fletch.Services;

// The games account of the desktop: a name the player types (the computer user's name to begin with; it may be left
// empty) and a portrait picked on the sign-in sheet, remembered in "games_account.json" in the data folder so later starts sign in silently.
public sealed class LocalGamesAccount : IGamesAccount
{
    public const string FileName = "games_account.json";

    private readonly GameEngine m_Engine;
    private readonly string m_Path;

    public LocalGamesAccount(GameEngine engine, string folder, string defaultName)
    {
        m_Engine = engine;
        m_Path = Path.Combine(folder, FileName);
        userName = defaultName;
    }

    public bool isAuthenticated { get; private set; }

    public string userName { get; private set; }

    public string imageUrl { get; private set; } = "";

    public void Authenticate(bool silent, Action<bool> done)
    {
        if (isAuthenticated || Remembered())
        {
            isAuthenticated = true;
            Answer(done, true);
            return;
        }
        if (silent || UIManager.Instance.PushView(typeof(UIGamesSignInSheet)) is not UIGamesSignInSheet sheet)
        {
            Answer(done, false);
            return;
        }
        // The sheet is the wait here; the game's waiting indicator would peek out above it.
        UIManager.Instance.HideIndicator();
        sheet.Open(userName, (signedIn, name, picture) =>
        {
            if (signedIn)
            {
                userName = name;
                imageUrl = picture;
                isAuthenticated = Remember();
            }
            done(isAuthenticated);
        });
    }

    private bool Remembered()
    {
        try
        {
            if (!File.Exists(m_Path)) return false;
            var stored = JsonConvert.DeserializeObject<Stored>(File.ReadAllText(m_Path));
            if (stored is null) return false;
            userName = stored.name?.Trim() ?? "";
            imageUrl = stored.image ?? "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning("games account unreadable: " + e.Message);
            return false;
        }
    }

    private bool Remember()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(m_Path)!);
            var temp = m_Path + ".tmp";
            File.WriteAllText(temp, JsonConvert.SerializeObject(new Stored { name = userName, image = imageUrl }));
            File.Move(temp, m_Path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("games account cannot be kept: " + e.Message);
            return false;
        }
    }

    private void Answer(Action<bool> done, bool ok) => MainThreadDispatcher.For(m_Engine).Post(() => done(ok));

    private sealed class Stored
    {
        public string? name { get; set; }
        public string? image { get; set; }
    }
}
