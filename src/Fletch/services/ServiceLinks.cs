using Fletch.Engine.Hosting;

namespace Fletch.Services;

// The web addresses the game links to, each a stored setting with a default of the maker's own pages.
public static class ServiceLinks
{
    public const string PrivacyKey = "link_privacy", SocialKey = "link_social", StoreKey = "link_store_page";

    public static string privacy => PlayerPrefs.GetString(PrivacyKey, "https://varnhold.example/privacy");

    public static string social => PlayerPrefs.GetString(SocialKey, "https://social.example/varnholdgames");

    // The store page of an app: the configured prefix followed by its package id.
    public static string StorePage(string package) => PlayerPrefs.GetString(StoreKey, "https://store.varnhold.example/apps/") + Uri.EscapeDataString(package);
}
