using Fletch.Engine.Core;

namespace Fletch.Services;

// Starting the maker's other apps. A desktop has no app of another phone game to start, so every app counts as not
// installed and its store page opens in the browser instead.
public static class UtilLinkApp
{
    public static bool IsAppInstalled(string packageName) => false;

    public static bool StartApp(string packageName) => IsAppInstalled(packageName);

    public static bool StartStore(string packageName) => SystemBrowser.For(GameEngine.RequireCurrent()).Open(ServiceLinks.StorePage(packageName));
}
