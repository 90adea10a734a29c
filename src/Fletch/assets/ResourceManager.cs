/*
 * Holds the sprites the screens ask for by name and loads prefabs, textures and player pictures.
 * Awake fills the sprite lists and the two defaults from the built-in art, so lookups make sense
 * only after it has run. General pictures and countries are matched by the sprite's texture name,
 * flags and portraits by the sprite's own name. A player picture is either a portrait name,
 * answered from the list, or a web address, fetched in a coroutine and decoded by PngImage unless
 * another downloader is set.
 */
using System.Collections;
using Fletch.App;
using Fletch.Assets.Art;
using Fletch.Engine.Assets;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.Timing;
using Fletch.Engine.UI;

namespace Fletch.Assets;

// The screens' pictures by name: item, chest and currency icons, flags, opponents' portraits and player pictures.
// A missing picture never fails: a blank sprite, the world flag or the default picture stands in.
public class ResourceManager : SingletonManager<ResourceManager>
{
    private const string FlagPrefix = "flag_";

    // A profile picture is small; a larger answer is not one and is refused before it fills memory.
    private static readonly HttpClient SharedClient = new() { Timeout = TimeSpan.FromSeconds(20), MaxResponseContentBufferSize = 8 << 20 };

    private readonly List<Sprite> m_PreLoadSprites = new();
    private readonly List<Sprite> m_BotSprites = new();
    private readonly List<Sprite> m_CountrySprites = new();
    private Sprite m_UserDefault = null!;
    private Sprite m_CountryDefault = null!;

    public List<Sprite> PreLoadSprites => m_PreLoadSprites;

    public List<Sprite> BotSpirtes => m_BotSprites;

    public List<Sprite> CountrySprites => m_CountrySprites;

    public Sprite UserDefault { get => m_UserDefault; set => m_UserDefault = value; }

    public Sprite CountryDefault { get => m_CountryDefault; set => m_CountryDefault = value; }

    /// <summary>
    /// Its lists are empty until Awake replaces it, so the getters give null before then.
    /// </summary>
    public ResourceItemColor itemColor { get; private set; } = new();

    public IImageDownloader imageDownloader { get; set; } = new HttpImageDownloader(SharedClient, PngImage.Decode);

    public GameRandom random { get; set; } = GameRandom.Shared;

    protected override void Awake()
    {
        // Lookups take the first match, so if two groups share a name the group listed earlier
        // wins.
        m_PreLoadSprites.AddRange(new[] { ArtGroup.Item, ArtGroup.Chest, ArtGroup.Currency, ArtGroup.Interface, ArtGroup.Arena }.SelectMany(ArtSprites.InGroup));
        // GetFlag searches for this prefixed name, so both places must build it with FlagName.
        m_PreLoadSprites.AddRange(ArtCatalog.InGroup(ArtGroup.Flag).Select(flag => ArtSprites.Of(flag, FlagName(flag.Name))));
        // The default portrait is left out so that GetRandomBot does not draw it while other
        // portraits remain.
        m_BotSprites.AddRange(ArtCatalog.InGroup(ArtGroup.Portrait).Where(p => p.Name != Portraits.UserDefault).Select(p => ArtSprites.Of(p)));
        m_UserDefault = ArtSprites.Named(Portraits.UserDefault);
        // The world flag is kept out of this list and serves as the fallback of GetCountrySprite.
        m_CountrySprites.AddRange(ArtCatalog.InGroup(ArtGroup.Flag).Where(f => f.Name != Flags.World).Select(f => ArtSprites.Of(f)));
        m_CountryDefault = ArtSprites.Named(Flags.World);
        itemColor = ResourceItemColor.FromArt();
        ArtSprites.PaintAhead();
    }

    public Sprite GetSprite(string fileName) => FindByTexture(m_PreLoadSprites, fileName) ?? ArtSprites.Blank();

    public Sprite GetCountrySprite(string fileName) => FindByTexture(m_CountrySprites, fileName) ?? m_CountryDefault;

    public Sprite GetRandomBot(IEnumerable<string> exceptBots)
    {
        // Names are compared with exact case here, unlike in the picture and flag lookups.
        var excluded = exceptBots.ToHashSet(StringComparer.Ordinal);
        var left = m_BotSprites.Where(bot => !excluded.Contains(bot.name)).ToList();
        return left.Count == 0 ? m_UserDefault : left[random.Range(0, left.Count)];
    }

    /// <summary>
    /// "US" becomes "us" and is looked up as "flag_us"; an unknown country gets the world flag, and
    /// a blank sprite if that is missing too.
    /// </summary>
    public Sprite GetFlag(string country) =>
        FindByName(FlagName(country.ToLowerInvariant())) ?? FindByName(Flags.World) ?? ArtSprites.Blank();

    public Sprite GetSpriteUserDefault() => m_UserDefault;

    /// <summary>
    /// A null address becomes empty text, which is no web address, so the routine treats it as a
    /// portrait name.
    /// </summary>
    public void RequestUserImage(Image target, string imageUrl) => StartCoroutine(RequestUserImageRoutine(target, imageUrl ?? ""));

    public Texture2D LoadTexture(string path) => Resources.Load<Texture2D>(path) ?? ArtSprites.BlankTextureOf(2, 2);

    public GameObject? LoadPrefab(string filePathName) => Resources.Load<GameObject>(filePathName);

    public GameObject Instantiate(GameObject original, Transform? parent) => Object.Instantiate(original, parent);

    /// <summary>
    /// Callers get an object even when the prefab is missing: the path is logged and an empty
    /// object named "Cube" is put under the parent.
    /// </summary>
    public GameObject LoadAndInstantiate(string filePathName, Transform? parent)
    {
        var prefab = LoadPrefab(filePathName);
        if (prefab != null) return Instantiate(prefab, parent);
        Log.Error(filePathName);
        var cube = new GameObject("Cube");
        cube.transform.SetParent(parent, false);
        return cube;
    }

    // A pooled object goes back to its pool; anything else is destroyed.
    public void Unload(GameObject go)
    {
        if (go == null) return;
        // A poolable object without a container has no pool to return to, so it is destroyed like
        // the rest.
        if (go.GetComponent<IPoolObject>() is { PoolContainer: not null } pooled) pooled.Despawn();
        else Destroy(go);
    }

    public void ForceDestory(GameObject go) => Destroy(go);

    public void ForceDestroyImmediate(GameObject go) => DestroyImmediate(go);

    private IEnumerator RequestUserImageRoutine(Image target, string imageUrl)
    {
        if (!IsWebAddress(imageUrl))
        {
            // The name must match exactly, case included; an unknown one shows the default
            // picture.
            target.sprite = m_BotSprites.FirstOrDefault(bot => bot.name == imageUrl) ?? m_UserDefault;
            yield break;
        }
        var download = imageDownloader.Download(imageUrl);
        yield return download;
        // The picture's element may have gone with its screen while the download ran.
        if (target == null) yield break;
        // A download without a texture shows the default picture; the reason, if there is one,
        // goes to the log below.
        target.sprite = download.texture is { } texture ? ArtSprites.OfTexture(imageUrl, texture) : m_UserDefault;
        if (download.error is { } error) Log.Warning("user image download failed: " + error);
    }

    // Only a whole http or https address is downloaded; anything else (a portrait name, a file or ftp address
    // that merely mentions "http") is looked up among the portraits.
    public static bool IsWebAddress(string imageUrl) =>
        Uri.TryCreate(imageUrl, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>
    /// Folders in the asked name are dropped and case is ignored, but an extension stays part of
    /// the name. A null name is treated as empty.
    /// </summary>
    private static Sprite? FindByTexture(List<Sprite> sprites, string fileName)
    {
        var name = FileNamePart(fileName ?? "");
        return sprites.FirstOrDefault(sprite => string.Equals(sprite.texture, name, StringComparison.OrdinalIgnoreCase));
    }

    private Sprite? FindByName(string name) =>
        m_PreLoadSprites.FirstOrDefault(sprite => string.Equals(sprite.name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Without a separator LastIndexOfAny gives -1, so the slice starts at 0 and keeps the whole
    /// text; "icons/gem" gives "gem".
    /// </summary>
    private static string FileNamePart(string path) => path[(path.LastIndexOfAny(['/', '\\']) + 1)..];

    /// <summary>
    /// The world flag keeps its bare name, which is how GetFlag asks for it as a fallback.
    /// </summary>
    private static string FlagName(string country) => country == Flags.World ? country : FlagPrefix + country;
}
